using System.Numerics;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Painting;

namespace Tailwag.Engine.Tests.Painting;

public class PaintCoverageTests
{
    // Brushes chosen so that later strokes switch channels both on and off, some right at the threshold
    // (128 counts, 125 does not), and the last one wipes paint away.
    private static readonly Color[] s_palette =
    [
        new(1f, 0f, 0f, 1f),
        new(0f, 1f, 0f, 1f),
        new(0.5f, 0.49f, 1f, 0.3f),
        new(1f, 1f, 1f, 0.6f),
        new(0.2f, 0.7f, 0.51f, 0.5f),
        Color.Clear,
    ];

    public static TheoryData<string, int, float, float, int> Strokes => new()
    {
        // what, texture size, brush radius (m), surface scale, seed
        { "small brush on a small texture", 16, 0.05f, 1f, 1 },
        { "brush wider than the texture", 16, 0.9f, 1f, 2 },
        { "medium brush, many overlaps", 64, 0.12f, 1f, 3 },
        { "tiny brush below a texel", 64, 0.004f, 1f, 4 },
        { "a scaled-up surface", 128, 0.2f, 3f, 5 },
        { "a large texture", 512, 0.08f, 1f, 6 },
        { "an odd texture size", 37, 0.15f, 0.5f, 7 },
    };

    [Theory]
    [MemberData(nameof(Strokes))]
    public void RandomStrokesKeepTheRunningCountsEqualToAFullRecount(string what, int resolution, float radius, float scale, int seed)
    {
        using var rig = new PaintRig();
        var surface = PaintRig.Surface("Pad", resolution, scale: scale);
        rig.Brush.Radius = radius * scale;
        var random = new Random(seed);
        var half = 0.5f * scale;
        var everPainted = new bool[4];
        for (var stroke = 0; stroke < 40; stroke++)
        {
            rig.Brush.Color = s_palette[random.Next(s_palette.Length)];
            // Strokes start anywhere over the pad and a little past its edges, so discs are clipped there.
            var at = new Vector2(Next(random, -half * 1.2f, half * 1.2f), Next(random, -half * 1.2f, half * 1.2f));
            var step = new Vector2(Next(random, -0.05f, 0.05f), Next(random, -0.05f, 0.05f)) * scale;
            for (var frame = 0; frame < 6; frame++, at += step)
            {
                rig.Press(new Vector3(at, -0.3f), new Vector3(at, 0.3f));
            }
            var counts = PaintRig.Counts(surface);
            Assert.True(PaintRig.Recount(surface).SequenceEqual(counts), $"{what}, after stroke {stroke}: running {string.Join(",", counts)}, recount {string.Join(",", PaintRig.Recount(surface))}");
            for (var c = 0; c < 4; c++)
            {
                everPainted[c] |= counts[c] > 0;
            }
        }
        // Every channel was counted at some point, so the comparison above was not between zeros.
        Assert.All(everPainted, Assert.True);
        Assert.True(surface.PaintedCount(ColorChannel.Alpha) < surface.TexelCount || radius > 0.5f, $"{what}: the strokes should not cover the whole pad");
    }

    [Fact]
    public void TheDiscIsCentredOnTheCrossingAndSizedByTheSurfacesScale()
    {
        using var rig = new PaintRig();
        var plain = PaintRig.Surface("Plain", 64);
        var big = PaintRig.Surface("Big", 64, position: new Vector3(10f, 0f, 0f), scale: 2f);
        rig.Brush.Radius = 0.1f;

        rig.Press(new Vector3(0.25f, 0.25f, -1f), new Vector3(0.25f, 0.25f, 1f));
        rig.Press(new Vector3(10.5f, 0.5f, -1f), new Vector3(10.5f, 0.5f, 1f));

        // The quad's u runs along +x and v up +y: (0.25, 0.25) on the plain one is uv (0.75, 0.75).
        Assert.True(PaintRig.PaintedAt(plain, new Vector2(0.75f, 0.75f)));
        Assert.False(PaintRig.PaintedAt(plain, new Vector2(0.25f, 0.25f)));
        Assert.True(PaintRig.PaintedAt(big, new Vector2(0.75f, 0.75f)));
        // 0.1 m is 6.4 texels on the plain pad and 3.2 on the one twice its size: π r² texels each.
        Assert.InRange(plain.PaintedCount(ColorChannel.Alpha), MathF.PI * 6.4f * 6.4f * 0.85f, MathF.PI * 6.4f * 6.4f * 1.15f);
        Assert.InRange(big.PaintedCount(ColorChannel.Alpha), MathF.PI * 3.2f * 3.2f * 0.8f, MathF.PI * 3.2f * 3.2f * 1.2f);
    }

    [Fact]
    public void ANewSurfaceIsClearAndChangingItsResolutionStartsAgainClear()
    {
        using var rig = new PaintRig();
        var surface = PaintRig.Surface("Pad", 32);
        Assert.All(surface.PaintTexture.Pixels, b => Assert.Equal(0, b));

        rig.Brush.Radius = 0.2f;
        rig.Press(new Vector3(0f, 0f, -1f), new Vector3(0f, 0f, 1f));
        Assert.True(surface.PaintedCount(ColorChannel.Alpha) > 0);

        surface.Resolution = 48;
        Assert.Equal(48 * 48, surface.TexelCount);
        Assert.Equal(0, surface.PaintedCount(ColorChannel.Alpha));
        Assert.Equal(48, surface.PaintTexture.Width);
        Assert.All(surface.PaintTexture.Pixels, b => Assert.Equal(0, b));
    }

    private static float Next(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
