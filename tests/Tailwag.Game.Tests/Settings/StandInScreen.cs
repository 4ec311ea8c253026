using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tavo.View;

namespace Tailwag.Game.Tests.Settings;

/// <summary>A bare pop-up registered under another screen's name, noting the data each opening brings.</summary>
internal sealed class StandInScreen : Controller
{
    public static readonly List<(string Scene, object? Data)> Opened = new();

    public string m_Name = "";

    public override string SceneName() => m_Name;

    public override void OnActive(object? data) => Opened.Add((m_Name, data));

    /// <summary>Registers stand-ins for the screens the settings open, in place of whatever the game has under those names.</summary>
    public static void Register(EngineHost host, params string[] names)
    {
        Opened.Clear();
        foreach (var name in names)
        {
            host.Context.Scenes.RegisterPopUp(name, () => new GameObject(name).AddComponent<StandInScreen>().m_Name = name);
        }
    }
}
