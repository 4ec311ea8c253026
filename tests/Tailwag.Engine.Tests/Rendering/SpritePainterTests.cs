/*
 * Paints shapes onto small canvases and checks the pixels against areas, alphas and distances
 * worked out by hand. Shapes answer with a signed distance, negative inside, and the painter turns
 * them into coverage, so some tests ask the shape directly and others read the canvas through
 * GetPixel. ToSprite turns the canvas into stored bytes, which the blend and edge tests check as
 * well. Y grows downwards, and pixel n spans n to n + 1, so an edge at 10.5 half covers column 10.
 */
using System.Numerics;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Engine.Tests.Rendering;

public class SpritePainterTests
{
    /// <summary>
    /// The centre of the 64 × 64 canvas that the area test paints on.
    /// </summary>
    private static readonly Vector2 s_middle = new(32f, 32f);

    /// <summary>Shapes whose area is known: the painted coverage must add up to it.</summary>
    public static TheoryData<string, Func<Shape>, float> ShapesOfKnownArea() => new()
    {
        { "small disc", () => Shape.Circle(s_middle, 5f), MathF.PI * 25f },
        { "disc off the pixel grid", () => Shape.Circle(new Vector2(30.3f, 33.7f), 12.5f), MathF.PI * 12.5f * 12.5f },
        { "large disc", () => Shape.Circle(s_middle, 28f), MathF.PI * 28f * 28f },
        { "square", () => Shape.Rectangle(10.25f, 12.5f, 30f, 20f), 600f },
        { "turned square", () => Shape.RoundedRectangle(s_middle, new Vector2(30f, 20f), 0f, 30f), 600f },
        { "rounded square", () => Shape.Rectangle(12f, 12f, 40f, 40f, 8f), 1600f - (4f - MathF.PI) * 64f },
        { "triangle", () => Shape.Polygon(new Vector2(8, 8), new Vector2(56, 8), new Vector2(8, 56)), 48f * 48f / 2f },
        { "triangle wound the other way", () => Shape.Polygon(new Vector2(8, 8), new Vector2(8, 56), new Vector2(56, 8)), 48f * 48f / 2f },
        { "ring", () => Shape.Ring(s_middle, 20f, 6f), MathF.PI * (23f * 23f - 17f * 17f) },
        { "line with round caps", () => Shape.Line(new Vector2(12, 32), new Vector2(52, 32), 8f), 40f * 8f + MathF.PI * 16f },
        { "half ring", () => Shape.Arc(s_middle, 20f, 180f, 180f, 6f), MathF.PI * (23f * 23f - 17f * 17f) / 2f + MathF.PI * 9f },
        { "disc with a hole", () => Shape.Circle(s_middle, 24f).Subtract(Shape.Circle(s_middle, 10f)), MathF.PI * (24f * 24f - 10f * 10f) },
        { "lens of two discs", () => Shape.Circle(new Vector2(26, 32), 14f).Intersect(Shape.Circle(new Vector2(38, 32), 14f)), Lens(14f, 12f) },
        { "two apart discs", () => Shape.Union(Shape.Circle(new Vector2(16, 32), 10f), Shape.Circle(new Vector2(48, 32), 10f)), 2f * MathF.PI * 100f },
        // Shrinking a union needs the deeper part's distance wherever parts overlap.
        { "overlapping boxes shrunk", () => Shape.Union(Shape.Rectangle(8, 20, 30, 24), Shape.Rectangle(30, 20, 26, 24)).Inflate(-4f), 40f * 16f },
        { "disc grown", () => Shape.Circle(s_middle, 10f).Inflate(5f), MathF.PI * 225f },
        { "disc moved and scaled", () => Shape.Circle(Vector2.Zero, 10f).Transform(Matrix3x2.CreateScale(2f) * Matrix3x2.CreateTranslation(s_middle)), MathF.PI * 400f },
        { "baked disc", () => Shape.Circle(s_middle, 18f).Bake(), MathF.PI * 18f * 18f },
    };

