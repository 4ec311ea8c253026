/*
 * Checks how playing clips move through time and write their curves to a panel, its badge and its
 * canvas group. Each test makes a host and a rig, adds clips whose panel x tells the time they
 * show, plays them, steps whole frames, and compares pose, time and playing flag. A step moves a
 * state's time on and then shows the pose there, except that the first step after code sets the
 * time shows that time unmoved. Expected values are therefore frames × 0.125 s × speed, put
 * through the wrap mode and the curve.
 */
using Tailwag.Engine.Animation;
using Tailwag.Engine.Core;
using Tailwag.Engine.UI;

namespace Tailwag.Engine.Tests.Animation;

public class AnimationPlaybackTests
{
    /// <summary>
    /// One step is 0.125 s, so eight steps fill a one-second clip. Multiples of 0.125 are exact in
    /// a float, which is why many times here are compared without a tolerance.
    /// </summary>
    private const float Frame = ClipRig.Frame;

    /// <summary>
    /// Show slides x from 500 to 0 over one second while alpha and the badge's x scale rise from 0
    /// to 1. After three frames x is 500 × (1 − 0.375) = 312.5.
    /// </summary>
    [Fact]
    public void PlayingAClipByNameFollowsItsCurvesAndEndsOnTheLastKeys()
    {
        using var host = ClipRig.Host();
        var rig = new ClipRig();
        var show = rig.Add(ClipRig.Show());
        Assert.Equal(1f, show.Length);

        Assert.True(rig.Clips.Play("Show"));
        Assert.True(rig.Clips.IsPlaying("Show"));
        host.Step(3);
        Assert.Equal(0.375f, show.Time);
        Assert.Equal(312.5f, rig.X, 3);
        // Smoothstep at 0.375: 3s² − 2s³.
        Assert.Equal(0.31640625f, rig.Group.Alpha, 5);
        Assert.Equal(0.375f, rig.Badge.LocalScale.X, 5);
        // Channels the clip does not animate keep their values.
        Assert.Equal(40f, rig.Panel.AnchoredPosition.Y);
        Assert.Equal(1f, rig.Badge.LocalScale.Y);

        // Seven frames in all reach 0.875 s, one short of the end, so the clip is still playing
        // with x at 500 × 0.125 = 62.5.
        host.Step(4);
        Assert.True(rig.Clips.IsPlaying());
        Assert.Equal(62.5f, rig.X, 3);

        // The frame that reaches the end shows the last keys, then the clip stops and rewinds.
        host.Step();
        Assert.False(rig.Clips.IsPlaying("Show"));
        Assert.False(rig.Clips.IsPlaying());
        Assert.Equal(0f, rig.X);
        Assert.Equal(1f, rig.Group.Alpha);
        Assert.Equal(1f, rig.Badge.LocalScale.X);
        Assert.Equal(0f, show.Time);
        Assert.Equal(0f, show.NormalizedTime);

        // The rewind to time 0 must not be written to the objects: showing the first keys again
        // would put x back to 500 and alpha to 0.
        host.Step(4);
        Assert.Equal(0f, rig.X);
        Assert.Equal(1f, rig.Group.Alpha);
    }

    [Fact]
    public void PlayingAnotherClipStopsTheFirstAndPlayingAPlayingClipDoesNotRestartIt()
    {
        using var host = ClipRig.Host();
        var rig = new ClipRig();
        var show = rig.Add(ClipRig.Show());
        var hide = rig.Add(ClipRig.Slide("Hide", 0f, -400f));
        rig.Clips.Play("Show");
        host.Step(4);

        // Play on a playing clip reports success but leaves its time alone: from 0.5 s the next
        // frame reaches 0.625 s. A restart would give 0.125 s and x 437.5.
        Assert.True(rig.Clips.Play("Show"));
        host.Step();
        Assert.Equal(0.625f, show.Time);
        Assert.Equal(187.5f, rig.X, 3);

        // The switch takes effect inside the call: Show has stopped and rewound before any frame
        // is stepped. Hide then needs two frames to reach 0.25 s, a quarter of the way to -400.
        rig.Clips.Play("Hide");
        Assert.False(rig.Clips.IsPlaying("Show"));
        Assert.Equal(0f, show.Time);
        host.Step(2);
        Assert.Equal(-100f, rig.X, 3);
        Assert.Equal(0.25f, hide.Time);
        // The fade stays where the show clip left it at 0.625 s.
        Assert.Equal(0.68359375f, rig.Group.Alpha, 5);
    }

