using Tailwag.Engine.Core;

namespace Tavo.View;

/// <summary>
/// Which registered scenes are pop-ups, and opening any scene by name the way the game opens it: a pop-up
/// over the current screens, any other scene as the new base screen in place of them.
/// </summary>
public static class Screens
{
    private static readonly EngineLocal<HashSet<string>> s_popUps = new(() => new HashSet<string>(StringComparer.Ordinal));

    /// <summary>Registers a scene that opens over the current screen rather than replacing it.</summary>
    public static void RegisterPopUp(this SceneCollection scenes, string name, Action build)
    {
        scenes.Register(name, build);
        s_popUps.Value.Add(name);
    }

    public static bool IsPopUp(string sceneName) => s_popUps.Value.Contains(sceneName);

    /// <summary>Opens a registered scene without screen data.</summary>
    public static void Open(string sceneName)
    {
        if (IsPopUp(sceneName))
        {
            Manager.Add(sceneName);
        }
        else
        {
            Manager.Load(sceneName, null);
        }
    }
}
