/*
 * Checks what callers can do to a clip's state directly: set its time, enable or pause it, weight
 * it against others, make it additive, or sample it without a frame. Tests read the result from
 * the rig's panel and badge after stepping frames of 0.125 s. Setting a time holds it for the next
 * step, whereas a state that is merely enabled moves on in its first step. The last tests cover
 * calls that name a missing clip and targets destroyed during play.
 */
using Tailwag.Engine.Animation;
using Tailwag.Engine.Core;

namespace Tailwag.Engine.Tests.Animation;

public class AnimationStateControlTests
{
    [Fact]
    public void NormalizedTimeIsAShareOfTheLengthAndSettingItHoldsForAFrame()
    {
        using var host = ClipRig.Host();
        var rig = new ClipRig();
        var move = rig.Add(ClipRig.Slide("Move", 0f, 200f, seconds: 2f));
        rig.Clips.Play("Move");
        host.Step(2);
        Assert.Equal(0.25f, move.Time);
        Assert.Equal(0.125f, move.NormalizedTime);

        // Setting the share sets the time as well, 0.75 × 2 s = 1.5 s. The next step shows it
        // unmoved at x 150; the one after adds 0.125 s and gives 162.5.
        move.NormalizedTime = 0.75f;
        Assert.Equal(1.5f, move.Time);
        host.Step();
        Assert.Equal(150f, rig.X, 3);
        Assert.Equal(1.5f, move.Time);
        host.Step();
        Assert.Equal(162.5f, rig.X, 3);
        Assert.Equal(0.8125f, move.NormalizedTime);

        move.Time = 0.5f;
        Assert.Equal(0.25f, move.NormalizedTime);
        host.Step();
        Assert.Equal(50f, rig.X, 3);
    }

    [Fact]
    public void StopEndsPlayRewindsAndLeavesThePropertiesWhereTheyWere()
    {
        using var host = ClipRig.Host();
        var rig = new ClipRig();
        var show = rig.Add(ClipRig.Show());
        var fade = rig.Add(new AnimationClip("Fade"));
        // The curve is added after the clip has its state, and the state still plays it. It runs
        // from 1 to 3 on the badge's y scale, which Show does not touch, so the two clips can be
        // told apart.
        fade.Clip.SetCurve("Badge", typeof(Transform), "localScale.y", AnimationCurve.Linear(0f, 1f, 1f, 3f));
        rig.Clips.Play("Show");
        fade.Enabled = true;
        host.Step(4);
        Assert.Equal(2f, rig.Badge.LocalScale.Y, 4);

        // Stopping one clip by name leaves the other playing.
        rig.Clips.Stop("Fade");
        Assert.False(rig.Clips.IsPlaying("Fade"));
        Assert.Equal(0f, fade.Time);
        Assert.True(rig.Clips.IsPlaying("Show"));
        host.Step();
        Assert.Equal(2f, rig.Badge.LocalScale.Y, 4);
        Assert.Equal(187.5f, rig.X, 3);

        rig.Clips.Stop();
        Assert.False(rig.Clips.IsPlaying());
        Assert.Equal(0f, show.Time);
        // A stopped clip writes nothing, so the pose of 0.625 s stays although the state's time is
        // already back at 0.
        host.Step(3);
        Assert.Equal(187.5f, rig.X, 3);
        Assert.Equal(0.68359375f, rig.Group.Alpha, 5);

        // Played again, it starts from its first key.
        rig.Clips.Play("Show");
        host.Step();
        Assert.Equal(437.5f, rig.X, 3);
    }