    /// <summary>
    /// Each row's x comes from folding its time into the one-second clip. Ten looping frames are
    /// 1.25 s and show 0.25 s, so 25; ten ping-pong frames show 1 − 0.25 = 0.75 s on the way back,
    /// so 75.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Loop, false, 10, 25f)]             // a quarter into the second lap
    [InlineData(WrapMode.Loop, true, 20, 50f)]
    [InlineData(WrapMode.PingPong, false, 8, 100f)]         // the turn
    [InlineData(WrapMode.PingPong, false, 10, 75f)]         // on the way back
    [InlineData(WrapMode.PingPong, true, 18, 25f)]          // forward again on the third pass
    [InlineData(WrapMode.ClampForever, false, 12, 100f)]
    [InlineData(WrapMode.ClampForever, true, 40, 100f)]
    public void WrappingClipsKeepPlayingPastTheirEnd(WrapMode wrap, bool setOnComponent, int frames, float expectedX)
    {
        using var host = ClipRig.Host();
        var rig = new ClipRig();
        if (setOnComponent)
        {
            // A clip left at Default takes the component's wrap mode.
            rig.Clips.WrapMode = wrap;
        }
        var move = rig.Add(ClipRig.Slide("Move", 0f, 100f, wrap: setOnComponent ? WrapMode.Default : wrap));
        Assert.Equal(wrap, move.WrapMode);

        rig.Clips.Play("Move");
        host.Step(frames);
        Assert.Equal(expectedX, rig.X, 3);
        Assert.True(rig.Clips.IsPlaying("Move"));
        // The state's time keeps counting; only what it shows wraps.
        Assert.Equal(frames * Frame, move.Time);
    }

    [Fact]
    public void AClipSetToOnceOverridesTheComponentAndNothingSetMeansOnce()
    {
        using var host = ClipRig.Host();
        var rig = new ClipRig();
        var plain = rig.Add(ClipRig.Slide("Plain", 0f, 100f));
        Assert.Equal(WrapMode.Once, plain.WrapMode);
        rig.Clips.WrapMode = WrapMode.Loop;
        var once = rig.Add(ClipRig.Slide("Once", 0f, 100f, wrap: WrapMode.Once));
        Assert.Equal(WrapMode.Once, once.WrapMode);

        rig.Clips.Play("Once");
        // Twelve frames run past the end at eight. The component's Loop would have wrapped to x 50
        // and kept playing, so a stopped clip at 100 proves that the clip's own mode won.
        host.Step(12);
        Assert.False(rig.Clips.IsPlaying());
        Assert.Equal(100f, rig.X);

        // A state's wrap mode can still be changed while it plays.
        rig.Clips.Play("Plain");
        host.Step(4);
        plain.WrapMode = WrapMode.Loop;
        // Ten frames in all make 1.25 s. The mode changes at 0.5 s, before the end is reached, so
        // the state wraps to 0.25 s instead of stopping.
        host.Step(6);
        Assert.True(rig.Clips.IsPlaying("Plain"));
        Assert.Equal(25f, rig.X, 3);
    }

