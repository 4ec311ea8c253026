/*
 * Finishes a screen request once the engine reports its scene loaded. The scene is matched with
 * its queued Data, pushed on the controller stack and given its data through OnActive; the first
 * screen on the stack then becomes the main controller and is revealed by the fade-in, while later
 * ones play their own show transition. Scenes without a controller and the loading overlay leave
 * early and take no queued record.
 */
using Tailwag.Engine.Core;

namespace Tavo.View;

public static partial class Manager
{
    /// <summary>The engine's scene-loaded handler: pairs the scene with its queued data and shows it.</summary>
    public static void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        var s = S;
        var controller = GetController(scene);
        if (controller is null)
        {
            s.m_ControllerStack.Push(null);
            if (mode == LoadSceneMode.Single && HasObject && s.Object!.m_State is ManagerObject.State.SHIELD_ON or ManagerObject.State.SCENE_LOADING)
            {
                // Nobody is there to ask for the fade-in, and without it the picture would stay dark for good.
                Log.Warning($"{scene.Name} has no screen controller; showing it anyway");
                s.Object.FadeInScene();
            }
            return;
        }
        if (s.m_LoadingSceneName is not null && controller.SceneName() == s.m_LoadingSceneName)
        {
            controller.SetupCanvas(98);
            s.m_LoadingController = controller;
            // The overlay is kept across base-scene changes and starts hidden; LoadingAnimation
            // needs m_LoadingController set first, or it returns without effect.
            EngineObject.DontDestroyOnLoad(controller.GameObject);
            LoadingAnimation(false, null);
            return;
        }
        if (mode == LoadSceneMode.Single)
        {
            s.m_ControllerStack.Clear();
        }
        // The screen is still shielded here, so the pause of a full collection goes unseen.
        Resources.UnloadUnusedAssets();
        GC.Collect();

        if (s.m_DataQueue.Count == 0)
        {
            s.m_DataQueue.Enqueue(new Data(null, scene.Name, null, null));
        }
        Data record;
        // Drops records queued ahead of the match: with A and B queued and scene B arriving, A is
        // discarded and B used. If no name matches, the last record removed is taken.
        do
        {
            record = s.m_DataQueue.Dequeue();
        }
        while (record.sceneName != scene.Name && s.m_DataQueue.Count > 0);
        record.scene = scene;

        s.m_ControllerStack.Push(controller);
        controller.Data = record;
        // The base screen gets 0, the first pop-up 1.
        controller.SetupCanvas(s.m_ControllerStack.Count - 1);
        controller.CreateShield();
        controller.OnActive(record.data);

        if (s.m_ControllerStack.Count == 1)
        {
            var camera = controller.Camera;
            if (camera is not null)
            {
                if (HasObject)
                {
                    s.Object!.ActivateBackgroundCamera(false);
                }
                if (camera.GetComponent<CameraDestroyer>() is null)
                {
                    camera.GameObject.AddComponent<CameraDestroyer>();
                }
            }
            s.m_MainController = controller;
            if (HasObject)
            {
                s.Object!.FadeInScene();
            }
        }
        else
        {
            controller.Show();
        }
    }
}
