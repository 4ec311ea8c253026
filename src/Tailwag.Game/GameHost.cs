using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Game.Content;
using Tailwag.Game.Services;

namespace Tailwag.Game;

/// <summary>Hosts with the whole game registered.</summary>
public static class GameHost
{
    private static GameRecord? s_lastRecord;

    /// <summary>A host with every scene, template, content table and service of the game registered.</summary>
    public static EngineHost CreateHeadless(HeadlessOptions? options = null, GameOptions? game = null) =>
        Registered(EngineHost.CreateHeadless(options), game, windowed: false);

    /// <summary>The whole game on another platform, such as the window.</summary>
    public static EngineHost Create(IPlatform platform, HeadlessOptions options, GameOptions? game = null) =>
        Registered(EngineHost.Create(platform, options), game, windowed: true);

    /// <summary>What the player of the running host (or, when none runs, the last one made) has seen and heard.</summary>
    public static GameRecord Recorded =>
        EngineContext.CurrentOrNull is not null ? GameServices.Current.Record : s_lastRecord ?? new GameRecord();

    /// <summary>The names of every scene the game registers, in order, read from a host that is made and closed for it.</summary>
    public static IReadOnlyList<string> SceneNames()
    {
        using var host = CreateHeadless();
        return [.. host.Context.Scenes.RegisteredNames.Order(StringComparer.Ordinal)];
    }

    private static EngineHost Registered(EngineHost host, GameOptions? game, bool windowed)
    {
        s_lastRecord = GameServices.SetUp(host.Context, game, windowed).Record;
        GameContent.Register(host);
        return host;
    }
}
