using Tailwag.Engine.Mathematics;

namespace Tailwag.Engine.Rendering;

/// <summary>
/// Colour over a span of [0, 1], from colour keys and alpha keys that are sampled independently: each set is
/// kept sorted by time, linear between neighbouring keys and held at its first and last key outside them.
/// </summary>
/// <remarks>A new gradient, or one given no keys of a kind, is opaque white.</remarks>
public sealed class Gradient
{
    private GradientColorKey[] _colorKeys = [new(Color.White, 0f), new(Color.White, 1f)];
    private GradientAlphaKey[] _alphaKeys = [new(1f, 0f), new(1f, 1f)];

    /// <summary>Copies of the colour keys, sorted by time; assigning replaces them.</summary>
    public GradientColorKey[] ColorKeys
    {
        get => (GradientColorKey[])_colorKeys.Clone();
        set => SetKeys(value, _alphaKeys);
    }

    /// <summary>Copies of the alpha keys, sorted by time; assigning replaces them.</summary>
    public GradientAlphaKey[] AlphaKeys
    {
        get => (GradientAlphaKey[])_alphaKeys.Clone();
        set => SetKeys(_colorKeys, value);
    }

    /// <summary>Replaces both sets of keys; keys with the same time keep the order they were given in.</summary>
    public void SetKeys(ReadOnlySpan<GradientColorKey> colorKeys, ReadOnlySpan<GradientAlphaKey> alphaKeys)
    {
        _colorKeys = colorKeys.IsEmpty ? [new(Color.White, 0f)] : Sorted(colorKeys, static k => k.Time);
        _alphaKeys = alphaKeys.IsEmpty ? [new(1f, 0f)] : Sorted(alphaKeys, static k => k.Time);
    }

    /// <summary>The colour and alpha at <paramref name="time"/>. Allocates nothing.</summary>
    public Color Evaluate(float time)
    {
        var colorKeys = _colorKeys;
        Color color;
        var at = Segment(colorKeys, time, static k => k.Time, out var t);
        color = at + 1 < colorKeys.Length
            ? Color.LerpUnclamped(colorKeys[at].Color, colorKeys[at + 1].Color, t)
            : colorKeys[at].Color;

        var alphaKeys = _alphaKeys;
        at = Segment(alphaKeys, time, static k => k.Time, out t);
        color.a = at + 1 < alphaKeys.Length
            ? alphaKeys[at].Alpha + (alphaKeys[at + 1].Alpha - alphaKeys[at].Alpha) * t
            : alphaKeys[at].Alpha;
        return color;
    }

    // The key at or before the time and how far it is towards the next one; before the first key (or from
    // the last on) it is that key with nothing to blend. NaN counts as before the first key.
    private static int Segment<T>(T[] keys, float time, Func<T, float> timeOf, out float t)
    {
        t = 0f;
        if (!(time > timeOf(keys[0])))
        {
            return 0;
        }
        var last = keys.Length - 1;
        if (time >= timeOf(keys[last]))
        {
            return last;
        }
        var at = 0;
        while (timeOf(keys[at + 1]) <= time)
        {
            at++;
        }
        // time lies in [key at, key at + 1), so that span is never empty.
        var from = timeOf(keys[at]);
        t = (time - from) / (timeOf(keys[at + 1]) - from);
        return at;
    }

    private static T[] Sorted<T>(ReadOnlySpan<T> keys, Func<T, float> timeOf)
    {
        var sorted = keys.ToArray();
        // Insertion sort: stable, and gradients have a handful of keys.
        for (var i = 1; i < sorted.Length; i++)
        {
            var key = sorted[i];
            var j = i - 1;
            while (j >= 0 && timeOf(sorted[j]) > timeOf(key))
            {
                sorted[j + 1] = sorted[j];
                j--;
            }
            sorted[j + 1] = key;
        }
        return sorted;
    }
}
