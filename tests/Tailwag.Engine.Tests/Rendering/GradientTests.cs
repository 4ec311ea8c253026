/*
 * Checks how a gradient turns separate lists of colour and alpha keys into one colour at a given
 * time. The sample table feeds SetKeys and Evaluate with ordinary, unsorted, missing and
 * coinciding keys. A second test covers the defaults and the key properties. Results are compared
 * through Near, as blended channels are rarely exact floats.
 */
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Engine.Tests.Rendering;

public class GradientTests
{
    private static readonly Color s_red = new(1f, 0f, 0f);
    private static readonly Color s_blue = new(0f, 0f, 1f);
    private static readonly Color s_green = new(0f, 1f, 0f);

    /// <summary>
    /// Each key is a value followed by its time. In "between two keys" the colour is (0.5 − 0.2) /
    /// 0.6 = half way, while alpha is (0.5 − 0.3) / 0.3 = two thirds of the way from 0.5 to 1,
    /// giving 5/6. Times outside the keys take the nearest end, NaN takes the first key, and of two
    /// keys at the same time the later one in the list wins.
    /// </summary>
    public static TheoryData<string, GradientColorKey[], GradientAlphaKey[], float, Color> Samples => new()
    {
        { "before the first key", [new(s_red, 0.2f), new(s_blue, 0.8f)], [new(0.5f, 0.3f), new(1f, 0.6f)], 0f, new(1f, 0f, 0f, 0.5f) },
        { "between two keys", [new(s_red, 0.2f), new(s_blue, 0.8f)], [new(0.5f, 0.3f), new(1f, 0.6f)], 0.5f, new(0.5f, 0f, 0.5f, 5f / 6f) },
        { "after the last key", [new(s_red, 0.2f), new(s_blue, 0.8f)], [new(0.5f, 0.3f), new(1f, 0.6f)], 1f, new(0f, 0f, 1f, 1f) },
        { "on a key", [new(s_red, 0f), new(s_green, 0.5f), new(s_blue, 1f)], [new(1f, 0f)], 0.5f, new(0f, 1f, 0f, 1f) },
        { "in the second span", [new(s_red, 0f), new(s_green, 0.5f), new(s_blue, 1f)], [new(1f, 0f)], 0.75f, new(0f, 0.5f, 0.5f, 1f) },
        { "keys given out of order", [new(s_blue, 1f), new(s_red, 0f)], [new(0f, 1f), new(1f, 0f)], 0.25f, new(0.75f, 0f, 0.25f, 0.75f) },
        { "alpha keys apart from colour keys", [new(s_red, 0f), new(s_blue, 1f)], [new(0f, 0f), new(1f, 0.25f), new(0f, 0.5f)], 0.25f, new(0.75f, 0f, 0.25f, 1f) },
        { "a colour key's own alpha is not used", [new(new Color(1f, 1f, 1f, 0f), 0f)], [new(0.4f, 0f)], 0.5f, new(1f, 1f, 1f, 0.4f) },
        { "a single key of each", [new(s_green, 0.7f)], [new(0.3f, 0.1f)], 0.2f, new(0f, 1f, 0f, 0.3f) },
        { "no keys at all", [], [], 0.5f, Color.White },
        { "no time at all", [new(s_red, 0f), new(s_blue, 1f)], [new(1f, 0f)], float.NaN, new(1f, 0f, 0f, 1f) },
        { "a step at one time", [new(s_red, 0f), new(s_red, 0.5f), new(s_blue, 0.5f), new(s_blue, 1f)], [new(1f, 0f)], 0.5f, new(0f, 0f, 1f, 1f) },
    };

    /// <summary>
    /// Keys reach the gradient together through SetKeys; the row's name appears in the failure
    /// message to tell which case broke.
    /// </summary>
    [Theory]
    [MemberData(nameof(Samples))]
    public void SamplingBlendsColourAndAlphaKeysEachOnTheirOwn(string what, GradientColorKey[] colors, GradientAlphaKey[] alphas, float time, Color expected)
    {
        var gradient = new Gradient();
        gradient.SetKeys(colors, alphas);
        var got = gradient.Evaluate(time);
        Assert.True(Near(expected, got), $"{what}: expected {expected}, got {got}");
    }

    [Fact]
    public void ANewGradientIsOpaqueWhiteAndKeysReadBackSorted()
    {
        var gradient = new Gradient();
        Assert.Equal(Color.White, gradient.Evaluate(0.3f));

        // Both lists are given latest first, so the order read back below must come from the
        // gradient's own sorting.
        gradient.ColorKeys = [new(s_blue, 0.9f), new(s_red, 0.1f)];
        gradient.AlphaKeys = [new(0f, 1f), new(1f, 0f)];
        Assert.Equal([new(s_red, 0.1f), new(s_blue, 0.9f)], gradient.ColorKeys);
        Assert.Equal([new(1f, 0f), new(0f, 1f)], gradient.AlphaKeys);

        // What is read back is a copy: changing it leaves the gradient alone.
        gradient.ColorKeys[0] = new(s_green, 0.1f);
        // Time 0 lies before the first key at 0.1 and takes its colour: still red, where a write
        // through to the gradient would give green.
        Assert.True(Near(new Color(1f, 0f, 0f, 1f), gradient.Evaluate(0f)));
    }

    /// <summary>
    /// Compares channel by channel, alpha included. A NaN channel fails, because any comparison
    /// with NaN is false.
    /// </summary>
    private static bool Near(Color a, Color b) =>
        MathF.Abs(a.r - b.r) < 1e-5f && MathF.Abs(a.g - b.g) < 1e-5f && MathF.Abs(a.b - b.b) < 1e-5f && MathF.Abs(a.a - b.a) < 1e-5f;
}
