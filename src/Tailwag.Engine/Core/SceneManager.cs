/*
 * Passes calls on to the scene collection of the current engine context, looked up anew each time,
 * so no scene state is held here.
 */
namespace Tailwag.Engine.Core;

/// <summary>Scene loading by name. Loads complete in a later frame; unloads are started and not waited on.</summary>
public static class SceneManager
{
    private static SceneCollection Scenes => EngineContext.Current.Scenes;

    /// <summary>Raised after a loaded scene's objects have woken.</summary>
    public static event Action<Scene, LoadSceneMode> SceneLoaded
    {
        // Subscribes on the collection current now; removal must happen while that same one is
        // current.
        add => Scenes.SceneLoaded += value;
        remove => Scenes.SceneLoaded -= value;
    }

    public static event Action<Scene> SceneUnloaded
    {
        add => Scenes.SceneUnloaded += value;
        remove => Scenes.SceneUnloaded -= value;
    }

    /// <summary>
    /// An unregistered name throws here, at the request, not when the load completes.
    /// </summary>
    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Scenes.RequestLoad(name, mode);

    public static AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => Scenes.RequestLoad(name, mode);

    /// <summary>
    /// A scene already unloaded, or already asked to unload, gets a handle that is complete at
    /// once.
    /// </summary>
    public static AsyncOperation UnloadSceneAsync(Scene scene) => Scenes.RequestUnload(scene);

    public static Scene? GetActiveScene() => Scenes.ActiveScene;

    public static int SceneCount => Scenes.Loaded.Count;

    public static Scene GetSceneAt(int index) => Scenes.Loaded[index];

    /// <summary>
    /// Case-sensitive; of two scenes sharing a name the earlier loaded wins, and a load still
    /// pending is not seen.
    /// </summary>
    public static Scene? GetSceneByName(string name)
    {
        foreach (var s in Scenes.Loaded)
        {
            if (s.Name == name)
            {
                return s;
            }
        }
        return null;
    }
}
