using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Game;
using Tailwag.Game.Home;
using Tavo.View;

namespace Tailwag;

/// <summary>--scene: the boot runs as always into Home, then the named scene opens the way the game opens screens.</summary>
internal static class SceneAfterBoot
{
    /// <summary>Why <paramref name="name"/> cannot be opened (it is not one of the game's scenes), or null when it can.</summary>
    public static string? Refuse(string name)
    {
        var known = GameHost.SceneNames();
        return known.Contains(name, StringComparer.Ordinal) ? null : $"unknown scene '{name}'; the scenes are {string.Join(", ", known)}";
    }

    /// <summary>Runs frames until Home is up and settled, then opens the scene; stops early when the game stops.</summary>
    public static void Run(EngineHost host, string name, double? seconds)
    {
        while (!host.Platform.ShouldClose && !host.Context.QuitRequested && (seconds is null || host.Time < seconds.Value))
        {
            if (HomeIsUp(host))
            {
                if (name == HomeController.HOME_SCENE_NAME)
                {
                    Log.Info("Home is open already");
                }
                else
                {
                    Log.Info($"Opening {name} ({(Screens.IsPopUp(name) ? "a pop-up over Home" : "in place of Home")}), as --scene asked");
                    Screens.Open(name);
                }
                return;
            }
            host.Step();
        }
    }

    /// <summary>Home has arrived and its fade-in is over, so the stack takes a new screen as it would from a tap.</summary>
    private static bool HomeIsUp(EngineHost host) =>
        host.LoadedScenes.Contains(HomeController.HOME_SCENE_NAME)
        && Manager.TopController() is HomeController
        && !Manager.IsActiveShield();
}
