using System.Numerics;

namespace Tailwag.Engine.Tweening;

/// <summary>Builds the waypoints of shakes and punches.</summary>
internal static class TweenPaths
{
    /// <summary>
    /// A shake: n = max(2, ⌊vibrato × duration⌋) segments, each offset pointing roughly opposite the previous
    /// one (previous angle − 180 ± randomness), the last back at zero. With fade-out, segment i lasts in
    /// proportion to i + 1 and the size drops by strength ÷ n per segment.
    /// </summary>
    /// <param name="uniform">One strength for every direction (the offset lies on a sphere) rather than per axis.</param>
    /// <param name="threeDimensional">Turn each direction about the y axis by a random angle too, so z shakes as well.</param>
    public static TweenPath Shake(float duration, Vector3 strength, bool uniform, int vibrato, float randomness, bool fadeOut, bool threeDimensional, Random random)
    {
        var n = SegmentCount(vibrato, duration);
        randomness = Math.Clamp(randomness, 0f, 180f);
        var offsets = new Vector3[n];
        var angle = random.NextSingle() * 360f;
        for (var i = 0; i < n - 1; i++)
        {
            if (i > 0)
            {
                angle = angle - 180f + Spread(random, randomness);
            }
            var radians = angle * MathF.PI / 180f;
            var direction = new Vector3(MathF.Cos(radians), MathF.Sin(radians), 0f);
            if (threeDimensional)
            {
                direction = Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(Vector3.UnitY, Spread(random, randomness) * MathF.PI / 180f));
            }
            var size = fadeOut ? 1f - (float)i / n : 1f;
            offsets[i] = uniform ? direction * (strength.X * size) : direction * strength * size;
        }
        return new TweenPath(offsets, SegmentEnds(n, growing: fadeOut));
    }

    /// <summary>
    /// A punch: the same segments (lasting in proportion to i + 1), reaching +punch, −punch × elasticity,
    /// +punch... with strength falling linearly, the last back at zero.
    /// </summary>
    public static TweenPath Punch(Vector3 punch, float duration, int vibrato, float elasticity)
    {
        var n = SegmentCount(vibrato, duration);
        elasticity = Math.Clamp(elasticity, 0f, 1f);
        var offsets = new Vector3[n];
        for (var i = 0; i < n - 1; i++)
        {
            var size = 1f - (float)i / n;
            offsets[i] = (i & 1) == 0 ? punch * size : -punch * (elasticity * size);
        }
        return new TweenPath(offsets, SegmentEnds(n, growing: true));
    }

    private static int SegmentCount(int vibrato, float duration) => Math.Max(2, (int)MathF.Floor(vibrato * duration));

    private static float Spread(Random random, float range) => (random.NextSingle() * 2f - 1f) * range;

    /// <summary>Where each segment ends as a fraction of the whole: equal, or growing in proportion to i + 1.</summary>
    private static float[] SegmentEnds(int n, bool growing)
    {
        var ends = new float[n];
        var total = growing ? n * (n + 1) / 2f : n;
        var sum = 0f;
        for (var i = 0; i < n; i++)
        {
            sum += growing ? i + 1 : 1;
            ends[i] = sum / total;
        }
        ends[n - 1] = 1f;
        return ends;
    }
}
