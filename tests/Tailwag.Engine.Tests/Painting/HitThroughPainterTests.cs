/*
 * Checks what the painter does with the segment between its two points: it paints where the
 * segment crosses a surface, on each surface it crosses, and nothing where it misses. PaintRig
 * supplies the scene, brush and painter, and Press places the two points and lets the painter act.
 * Results are read from the surface's painted counts, its pixels and the texture's version, which
 * shows whether the texture was changed at all.
 */
using System.Numerics;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Painting;
using Tailwag.Engine.Rendering;

namespace Tailwag.Engine.Tests.Painting;

public class HitThroughPainterTests
{
    /// <summary>
    /// Some misses pass closer to the pad than the brush radius of 0.3. The corner case crosses the
    /// pad's plane at (0.525, 0.525), just outside the half width of 0.5, so a brush reaching over
    /// the edge is not enough: the segment itself must hit.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> Misses => new()
    {
        { "beside the pad", new(0.7f, 0f, -1f), new(0.7f, 0f, 1f) },
        { "stopping short of the pad", new(0f, 0f, -1f), new(0f, 0f, -0.01f) },
        { "starting behind the pad", new(0f, 0f, 0.01f), new(0f, 0f, 1f) },
        { "running along the pad's plane", new(-1f, 0f, 0f), new(1f, 0f, 0f) },
        { "through the box around the pad but past its corner", new(0.45f, 0.6f, -1f), new(0.6f, 0.45f, 1f) },
        { "both points in one place", new(0f, 0f, 0f), new(0f, 0f, 0f) },
    };

    /// <summary>
    /// The ball has radius 0.5. The first segment ends 0.3 and about 0.32 from the centre and never
    /// meets the surface; the second passes about 0.57 from the axis, inside the box but outside
    /// the ball; the third ends about 0.55 from the centre.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> MissesOfABall => new()
    {
        { "wholly inside the ball", new(0f, 0f, -0.3f), new(0f, 0.1f, 0.3f) },
        { "through the corner of the box around the ball", new(0.4f, 0.4f, -1f), new(0.4f, 0.4f, 1f) },
        { "from inside the box, stopping short of the ball", new(0.45f, 0.45f, -0.45f), new(0.2f, 0.2f, -0.47f) },
    };

    [Theory]
    [MemberData(nameof(MissesOfABall))]
    public void ASegmentInsideTheBallOrPastItPaintsNothing(string what, Vector3 tip, Vector3 behind)
    {
        using var rig = new PaintRig();
        var ball = PaintRig.Surface("Ball", 32, Primitives.Sphere(0.5f));
        rig.Brush.Radius = 0.3f;

        rig.Press(tip, behind);

        Assert.False(ball.HasPaint, what);
        Assert.Equal(new int[4], PaintRig.Counts(ball));
    }

    [Theory]
    [MemberData(nameof(Misses))]
    public void ASegmentThatMissesPaintsNothing(string what, Vector3 tip, Vector3 behind)
    {
        using var rig = new PaintRig();
        var surface = PaintRig.Surface("Pad", 32, Primitives.Plane(1f, 1f, 4));
        // The plane faces up: turn the whole pad so it stands in the xy plane like a quad.
        surface.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        // Taken after the set-up and before the press, so an unchanged version proves that a miss
        // does not even touch the texture.
        var version = surface.PaintTexture.Version;
        rig.Brush.Radius = 0.3f;

        rig.Press(tip, behind);

        Assert.False(surface.HasPaint, what);
        Assert.Equal(new int[4], PaintRig.Counts(surface));
        Assert.Equal(version, surface.PaintTexture.Version);
    }

