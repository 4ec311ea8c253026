/*
 * Asks a shown badge for shakes and punches and compares its position and scale frame by frame.
 * Run plays a schedule of asks on a host of its own, so two schedules can be compared as whole
 * lists. WithBadge first lets the show slide finish, because the slide and the effects work on the
 * same rectangle. The heartbeat test builds its own canvas and finds the beats as peaks in the
 * recorded scale.
 */
using System.Numerics;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.UI;
using Tailwag.Game.Content;
using Tailwag.Game.Ui.Anim;
using Tailwag.Testing;

namespace Tailwag.Game.Tests.Ui.Anim;

/// <summary>The shake and punch of a group, and the heartbeat pulse.</summary>
public class MgEffectTests
{
    private static EngineHost WithBadge(out MgObject group, out RectTransform badge)
    {
        MgObject? made = null;
        RectTransform? rect = null;
        var host = CanvasFixture.Start(canvas =>
        {
            rect = UiKit.Centered(canvas, "Badge", new Vector2(0, 100), new Vector2(200, 200));
            UiKit.Image(rect, Palette.Coral, UiKit.Rounded(40));
            var move = rect.GameObject.AddComponent<MgAnimationMove>();
            (move.m_Start, move.m_End) = (new Vector2(0, -600), new Vector2(0, 100));
            made = rect.GameObject.AddComponent<MgObject>();
        });
        made!.Show();
        // The slide takes half a second, so the badge is handed over at rest at (0, 100) and full
        // size.
        host.Advance(0.6);
        (group, badge) = (made, rect!);
        return host;
    }

    private static void Effect(MgObject group, string effect)
    {
        if (effect == "shake")
        {
            group.Shake();
        }
        else
        {
            group.PunchScale();
        }
    }

    // Where the badge stands and how big it is, frame by frame, after the effects asked for at the given frames.
    private static List<(Vector2 Position, float Scale)> Run(params (int Frame, string Effect)[] asks)
    {
        using var host = WithBadge(out var group, out var badge);
        var seen = new List<(Vector2, float)>();
        for (var frame = 0; frame < 45; frame++)
        {
            // Effects are asked for before the step, so the entry for a frame already includes one
            // step of an effect asked for at that frame. The 45 frames last 0.75 seconds, longer
            // than one effect.
            foreach (var (at, effect) in asks)
            {
                if (at == frame)
                {
                    Effect(group, effect);
                }
            }
            host.Step();
            seen.Add((badge.AnchoredPosition, badge.LocalScale.X));
        }
        return seen;
    }

    [Theory]
    [InlineData("shake", "shake")]
    [InlineData("shake", "punch")]
    [InlineData("punch", "shake")]
    [InlineData("punch", "punch")]
    public void AShakeOrPunchAskedForWhileOneRunsIsIgnoredAndTakenAgainOnceItEnds(string first, string second)
    {
        var alone = Run((0, first));
        // Makes sure the first effect is visible and ends exactly at rest. Otherwise the
        // comparisons below could pass on a badge that never moved.
        Assert.Contains(alone.Take(30), s => s.Position != new Vector2(0, 100) || s.Scale != 1f);
        Assert.Equal((new Vector2(0, 100), 1f), alone[^1]);

        // Frame 10 is about 0.17 seconds in, while the first effect still runs. The lists must
        // match exactly, so a shake has to repeat itself from host to host.
        Assert.Equal(alone, Run((0, first), (10, second)));

        // Half a second on the first is over, and the second one plays.
        Assert.NotEqual(alone, Run((0, first), (33, second)));
    }

    [Fact]
    public void AShakeCutShortByASlideDoesNotLockTheBadge()
    {
        using var host = WithBadge(out var group, out var badge);
        group.Shake();
        // Five frames are about 0.08 seconds, so the shake is still under way when the slide
        // starts.
        host.Step(5);
        // The slide stops whatever moves the badge, the shake included.
        group.Show();
        host.Advance(0.6);
        Assert.Equal(new Vector2(0, 100), badge.AnchoredPosition);

        // An effect is ignored while another one runs, so a shake that was stopped but still
        // counted as running would swallow this punch.
        group.PunchScale();
        var scales = host.Record(20, () => badge.LocalScale.X);
        Assert.Contains(scales, s => s > 1.05f);
    }

    [Fact]
    public void ThePulseBeatsOnceASecondWhileShownAndStopsWhenHidden()
    {
        MgAnimationPScaleLoop? pulse = null;
        using var host = CanvasFixture.Start(canvas =>
        {
            var rect = UiKit.Centered(canvas, "Heart", Vector2.Zero, new Vector2(120, 120));
            UiKit.Image(rect, Palette.Coral, UiKit.Circle());
            pulse = rect.GameObject.AddComponent<MgAnimationPScaleLoop>();
            // Set to half size so that the check after Show proves the pulse resets the scale
            // itself.
            rect.LocalScale = new Vector3(0.5f);
        });
        pulse!.Show();
        Assert.Equal(Vector3.One, pulse.Transform.LocalScale);

        var start = host.Time;
        // 270 frames are 4.5 seconds, enough for peaks near 1.33, 2.33, 3.33 and 4.33.
        var scales = host.Record(60 * 4 + 30, () => (Time: host.Time - start, Scale: pulse.Transform.LocalScale.X));
        // A peak is above the sample before it and not below the one after, so two equal samples
        // at the top count once.
        var peaks = scales.Where((s, i) => i > 0 && i < scales.Count - 1 && s.Scale > scales[i - 1].Scale && s.Scale >= scales[i + 1].Scale).ToList();
        // Each beat starts a second after the last and swells for the first third of it.
        Assert.Equal(4, peaks.Count);
        Assert.Equal(1.0 + 1.0 / 3, peaks[0].Time, 0.04);
        Assert.All(peaks, p => Assert.Equal(1.25f, p.Scale, 0.01f));
        for (var i = 1; i < peaks.Count; i++)
        {
            Assert.Equal(1.0, peaks[i].Time - peaks[i - 1].Time, 0.04);
        }
        // Between beats it is back at its own size, never a little bigger each time.
        Assert.All(scales, s => Assert.InRange(s.Scale, 1f, 1.2501f));
        Assert.Contains(scales.Where(s => s.Time > 3.9 && s.Time < 4.1), s => s.Scale == 1f);

        pulse.Hide(false);
        // Longer than a whole beat, so one under way at the hide is over before the two seconds of
        // recording begin.
        host.Advance(1.1);
        var after = host.Record(120, () => pulse.Transform.LocalScale.X);
        Assert.All(after, s => Assert.Equal(1f, s));
    }
}
