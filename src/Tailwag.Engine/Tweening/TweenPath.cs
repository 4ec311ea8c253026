using System.Numerics;

namespace Tailwag.Engine.Tweening;

/// <summary>
/// Waypoints of a shake or punch: offsets from the start value at the end of each segment (the path starts at
/// zero offset), and where each segment ends as a fraction of the whole duration.
/// </summary>
internal sealed class TweenPath(Vector3[] offsets, float[] ends)
{
    public Vector3[] Offsets { get; } = offsets;

    public float[] Ends { get; } = ends;

    /// <summary>The offset at progress <paramref name="t"/>, each segment eased on its own.</summary>
    public Vector3 Evaluate(Ease ease, float t)
    {
        var segment = 0;
        while (segment < Ends.Length - 1 && t > Ends[segment])
        {
            segment++;
        }
        var begin = segment == 0 ? 0f : Ends[segment - 1];
        var length = Ends[segment] - begin;
        var local = length > 0f ? Math.Clamp((t - begin) / length, 0f, 1f) : 1f;
        var from = segment == 0 ? Vector3.Zero : Offsets[segment - 1];
        return Vector3.Lerp(from, Offsets[segment], EaseCurve.Evaluate(ease, local));
    }
}