    [Fact]
    public void SampleAppliesTheCurrentTimesAtOnceWithoutMovingThemOn()
    {
        using var host = ClipRig.Host();
        var rig = new ClipRig();
        var show = rig.Add(ClipRig.Show());

        // Setting up a screen's first pose before it shows: play, time 0, sample, stop.
        rig.Clips.Play("Show");
        show.Time = 0f;
        rig.Clips.Sample();
        // Stop comes after Sample because sampling skips states that are not playing. It rewinds
        // the state but leaves the sampled pose on the objects.
        rig.Clips.Stop();
        Assert.Equal(500f, rig.X);
        Assert.Equal(0f, rig.Group.Alpha);
        Assert.Equal(0f, rig.Badge.LocalScale.X);
        host.Step(3);
        Assert.Equal(500f, rig.X);
        Assert.False(rig.Clips.IsPlaying());

        rig.Clips.Play("Show");
        show.Time = 0.5f;
        rig.Clips.Sample();
        // Sampling twice must give the same pose and leave the time at 0.5 s, so a caller may
        // repeat it freely.
        rig.Clips.Sample();
        Assert.Equal(250f, rig.X, 3);
        Assert.Equal(0.5f, rig.Group.Alpha, 5);
        Assert.Equal(0.5f, show.Time);

        // Only playing states are sampled.
        rig.Clips.Stop();
        show.Time = 0.75f;
        rig.Clips.Sample();
        // At 0.75 s Show would put x at 125; the unchanged 250 shows that the stopped state was
        // passed over.
        Assert.Equal(250f, rig.X, 3);
    }

    [Fact]
    public void EnablingAStatePlaysItFromItsTimeAndDisablingPausesIt()
    {
        using var host = ClipRig.Host();
        var rig = new ClipRig();
        var show = rig.Add(ClipRig.Show());
        var grow = rig.Add(new AnimationClip("Grow"));
        grow.Clip.SetCurve("Badge", typeof(Transform), "localScale.y", AnimationCurve.Linear(0f, 1f, 1f, 2f));

        // What a transition does: weight 1, once, normalized time 0, enabled, with no Play call.
        show.NormalizedTime = 0f;
        show.Enabled = true;
        Assert.True(rig.Clips.IsPlaying("Show"));
        host.Step();
        Assert.Equal(500f, rig.X);
        host.Step(2);
        Assert.Equal(375f, rig.X, 3);

        // Enabling a second state does not stop the first.
        grow.Enabled = true;
        // Grow's time was never set, so it moves at once: two frames give 0.25 s and a scale of
        // 1.25. Show goes from 0.25 s to 0.5 s beside it.
        host.Step(2);
        Assert.True(rig.Clips.IsPlaying("Show"));
        Assert.Equal(250f, rig.X, 3);
        Assert.Equal(1.25f, rig.Badge.LocalScale.Y, 4);

        show.Enabled = false;
        host.Step(4);
        Assert.False(rig.Clips.IsPlaying("Show"));
        Assert.Equal(0.5f, show.Time);
        Assert.Equal(250f, rig.X, 3);
        Assert.Equal(1.75f, rig.Badge.LocalScale.Y, 4);

        // Disabling differs from Stop in that the time is kept, so enabling again goes on from 0.5
        // s to 0.625 s.
        show.Enabled = true;
        host.Step();
        Assert.Equal(0.625f, show.Time);
        Assert.Equal(187.5f, rig.X, 3);
    }

    /// <summary>
    /// When the weights add up to less than 1, the rest goes to the panel's own x: 0.25 × 0 + 0.75
    /// × 200 = 150. Above 1 they are divided by their sum: 3 and 1 give 100 × 1/4 = 25.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0.5f, 0f, 100f)]        // halfway back to where the panel stood (x = 200)
    [InlineData(0.25f, 0f, 150f)]
    [InlineData(1f, 1f, 50f)]           // two full weights average
    [InlineData(3f, 1f, 25f)]           // weights are shares of their sum
    [InlineData(0f, 1f, 100f)]          // a weightless state moves nothing
    public void WeightsBlendClipsOnTheSameProperty(float leftWeight, float rightWeight, float expectedX)
    {
        using var host = ClipRig.Host();
        var rig = new ClipRig();
        var left = rig.Add(ClipRig.Slide("Left", 0f, 0f, wrap: WrapMode.ClampForever));
        var right = rig.Add(ClipRig.Slide("Right", 100f, 100f, wrap: WrapMode.ClampForever));
        rig.Clips.Play("Left");
        left.Weight = leftWeight;
        if (rightWeight > 0f)
        {
            right.Enabled = true;
            right.Weight = rightWeight;
        }
        // Several frames are stepped so that a blend against its own last result would show: at
        // weight 0.5 it would fall 100, 50, 25 instead of staying at 100.
        host.Step(3);
        Assert.Equal(expectedX, rig.X, 3);
        // A weightless state still keeps time.
        Assert.Equal(3 * ClipRig.Frame, left.Time);
    }

