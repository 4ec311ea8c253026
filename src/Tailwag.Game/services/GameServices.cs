using Tailwag.Engine.Core;

namespace Tailwag.Game.Services;

/// <summary>The running game's service settings and its record of what the services did.</summary>
public sealed class GameServices
{
    private static readonly EngineLocal<GameServices> s_current = new(() => new GameServices());

    /// <summary>The services of the running host.</summary>
    public static GameServices Current => s_current.Value;

    public GameOptions Options { get; private set; } = new();

    public GameRecord Record { get; } = new();

    /// <summary>True when the game runs in a real window, where web addresses open in the browser.</summary>
    public bool Windowed { get; private set; }

    internal static GameServices SetUp(EngineContext context, GameOptions? options, bool windowed)
    {
        var services = s_current.ValueIn(context);
        services.Options = options ?? new GameOptions();
        services.Windowed = windowed;
        // Ready before the first buzz, which would otherwise make it mid-game; a stand-in set up earlier stays.
        if (context.GetService<IVibration>() is null)
        {
            context.SetService<IVibration>(new LocalVibration());
        }
        return services;
    }
}