    /// <summary>
    /// Eight frames at speed 1 become 8 / speed frames to the end. At speed 2 that is four, and two
    /// frames show 2 × 0.125 × 2 = 0.5 s, so x is 50.
    /// </summary>
    [Theory]
    [InlineData(2f, 2, 50f, 4)]
    [InlineData(0.5f, 4, 25f, 16)]
    [InlineData(4f, 1, 50f, 2)]
    public void SpeedScalesHowLongTheClipTakes(float speed, int midFrames, float midX, int framesToEnd)
    {
        using var host = ClipRig.Host();
        var rig = new ClipRig();
        var move = rig.Add(ClipRig.Slide("Move", 0f, 100f));
        move.Speed = speed;
        rig.Clips.Play("Move");

        host.Step(midFrames);
        Assert.Equal(midX, rig.X, 3);
        // Goes to the last frame before the end, so that the single step below is the one that
        // ends the clip. For speed 4 this is 2 − 1 − 1 = 0 frames.
        host.Step(framesToEnd - midFrames - 1);
        Assert.True(rig.Clips.IsPlaying("Move"));
        host.Step();
        Assert.False(rig.Clips.IsPlaying("Move"));
        Assert.Equal(100f, rig.X);
    }

    [Fact]
    public void NegativeSpeedFromTheEndPlaysBackwardsToTheFirstKey()
    {
        using var host = ClipRig.Host();
        var rig = new ClipRig();
        var move = rig.Add(ClipRig.Slide("Move", 0f, 100f));
        rig.Clips.Clip = move.Clip;

        // Playing backwards from the end: stop, speed −1, normalized time 1, play.
        rig.Clips.Stop();
        move.Speed = -1f;
        move.NormalizedTime = 1f;
        Assert.True(rig.Clips.Play());
        // The frame after setting the time shows it without moving on.
        host.Step();
        Assert.Equal(100f, rig.X);
        Assert.Equal(1f, move.Time);
        host.Step(2);
        Assert.Equal(75f, rig.X, 3);
        Assert.True(rig.Clips.IsPlaying());

        // Speed 0 holds the pose while still playing; speed 1 resumes from the same point.
        move.Speed = 0f;
        host.Step(5);
        Assert.Equal(75f, rig.X, 3);
        Assert.True(rig.Clips.IsPlaying());
        move.Speed = 1f;
        host.Step();
        Assert.Equal(87.5f, rig.X, 3);

        move.Speed = -1f;
        // From 0.875 s, six backward frames reach 0.125 s, leaving exactly one frame before the
        // first key.
        host.Step(6);
        Assert.True(rig.Clips.IsPlaying());
        Assert.Equal(12.5f, rig.X, 3);
        // Reaching the first key ends a Once clip played backwards, on its first pose.
        host.Step();
        Assert.False(rig.Clips.IsPlaying());
        Assert.Equal(0f, rig.X);
        Assert.Equal(0f, move.NormalizedTime);
    }

    [Fact]
    public void BackwardsLoopsWrapFromTheStartToTheEnd()
    {
        using var host = ClipRig.Host();
        var rig = new ClipRig();
        var move = rig.Add(ClipRig.Slide("Move", 0f, 100f, wrap: WrapMode.Loop));
        move.Speed = -1f;
        rig.Clips.Play("Move");
        host.Step(2);
        Assert.True(rig.Clips.IsPlaying());
        // Time itself goes below zero; only the shown time wraps, −0.25 s to 0.75 s, which gives x
        // 75.
        Assert.Equal(-0.25f, move.Time);
        Assert.Equal(75f, rig.X, 3);
    }

    /// <summary>
    /// Time scale multiplies each frame: four frames at 2 make a full second and end the clip. At 0
    /// the clip stays playing at time 0 and still writes its first pose, x 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 4, 25f, true)]
    [InlineData(2f, 2, 50f, true)]
    [InlineData(2f, 4, 100f, false)]
    [InlineData(0f, 20, 0f, true)]
    public void ClipsAdvanceOnScaledTime(float timeScale, int frames, float expectedX, bool stillPlaying)
    {
        using var host = ClipRig.Host();
        var rig = new ClipRig();
        var move = rig.Add(ClipRig.Slide("Move", 0f, 100f));
        Time.TimeScale = timeScale;
        rig.Clips.Play("Move");

        host.Step(frames);
        Assert.Equal(expectedX, rig.X, 3);
        Assert.Equal(stillPlaying, rig.Clips.IsPlaying("Move"));
        // A clip that ran to its end has stopped and rewound.
        Assert.Equal(stillPlaying ? frames * Frame * timeScale : 0f, move.Time, 6);
    }