    [Fact]
    public void AnAdditiveClipAddsItsChangeOnceAndDoesNotDriftWhileHeld()
    {
        using var host = ClipRig.Host();
        var rig = new ClipRig();
        var nudge = rig.Add(ClipRig.Slide("Nudge", 0f, 30f, seconds: 0.5f, wrap: WrapMode.ClampForever));
        nudge.BlendMode = AnimationBlendMode.Additive;
        rig.Clips.Play("Nudge");
        // Two frames are half of the 0.5 s clip, so the change is 15 on top of the panel's 200.
        // Held at its end it stays 230; adding 30 afresh each frame would run away.
        host.Step(2);
        Assert.Equal(215f, rig.X, 3);
        host.Step(10);
        Assert.Equal(230f, rig.X, 3);

        // Game code moving the panel moves the base the change is added to.
        rig.Panel.AnchoredPosition = new System.Numerics.Vector2(-100f, 40f);
        host.Step(3);
        Assert.Equal(-70f, rig.X, 3);

        // On top of a blended clip it adds to the blend.
        var hold = rig.Add(ClipRig.Slide("Hold", 50f, 50f, wrap: WrapMode.ClampForever));
        // Hold replaces the base with 50 and the nudge's 30 goes on top, so the expected 80 no
        // longer depends on the panel's own −100.
        hold.Enabled = true;
        host.Step(3);
        Assert.Equal(80f, rig.X, 3);
    }

    [Fact]
    public void PlayingAClipThatIsNotThereWarnsAndChangesNothing()
    {
        using var host = ClipRig.Host();
        var rig = new ClipRig();
        rig.Add(ClipRig.Show());
        rig.Clips.Play("Show");
        host.Step(2);

        Assert.False(rig.Clips.Play("Nope"));
        Assert.True(host.Context.LogBook.Contains("'Nope'", LogLevel.Warning));
        Assert.Null(rig.Clips["Nope"]);
        Assert.False(rig.Clips.IsPlaying("Nope"));
        // Stopping or rewinding an unknown name must pass without an error and leave Show alone,
        // which the four frames to x 250 confirm below.
        rig.Clips.Stop("Nope");
        rig.Clips.Rewind("Nope");
        // There is no default clip either.
        Assert.False(rig.Clips.Play());

        host.Step(2);
        Assert.True(rig.Clips.IsPlaying("Show"));
        Assert.Equal(250f, rig.X, 3);
        Assert.False(rig.LoggedErrors);
    }

    /// <summary>
    /// Names the target for each row, since the objects themselves exist only once the test has
    /// built its rig. It is public because the public test method takes it as a parameter.
    /// </summary>
    public enum Doomed
    {
        Panel,
        Badge,
        CanvasGroup,
    }

    [Theory]
    [InlineData(Doomed.Panel)]
    [InlineData(Doomed.Badge)]
    [InlineData(Doomed.CanvasGroup)]
    public void DestroyingWhatAClipAnimatesMidPlayIsQuiet(Doomed doomed)
    {
        using var host = ClipRig.Host();
        var rig = new ClipRig();
        rig.Add(ClipRig.Show());
        rig.Clips.Play("Show");
        host.Step(2);

        // Panel and Badge remove whole objects, while the last arm removes just the CanvasGroup
        // component and leaves its object in place.
        EngineObject.Destroy(doomed switch
        {
            Doomed.Panel => rig.Panel.GameObject,
            Doomed.Badge => rig.Badge.GameObject,
            _ => rig.Group,
        });
        // Twelve frames in all run past the eight the clip lasts, so the loss is met both during
        // play and at the end.
        host.Step(10);
        Assert.False(rig.LoggedErrors);

        if (doomed == Doomed.Panel)
        {
            Assert.False(rig.Clips.IsAlive());
            // Nothing is left playing for a caller waiting on the clip.
            Assert.False(rig.Clips.IsPlaying());
            return;
        }
        // The rest of the clip plays on to its end, and again when played again.
        Assert.False(rig.Clips.IsPlaying());
        Assert.Equal(0f, rig.X);
        Assert.True(rig.Clips.Play("Show"));
        host.Step(2);
        Assert.Equal(375f, rig.X, 3);
        Assert.False(rig.LoggedErrors);
    }
}
