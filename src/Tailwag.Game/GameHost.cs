using Tailwag.Engine.Hosting;
using Tailwag.Game.Content;

namespace Tailwag.Game;

/// <summary>Hosts with the whole game registered.</summary>
public static class GameHost
{
    /// <summary>A host with every scene, template, content table and service of the game registered.</summary>
    public static EngineHost CreateHeadless(HeadlessOptions? options = null) => Registered(EngineHost.CreateHeadless(options));

    /// <summary>The whole game on another platform, such as the window.</summary>
    public static EngineHost Create(IPlatform platform, HeadlessOptions options) => Registered(EngineHost.Create(platform, options));

    /// <summary>The names of every scene the game registers, in order, read from a host that is made and closed for it.</summary>
    public static IReadOnlyList<string> SceneNames()
    {
        using var host = CreateHeadless();
        return [.. host.Context.Scenes.RegisteredNames.Order(StringComparer.Ordinal)];
    }

    private static EngineHost Registered(EngineHost host)
    {
        GameContent.Register(host);
        return host;
    }
}
