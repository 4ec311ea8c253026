namespace Tailwag.Game.Content.Levels;

/// <summary>How much a tweezers level holds: worms in the one hole, and splinters around it.</summary>
public readonly record struct TweezersKitPlan(int Worms, int Splinters)
{
    public const int MostWorms = 5;
    public const int MostSplinters = 3;

    /// <summary>Two worms to begin with, one more and a splinter more with each step of difficulty.</summary>
    public static TweezersKitPlan For(int difficulty)
    {
        var d = Math.Max(0, difficulty);
        return new TweezersKitPlan(Math.Min(2 + d, MostWorms), Math.Min(d, MostSplinters));
    }
}
