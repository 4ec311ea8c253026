using Tailwag.Engine.Hosting;
using Tailwag.Game.Content;

namespace Tailwag.Game;

/// <summary>Hosts with the whole game registered.</summary>
public static class GameHost
{
    /// <summary>A host with every scene, template, content table and service of the game registered.</summary>
    public static EngineHost CreateHeadless(HeadlessOptions? options = null)
    {
        var host = EngineHost.CreateHeadless(options);
        GameContent.Register(host);
        return host;
    }
}