    [Fact]
    public void ASegmentPaintsEverySurfaceItCrossesNotJustTheFirst()
    {
        using var rig = new PaintRig();
        var front = PaintRig.Surface("Front", 32, position: new Vector3(0f, 0f, 0f));
        var back = PaintRig.Surface("Back", 32, position: new Vector3(0f, 0f, 0.2f));
        // This pad lies between the other two in depth but 3 units to the side, so being within
        // the segment's depth range must not be enough.
        var aside = PaintRig.Surface("Aside", 32, position: new Vector3(3f, 0f, 0.1f));
        rig.Brush.Radius = 0.1f;

        rig.Press(new Vector3(0f, 0f, -0.5f), new Vector3(0f, 0f, 0.5f));

        Assert.True(PaintRig.PaintedAt(front, new Vector2(0.5f, 0.5f)));
        Assert.True(PaintRig.PaintedAt(back, new Vector2(0.5f, 0.5f)));
        // Equal counts show that the second surface gets the full stamp, not a weaker one for
        // lying behind the first.
        Assert.Equal(front.PaintedCount(ColorChannel.Alpha), back.PaintedCount(ColorChannel.Alpha));
        Assert.False(aside.HasPaint);
    }

    [Fact]
    public void ASegmentThroughASpherePaintsWhereItGoesInAndWhereItComesOut()
    {
        using var rig = new PaintRig();
        var ball = PaintRig.Surface("Ball", 128, Primitives.Sphere(0.5f), position: new Vector3(0f, 1f, 0f));
        rig.Brush.Radius = 0.05f;

        // Straight down through the middle: in near the top pole, out near the bottom one.
        rig.Press(new Vector3(0.02f, 2f, 0.02f), new Vector3(0.02f, 0f, 0.02f));

        var pixels = ball.PaintTexture.Pixels;
        int top = 0, bottom = 0;
        // Pixels hold four bytes a texel with alpha last, hence the start at 3. Dividing by 4 and
        // then by the resolution gives the row: at 128, index 32771 is texel 8192 in row 64, the
        // first row of the bottom half.
        for (var i = 3; i < pixels.Length; i += 4)
        {
            if (pixels[i] > 0)
            {
                var row = i / 4 / ball.Resolution;
                if (row < ball.Resolution / 2) { top++; } else { bottom++; }
            }
        }
        Assert.True(top > 0 && bottom > 0, $"painted texels: {top} in the top half, {bottom} in the bottom half");
    }

    [Fact]
    public void TheTextureChangesOnceAFrameHoweverManyStampsAndNotAtAllWhileNothingIsHit()
    {
        using var rig = new PaintRig();
        var ball = PaintRig.Surface("Ball", 64, Primitives.Sphere(0.5f));
        rig.Brush.Radius = 0.2f;
        var texture = ball.PaintTexture;

        // A wide brush through a sphere: several triangles at each side, each one a stamp.
        rig.Press(new Vector3(0f, 0f, -1f), new Vector3(0f, 0f, 1f));
        // The first press serves as the baseline, so changes made while the surface was set up do
        // not count. The second must then add exactly one, however many triangles it stamps.
        var afterOne = texture.Version;
        rig.Press(new Vector3(0.1f, 0f, -1f), new Vector3(0.1f, 0f, 1f));
        Assert.Equal(afterOne + 1, ball.PaintTexture.Version);

        // This segment passes 3 units from the ball. The extra steps leave the points where they
        // are, so idle frames must not raise the version either.
        rig.Press(new Vector3(3f, 0f, -1f), new Vector3(3f, 0f, 1f));
        rig.Host.Step(5);
        Assert.Equal(afterOne + 1, ball.PaintTexture.Version);
    }

    [Fact]
    public void ThePainterUsesTheScenesBrushAndStopsWhenAPointGoesAway()
    {
        using var rig = new PaintRig();
        var pad = PaintRig.Surface("Pad", 32);
        rig.Brush.Radius = 0.1f;
        rig.Brush.Color = Color.Blue;

        rig.Press(new Vector3(-0.2f, 0f, -1f), new Vector3(-0.2f, 0f, 1f));
        Assert.True(pad.PaintedCount(ColorChannel.Blue) > 0);
        // Blue paint has no red in it, so a red count of zero shows that the colour came from the
        // scene's brush.
        Assert.Equal(0, pad.PaintedCount(ColorChannel.Red));

        var before = PaintRig.Counts(pad);
        rig.Painter.PointB = null;
        // This line would hit the pad on a fresh spot, 0.4 from the first, so painting would
        // change the counts. With one point missing there is no segment, and the painter must do
        // nothing rather than throw.
        rig.Press(new Vector3(0.2f, 0f, -1f), new Vector3(0.2f, 0f, 1f));
        Assert.Equal(before, PaintRig.Counts(pad));
    }
}
