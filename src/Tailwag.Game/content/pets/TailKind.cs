namespace Tailwag.Game.Content.Pets;

/// <summary>The tails of the body kit.</summary>
public enum TailKind
{
    /// <summary>A thin tail curving up from the rump, made to wag.</summary>
    Whip,

    /// <summary>A thick feathered plume.</summary>
    Plume,

    /// <summary>A thin tail lying round the feet of a sitting cat.</summary>
    Curl,

    /// <summary>A fluffy curl round a sitting cat's feet.</summary>
    FluffyCurl,

    /// <summary>A round puff (rabbit, corgi).</summary>
    Puff,
}
