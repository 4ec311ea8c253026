using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Game.Content;
using Tavo.View;

namespace Tailwag;

/// <summary>
/// Opens the scene named on the command line the frame after Home has arrived on the screen stack: a pop-up
/// over Home, any other scene in place of it.
/// </summary>
internal sealed class SceneOpener : Behaviour
{
    private string _scene = "";

    public static void OpenAfterHome(EngineHost host, string scene)
    {
        var opened = false;
        host.Context.Scenes.SceneLoaded += (loaded, _) =>
        {
            if (opened || loaded.Name != Tailwag.Game.Home.HomeController.HOME_SCENE_NAME)
            {
                return;
            }
            opened = true;
            // Waiting a frame lets the screen stack take Home first, so the new scene lands on top of it.
            new GameObject("Scene Opener").AddComponent<SceneOpener>()._scene = scene;
        };
    }

    protected override void Update()
    {
        if (GameContent.IsPopup(_scene))
        {
            Log.Info($"Opening {_scene} over Home, as asked on the command line");
            Manager.Add(_scene);
        }
        else
        {
            Log.Info($"Opening {_scene} in place of Home, as asked on the command line");
            SceneManager.LoadScene(_scene, LoadSceneMode.Single);
        }
        Destroy(GameObject);
    }
}