    [Fact]
    public void ANewDefaultClipReplacesAnAddedClipOfTheSameName()
    {
        using var host = ClipRig.Host();
        var rig = new ClipRig();
        rig.Add(ClipRig.Slide("Move", 0f, 100f));
        var replacement = ClipRig.Slide("Move", 0f, -100f);
        rig.Clips.Clip = replacement;
        // The name is the key: the replacement takes over the entry instead of adding a second
        // one, and Play without a name then runs it, reaching −100 × 0.5 = −50.
        Assert.Equal(1, rig.Clips.GetClipCount());
        Assert.Same(replacement, rig.Clips["Move"]!.Clip);

        Assert.True(rig.Clips.Play());
        host.Step(4);
        Assert.Equal(-50f, rig.X, 3);

        // Setting the clip that is already there keeps its state, and it plays on.
        var state = rig.Clips["Move"];
        rig.Clips.Clip = replacement;
        Assert.Same(state, rig.Clips["Move"]);
        host.Step();
        Assert.True(rig.Clips.IsPlaying("Move"));
        Assert.Equal(-62.5f, rig.X, 3);
    }

    [Fact]
    public void KeysAndEventsAddedWhileAClipPlaysMakeItLonger()
    {
        using var host = ClipRig.Host();
        var rig = new ClipRig();
        var clip = new AnimationClip("Move");
        // The curve is kept in a variable because the test adds a key to it after the clip has
        // started playing; the state's length has to follow.
        var curve = AnimationCurve.Linear(0f, 0f, 1f, 100f);
        clip.SetCurve("", typeof(RectTransform), "anchoredPosition.x", curve);
        var move = rig.Add(clip);
        rig.Clips.Play("Move");
        host.Step(4);
        Assert.Equal(1f, move.Length);

        curve.AddKey(2f, 200f);
        Assert.Equal(2f, move.Length);
        host.Step(11);
        Assert.True(rig.Clips.IsPlaying("Move"));
        // Fifteen frames are 1.875 s, and the share is taken of the new length: 1.875 / 2 =
        // 0.9375.
        Assert.Equal(0.9375f, move.NormalizedTime);

        clip.AddEvent(new AnimationEvent { Time = 2.5f, FunctionName = "Nobody" });
        Assert.Equal(2.5f, move.Length);
        // An event later than the last key extends the clip too. At 2.375 s it still plays, with x
        // held at the last key's 200, and the twentieth frame reaches 2.5 s and ends it.
        host.Step(4);
        Assert.True(rig.Clips.IsPlaying("Move"));
        Assert.Equal(200f, rig.X, 3);
        host.Step();
        Assert.False(rig.Clips.IsPlaying("Move"));
    }

    [Fact]
    public void TheDefaultClipPlaysByItselfAndStartsOverWhenTheObjectComesBack()
    {
        using var host = ClipRig.Host();
        var rig = new ClipRig();
        rig.Clips.PlayAutomatically = true;
        rig.Clips.Clip = ClipRig.Show();
        var show = rig.Clips["Show"]!;
        host.Step(4);
        Assert.True(rig.Clips.IsPlaying("Show"));
        Assert.Equal(250f, rig.X, 3);

        rig.Panel.GameObject.SetActive(false);
        host.Step(2);
        Assert.Equal(250f, rig.X, 3);
        rig.Panel.GameObject.SetActive(true);
        // Coming back starts from time 0 instead of resuming at 0.5 s, so one frame shows 0.125 s
        // and x is 500 × 0.875 = 437.5.
        host.Step();
        Assert.Equal(Frame, show.Time);
        Assert.Equal(437.5f, rig.X, 3);
    }
}