    [Theory]
    [MemberData(nameof(ShapesOfKnownArea))]
    public void ThePaintedCoverageAddsUpToTheShapesArea(string shape, Func<Shape> make, float area)
    {
        // A shape has to fit inside this canvas, because whatever falls off it is missing from the
        // sum.
        var painter = new SpritePainter(64, 64);
        painter.Fill(make(), Color.White);
        var covered = 0f;
        for (var y = 0; y < 64; y++)
        {
            for (var x = 0; x < 64; x++)
            {
                // White at full alpha leaves each pixel's alpha equal to the share of it that is
                // covered, so the sum is an area in pixels.
                covered += painter.GetPixel(x, y).a;
            }
        }
        // The extra pixel matters for small shapes: the disc of radius 5 has an area of 78.5, and
        // 1% of that alone would allow less than one pixel.
        Assert.True(MathF.Abs(covered - area) <= area * 0.01f + 1f, $"{shape}: covered {covered:0.0} px, expected {area:0.0}");
    }

    [Fact]
    public void ARectanglesEdgeThroughPixelCentresIsHalfCoveredAndSharpOtherwise()
    {
        var painter = new SpritePainter(40, 40);
        // Left and right edges through the centres of columns 10 and 30; top and bottom on pixel boundaries.
        painter.Fill(Shape.Rectangle(10.5f, 8f, 20f, 24f), Color.White);
        // The rectangle runs from 10.5 to 30.5 across and from 8 to 32 down. Columns 10 and 30 are
        // therefore half covered, while rows 8 and 31 are full and their outer neighbours empty.
        Assert.Equal(0f, painter.GetPixel(9, 20).a);
        Assert.Equal(0.5f, painter.GetPixel(10, 20).a, 3);
        Assert.Equal(1f, painter.GetPixel(11, 20).a, 3);
        Assert.Equal(1f, painter.GetPixel(29, 20).a, 3);
        Assert.Equal(0.5f, painter.GetPixel(30, 20).a, 3);
        Assert.Equal(0f, painter.GetPixel(31, 20).a);
        Assert.Equal(0f, painter.GetPixel(20, 7).a);
        Assert.Equal(1f, painter.GetPixel(20, 8).a, 3);
        Assert.Equal(1f, painter.GetPixel(20, 31).a, 3);
        Assert.Equal(0f, painter.GetPixel(20, 32).a);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 0.75f)]
    [InlineData(1f, 0.5f, 1f)]
    [InlineData(0.25f, 1f, 1f)]
    [InlineData(0.2f, 0.4f, 0.52f)]
    public void OverlappingFillsBlendOver(float firstAlpha, float secondAlpha, float alpha)
    {
        // The resulting alpha is second + first × (1 - second): for 0.2 and 0.4 that is 0.4 + 0.12
        // = 0.52.
        var painter = new SpritePainter(8, 8);
        painter.Fill(Shape.Rectangle(0, 0, 8, 8), new Color(1f, 0f, 0f, firstAlpha));
        painter.Fill(Shape.Rectangle(0, 0, 8, 8), new Color(0f, 0f, 1f, secondAlpha));

        var pixel = painter.GetPixel(4, 4);
        Assert.Equal(alpha, pixel.a, 3);
        // The second colour weighs its own alpha; the first what shows through the second.
        var red = firstAlpha * (1f - secondAlpha);
        // Colours are read back unmultiplied, hence the division by the total alpha: 0.12 / 0.52
        // gives a red of about 0.231, and blue has the remaining 0.769.
        Assert.Equal(red / alpha, pixel.r, 3);
        Assert.Equal(secondAlpha / alpha, pixel.b, 3);

        // A sprite keeps its channels as bytes, in steps of 1/255, so these checks ask for one
        // decimal less than those on the painter.
        var sprite = painter.ToSprite("blend");
        var stored = sprite.GetPixel(4, 4);
        Assert.Equal(alpha, stored.a, 2);
        Assert.Equal(red / alpha, stored.r, 2);
    }

    [Fact]
    public void HalfCoveredEdgesKeepTheFillColourAndClearNeighboursTakeItToo()
    {
        var painter = new SpritePainter(32, 32);
        // The left edge at 8.5 runs through the middle of column 8: half coverage becomes alpha
        // 128, and column 7 is the first clear one.
        painter.Fill(Shape.Rectangle(8.5f, 8f, 10f, 10f), Color.FromHex("#FF8040"));
        var sprite = painter.ToSprite("edges");

        // Straight alpha: an edge pixel is the fill colour, half transparent, never darker.
        Assert.Equal(new byte[] { 0xFF, 0x80, 0x40, 128 }, Bytes(sprite, 8, 12));
        // A clear pixel beside the shape carries its colour, so the card's filtering fades to it rather than to black.
        Assert.Equal(new byte[] { 0xFF, 0x80, 0x40, 0 }, Bytes(sprite, 7, 12));
        // Far from the shape the pixels stay all zero; the colour is carried only into clear
        // pixels near the edge.
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, Bytes(sprite, 28, 28));
    }

    [Fact]
    public void ADropShadowLiesUnderThePictureAndFadesBelowIt()
    {
        var painter = new SpritePainter(48, 48);
        painter.Fill(Shape.Rectangle(12, 8, 24, 24), Color.White);
        // Takes no shape but casts the shadow of what is already painted, so it has to follow the
        // Fill. Although drawn later it goes underneath, which is why the centre must still be
        // pure white.
        painter.DropShadow(new Color(0f, 0f, 0f, 0.5f), 6f, new Vector2(0f, 6f));

        Assert.Equal(Color.White, painter.GetPixel(24, 20));
        // The square ends at row 32 and its shadow, moved down by 6, at row 38. Row 33 is thus
        // well inside the shadow, row 38 on its fading edge, and row 46 beyond the reach of the
        // blur.
        var justBelow = painter.GetPixel(24, 33).a;
        var further = painter.GetPixel(24, 38).a;
        Assert.InRange(justBelow, 0.2f, 0.5f);
        Assert.InRange(further, 0.001f, justBelow - 0.05f);
        Assert.Equal(0f, painter.GetPixel(24, 46).a);
        // Cast downwards: hardly anything shows above the shape.
        Assert.True(painter.GetPixel(24, 5).a < further);
    }

    [Fact]
    public void AShapeShadowFadesFromInsideToOutsideItsOutline()
    {
        var painter = new SpritePainter(48, 48);
        painter.Shadow(Shape.Circle(new Vector2(24, 24), 12f), new Color(0f, 0f, 0f, 0.4f), 4f);
        Assert.Equal(0.4f, painter.GetPixel(24, 24).a, 3);
        // This pixel's centre lies about 12.5 from the circle's, right by the outline at 12, where
        // the shadow has fallen to roughly half of 0.4. One decimal is enough, as the exact value
        // depends on the shape of the falloff.
        Assert.Equal(0.2f, painter.GetPixel(24, 36).a, 1);
        Assert.Equal(0f, painter.GetPixel(24, 42).a);
    }

    [Fact]
    public void EraseCutsAHoleWithASoftEdge()
    {
        var painter = new SpritePainter(32, 32);
        painter.Fill(Shape.Rectangle(0, 0, 32, 32), Color.White);
        painter.Erase(Shape.Rectangle(10.5f, 0, 10, 32));
        Assert.Equal(0f, painter.GetPixel(15, 16).a);
        // The erased strip starts at 10.5, so column 10 loses half its alpha and keeps the other
        // half.
        Assert.Equal(0.5f, painter.GetPixel(10, 16).a, 3);
        Assert.Equal(1f, painter.GetPixel(5, 16).a);
    }

    public static TheoryData<string, Func<Shape>> ShapesToBake() => new()
    {
        { "turned box", () => Shape.RoundedRectangle(new Vector2(30, 34), new Vector2(30, 14), 5f, 25f) },
        { "star", () => Shape.Star(new Vector2(32, 32), 24f, 10f, 5, 3f) },
        { "heart", () => Shape.Heart(new Vector2(32, 32), 40f) },
        { "ribbon", () => Shape.Polygon(Paths.Ribbon([new(10, 10), new(30, 40), new(54, 30)], [6f, 12f, 4f])) },
    };

    [Theory]
    [MemberData(nameof(ShapesToBake))]
    public void ABakedShapeReadsBackTheSameDistances(string shape, Func<Shape> make)
    {
        var exact = make();
        var baked = exact.Bake(4f);
        // The uneven steps put the samples at changing places within the pixels, so the baked
        // distances are read between grid points and not just on them.
        for (var y = 0.25f; y < 64f; y += 1.7f)
        {
            for (var x = 0.25f; x < 64f; x += 1.3f)
            {
                var p = new Vector2(x, y);
                var want = exact.Distance(p);
                var got = baked.Distance(p);
                // Near the outline, where coverage is decided, bilinear reads stay close; farther off
                // (creases inside sharp corners) they may drift but never change side.
                if (MathF.Abs(want) < 1f)
                {
                    Assert.True(MathF.Abs(got - want) < 0.25f, $"{shape} at {p}: baked {got}, exact {want}");
                }
                else
                {
                    // Only the sign has to agree here, since it decides whether a point counts as
                    // inside or outside.
                    Assert.True(MathF.Sign(got) == MathF.Sign(want), $"{shape} at {p}: baked {got}, exact {want}");
                }
            }
        }
    }

    [Fact]
    public void RoundingAPolygonKeepsItsStraightEdgesWhereTheyWere()
    {
        var square = new[] { new Vector2(10, 10), new Vector2(50, 10), new Vector2(50, 50), new Vector2(10, 50) };
        // The corner circle of radius 8 has its centre at (42, 42), which is 8√2 or about 11.31
        // from the tip at (50, 50), so the tip lies about 3.31 outside.
        var rounded = Shape.RoundedPolygon(8f, square);
        Assert.Equal(0f, rounded.Distance(new Vector2(30, 10)), 3);
        Assert.Equal(0f, rounded.Distance(new Vector2(50, 30)), 3);
        // The corner is cut: its tip lies outside, by the gap between a square corner and a circle.
        Assert.Equal(8f * (MathF.Sqrt(2f) - 1f), rounded.Distance(new Vector2(50, 50)), 3);
    }

    [Theory]
    [InlineData(0f, 90f, 45f, true)]
    [InlineData(0f, 90f, -45f, false)]
    [InlineData(180f, 180f, 270f, true)]
    [InlineData(180f, 180f, 90f, false)]
    [InlineData(300f, 120f, 0f, true)]
    public void ArcsRunClockwiseOnTheSpriteFromTheirStartAngle(float start, float sweep, float probe, bool covered)
    {
        // Angles start at +x and, with y pointing down, grow clockwise: 270 degrees is the top of
        // the circle. The row from 300 with a sweep of 120 runs past 360 and must still cover 0.
        var arc = Shape.Arc(s_middle, 20f, start, sweep, 4f);
        var angle = probe * MathF.PI / 180f;
        // The probe sits on the middle line of the stroke, 2 inside either side, so only the angle
        // decides whether it is covered.
        var point = s_middle + 20f * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        Assert.Equal(covered, arc.Distance(point) < 0f);
    }

    [Fact]
    public void APanelStretchesByItsCornersAndCastsItsShadowDownwards()
    {
        var panel = ProceduralSprites.Panel(20, 10);
        var border = panel.Border;
        // Builds a vector with the first border width in all four places, so this holds only if
        // the four borders are equal.
        Assert.Equal(new Vector4(border.X), border);
        Assert.True(border.X * 2 < panel.Width, "the sliced centre must not be empty");
        var middle = panel.GetPixel(panel.Width / 2, panel.Height / 2);
        Assert.Equal(Color.White, middle);
        // Clear outside corners, and the shadow shows more below the panel than above it.
        Assert.Equal(0f, panel.GetPixel(0, 0).a);
        var above = panel.GetPixel(panel.Width / 2, 8).a;
        // Height - 9 is the mirror of row 8, as both have eight rows between them and their edge
        // of the sprite, so the two alphas differ only through the shadow's downward shift.
        var below = panel.GetPixel(panel.Width / 2, panel.Height - 9).a;
        Assert.True(below > above, $"shadow below {below} should be darker than above {above}");
    }

    /// <summary>
    /// Pixels are stored row by row, four bytes each in the order red, green, blue, alpha. In a
    /// sprite 32 wide, pixel (8, 12) starts at (12 × 32 + 8) × 4 = 1568.
    /// </summary>
    private static byte[] Bytes(Sprite sprite, int x, int y) => sprite.Pixels.AsSpan((y * sprite.Width + x) * 4, 4).ToArray();

    /// <summary>
    /// Area shared by two equal discs, as two circular segments. The distance must not exceed twice
    /// the radius, or Acos gives NaN. For radius 14 and distance 12 it is about 442.1 - 151.8 =
    /// 290.3.
    /// </summary>
    private static float Lens(float radius, float distance) =>
        2f * radius * radius * MathF.Acos(distance / (2f * radius)) - distance / 2f * MathF.Sqrt(4f * radius * radius - distance * distance);
}
