using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Tweening;
using Tailwag.Engine.UI;
using Tailwag.Testing;
using static Tailwag.Engine.Tests.Tweening.TweenRig;

namespace Tailwag.Engine.Tests.Tweening;

public class EffectTweenTests
{
    private static readonly Vector3 Start = new(1f, 2f, 3f);

    // Without randomness every waypoint lies on one line, flipping side each time, so the frames that land
    // on the segment ends show the segment count, how long each lasts and how big each swing is.
    [Theory]
    // 1 s at vibrato 10 with fade-out: 10 segments lasting 1, 2, 3... parts of 55, each swing 1/10 smaller.
    [InlineData(1f, 10, true, 1.0 / 55, new[] { 1, 3, 6, 10, 15, 21, 28, 36, 45, 55 }, new[] { 1f, 0.9f, 0.8f, 0.7f, 0.6f, 0.5f, 0.4f, 0.3f, 0.2f, 0f })]
    // Without fade-out: equal segments, full-size swings, back at the start at the end.
    [InlineData(1f, 10, false, 0.1, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, new[] { 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 0f })]
    // ⌊10 × 0.35⌋ = 3 segments.
    [InlineData(0.35f, 10, true, 0.35 / 6, new[] { 1, 3, 6 }, new[] { 1f, 2f / 3f, 0f })]
    // ⌊10 × 0.15⌋ = 1, but a shake has at least 2 segments.
    [InlineData(0.15f, 10, true, 0.05, new[] { 1, 3 }, new[] { 1f, 0f })]
    public void AShakeSwingsToAndFroAlongSegmentsThatGrowAndShrink(float duration, int vibrato, bool fadeOut, double frameSeconds, int[] frames, float[] sizes)
    {
        using var host = Host(frameSeconds);
        var thing = Thing(position: Start);
        thing.DOShakePosition(duration, 1f, vibrato, randomness: 0f, fadeOut: fadeOut);
        var offsets = host.Record(frames[^1], () => thing.LocalPosition - Start);
        var first = offsets[frames[0] - 1];
        Assert.Equal(1f, first.Length(), 3);
        for (var i = 0; i < frames.Length; i++)
        {
            var flip = (i & 1) == 0 ? 1f : -1f;
            Near(first * (sizes[i] * flip), offsets[frames[i] - 1], 2e-3f);
        }
        Assert.Equal(Start, thing.LocalPosition);
        Assert.False(Tweens.IsTweening(thing));
    }

    [Fact]
    public void ARandomShakeStaysWithinItsStrengthAndEndsExactlyWhereItStarted()
    {
        using var host = Host(1.0 / 240);
        var thing = Thing(position: Start);
        var completedAt = new List<Vector3>();
        thing.DOShakePosition(0.5f, 0.4f).OnComplete(() => completedAt.Add(thing.LocalPosition));
        var offsets = host.Record(120, () => thing.LocalPosition - Start);
        Assert.All(offsets, o => Assert.True(o.Length() <= 0.4f + 1e-5f, $"shook {o.Length()} away"));
        Assert.True(offsets.Max(o => o.Length()) > 0.3f, "the shake hardly moved");
        Assert.True(offsets.Max(o => MathF.Abs(o.Z)) > 0.01f, "a transform shakes in depth too");
        Assert.Equal([Start], completedAt);
        Assert.Equal(Start, thing.LocalPosition);
    }

    [Fact]
    public void AShakeWithAStrengthPerAxisLeavesAZeroAxisAlone()
    {
        // The camera shake of a bad cut: nothing sideways, a little up-down and in depth.
        using var host = Host(1.0 / 60);
        var camera = Thing("Camera", new Vector3(0.269f, 1.411f, -1.67f));
        var done = 0;
        camera.DOShakePosition(0.3f, new Vector3(0f, 0.1f, 0.1f), 10, 90f, false, true).OnComplete(() => done++);
        var positions = host.Record(18, () => camera.LocalPosition);
        Assert.All(positions, p =>
        {
            Assert.Equal(0.269f, p.X);
            Assert.InRange(p.Y, 1.411f - 0.1f - 1e-5f, 1.411f + 0.1f + 1e-5f);
            Assert.InRange(p.Z, -1.67f - 0.1f - 1e-5f, -1.67f + 0.1f + 1e-5f);
        });
        Assert.Contains(positions, p => MathF.Abs(p.Y - 1.411f) > 0.02f);
        Assert.Equal(1, done);
        Assert.Equal(new Vector3(0.269f, 1.411f, -1.67f), camera.LocalPosition);
    }

    [Fact]
    public void ASnappingShakeMovesInWholeUnits()
    {
        using var host = Host(1.0 / 60);
        var thing = Thing(position: Start);
        thing.DOShakePosition(0.5f, 5f, snapping: true);
        var positions = host.Record(30, () => thing.LocalPosition);
        Assert.All(positions, p => Assert.Equal(new Vector3(MathF.Round(p.X), MathF.Round(p.Y), MathF.Round(p.Z)), p));
        Assert.Contains(positions, p => p != Start);
        Assert.Equal(Start, thing.LocalPosition);
    }

    [Fact]
    public void AnAnchoredShakeStaysInThePlaneAndEndsWhereItStarted()
    {
        using var host = Host(1.0 / 60);
        var rect = new GameObject("Panel").AddComponent<RectTransform>();
        rect.AnchoredPosition = new Vector2(40f, -20f);
        rect.DOShakeAnchorPos(0.5f, 20f);
        var seen = host.Record(30, () => (rect.AnchoredPosition, rect.LocalPosition.Z));
        Assert.All(seen, s =>
        {
            Assert.True(Vector2.Distance(s.AnchoredPosition, new Vector2(40f, -20f)) <= 20f + 1e-4f);
            Assert.Equal(0f, s.Z);
        });
        Assert.Contains(seen, s => Vector2.Distance(s.AnchoredPosition, new Vector2(40f, -20f)) > 10f);
        Assert.Equal(new Vector2(40f, -20f), rect.AnchoredPosition);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 0f)]
    [InlineData(3f, 1f)]      // elasticity is at most 1
    public void APunchGoesTowardsThePunchFirstThenSpringsBackSmallerEachTime(float elasticity, float used)
    {
        // 1 s at vibrato 10: segments lasting 1, 2, 3... parts of 55; at 110 frames a second the 2nd,
        // 6th, 12th and 20th frames land on the first four segment ends.
        using var host = Host(1.0 / 110);
        var thing = Thing();
        thing.LocalScale = new Vector3(2f);
        var punch = new Vector3(0.2f, 0.4f, 0f);
        var completed = 0;
        thing.DOPunchScale(punch, 1f, 10, elasticity).OnComplete(() => completed++);
        var offsets = host.Record(110, () => thing.LocalScale - new Vector3(2f));

        // Halfway through the first segment, out-quad has covered three quarters of it.
        Near(punch * 0.75f, offsets[0], 1e-3f);
        Near(punch, offsets[1], 1e-3f);
        Near(-punch * (0.9f * used), offsets[5], 1e-3f);
        Near(punch * 0.8f, offsets[11], 1e-3f);
        Near(-punch * (0.7f * used), offsets[19], 1e-3f);
        Assert.Equal(new Vector3(2f), thing.LocalScale);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void AShortPunchOfAPanelEndsAtItsScale()
    {
        // The settings panels punch by a tenth for a tenth of a second.
        using var host = Host(1.0 / 60);
        var panel = Thing("Panel");
        var grew = false;
        panel.DOPunchScale(new Vector3(0.1f), 0.1f, 10, 1f).OnUpdate(() => grew |= panel.LocalScale.X > 1.05f);
        host.Step(7);
        Assert.True(grew);
        Assert.Equal(Vector3.One, panel.LocalScale);
        Assert.False(Tweens.IsTweening(panel));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(0, 1)]        // fewer than one jump counts as one
    [InlineData(-2, 1)]
    public void ALocalJumpHopsAsManyTimesAsAskedAndLandsOnTheEnd(int jumps, int hops)
    {
        using var host = Host(1.0 / 240);
        var parent = Thing("Coat", new Vector3(10f, 10f, 10f));
        var flea = Thing("Flea");
        flea.SetParent(parent, false);
        var end = new Vector3(4f, 0f, 2f);
        var landed = 0;
        flea.DOLocalJump(end, 2f, jumps, 1f).OnComplete(() => landed++);
        var path = host.Record(240, () => flea.LocalPosition);

        var peaks = 0;
        for (var i = 1; i < path.Count - 1; i++)
        {
            if (path[i].Y > path[i - 1].Y && path[i].Y >= path[i + 1].Y)
            {
                peaks++;
            }
        }
        Assert.Equal(hops, peaks);
        Assert.Equal(2f, path.Max(p => p.Y), 1);
        // Across the ground the flea goes straight to the end, eased by the default ease as a whole.
        Assert.All(path, p => Assert.Equal(p.X, 2f * p.Z, 4));
        Assert.Equal(3f, path[119].X, 3);
        Near(end, flea.LocalPosition, 1e-5f);
        Assert.Equal(1, landed);
    }

    [Fact]
    public void AJumpWithNegativePowerDipsAndDriftsToTheEndHeight()
    {
        using var host = Host(1.0 / 240);
        var thing = Thing();
        thing.DOLocalJump(new Vector3(0f, 1f, 0f), -0.5f, 1, 1f);
        var heights = host.Record(240, () => thing.LocalPosition.Y);
        // y = t − 0.5 × rise(t) with rise = 4t − 4t² over the first half: lowest at t = 1/4, at −1/8.
        Assert.Equal(-0.125f, heights.Min(), 3);
        Assert.Equal(1f, thing.LocalPosition.Y, 5);
    }

    [Fact]
    public void KillingAJumpStopsItInMidAir()
    {
        using var host = Host(1.0 / 60);
        var flea = Thing("Flea");
        var landed = false;
        flea.DOLocalJump(new Vector3(1f, 0f, 0f), 0.5f, 1, 1f).OnComplete(() => landed = true);
        host.Step(20);
        var caught = flea.LocalPosition;
        Assert.True(caught.Y > 0.1f);
        Assert.Equal(1, flea.DOKill());
        host.Step(60);
        Assert.Equal(caught, flea.LocalPosition);
        Assert.False(landed);
    }
}
