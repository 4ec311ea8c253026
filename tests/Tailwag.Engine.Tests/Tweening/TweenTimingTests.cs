/*
 * Checks when tweens move and how far they get: their place in the frame, easing, delays, relative
 * ends, completion, time scale and loops. A test creates a host with a fixed frame length, sets up
 * a tween, steps a known number of frames and compares the result with a value worked out by hand.
 * Most hosts use 0.25 s frames, where linear and quadratic results are exact floats; the others
 * use 1/60 s. Tween options are set before the first step, since that step is what starts the
 * tween.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Tweening;
using Tailwag.Engine.UI;
using Tailwag.Testing;
using static Tailwag.Engine.Tests.Tweening.TweenRig;

namespace Tailwag.Engine.Tests.Tweening;

public class TweenTimingTests
{
    /// <summary>
    /// Journals the watched X once in Update and once in LateUpdate, which brackets the moment in
    /// the frame when tweens are applied.
    /// </summary>
    private sealed class Watcher : Behaviour
    {
        public Transform Watched { get; set; } = null!;

        public List<string> Seen { get; } = new();

        public Action? InNextUpdate { get; set; }

        protected internal override void Update()
        {
            // Runs before the reading is journaled and is then cleared, so the action happens in
            // one update only and the entry shows whether merely starting a tween moves the
            // object.
            InNextUpdate?.Invoke();
            InNextUpdate = null;
            Seen.Add($"update {Watched.Position.X}");
        }

        protected internal override void LateUpdate() => Seen.Add($"late {Watched.Position.X}");
    }

    [Fact]
    public void TweensMoveAfterUpdateAndBeforeLateUpdate()
    {
        using var host = Host();
        var thing = Thing();
        var watcher = new GameObject("Watcher").AddComponent<Watcher>();
        // Has to be set before the first step, because Update and LateUpdate read the position
        // through it.
        watcher.Watched = thing;
        host.Step();
        watcher.Seen.Clear();
        // Started from Update, the tween gets its first step in the same frame.
        watcher.InNextUpdate = () => thing.DOMoveX(1f, 1f).SetEase(Ease.Linear);
        host.Step(2);
        // The first update still sees 0 although the tween was just created. The tween then moves
        // to 0.25 before LateUpdate, and the next update finds it unchanged.
        Assert.Equal(["update 0", "late 0.25", "update 0.25", "late 0.5"], watcher.Seen);
    }

    /// <summary>
    /// Two frames put the 1 s move at t = 0.5. Out-quad gives 0.5 × (2 − 0.5) = 0.75, in-quad 0.5²
    /// = 0.25 and out-cubic 1 − 0.5³ = 0.875.
    /// </summary>
    [Theory]
    [InlineData(Ease.Unset, 0.75f)]     // puts the library's default back, out-quad
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    public void HalfwayThroughAOneSecondMoveTheEaseDecidesHowFarItGot(Ease ease, float expected)
    {
        using var host = Host();
        var thing = Thing();
        // Set over another ease, so a setting that was dropped would show (in-cubic is at 0.125 halfway).
        thing.DOMoveX(1f, 1f).SetEase(Ease.InCubic).SetEase(ease);
        host.Step(2);
        Assert.Equal(expected, thing.Position.X);
    }

    [Theory]
    [InlineData(null, 0.5f)]            // sequences run their timeline linearly unless told otherwise
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.Unset, 0.5f)]      // "unset" puts a sequence back on its own default
    public void ASequenceEasesItsTimelineLinearlyByDefault(Ease? ease, float expected)
    {
        using var host = Host();
        var thing = Thing();
        // The inner move is linear, so X equals the eased position on the sequence's timeline.
        // Out-quad on the sequence turns 0.5 into 0.75, and the move is then shown at 0.75 s.
        var sequence = Tweens.Sequence().Append(thing.DOMoveX(1f, 1f).SetEase(Ease.Linear));
        // With null, SetEase is not called at all, which tests the untouched default apart from an
        // explicit Ease.Unset.
        if (ease is { } e)
        {
            sequence.SetEase(e);
        }
        host.Step(2);
        Assert.Equal(expected, thing.Position.X);
    }

    /// <summary>
    /// Zero, negative and NaN durations are treated alike. Creating the tween writes nothing, which
    /// the check before the step proves; the first update then sets the end value and completes.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void ATweenWithNoDurationJumpsToItsEndAtTheFirstUpdate(float duration)
    {
        using var host = Host(1.0 / 60);
        var thing = Thing(position: new Vector3(1f, 2f, 3f));
        var completed = 0;
        thing.DOMove(new Vector3(7f, 8f, 9f), duration).OnComplete(() => completed++);
        Assert.Equal(new Vector3(1f, 2f, 3f), thing.Position);
        host.Step();
        Assert.Equal(new Vector3(7f, 8f, 9f), thing.Position);
        Assert.Equal(1, completed);
        Assert.False(Tweens.IsTweening(thing));
    }

    /// <summary>
    /// The names pick an arm of the switch below, where "anchored shake" is the one that falls
    /// through to the default and uses the panel.
    /// </summary>
    public static TheoryData<string, float> EmptyEffects => new()
    {
        { "shake", 0f },
        { "shake", -0.3f },
        { "shake per axis", 0f },
        { "punch scale", 0f },
        { "punch position", -1f },
        { "anchored shake", 0f },
        { "anchored shake", -2f },
    };

    [Theory]
    [MemberData(nameof(EmptyEffects))]
    public void ShakesAndPunchesWithNoDurationLeaveTheTargetAloneAndStillComplete(string effect, float duration)
    {
        using var host = Host(1.0 / 60);
        var thing = Thing(position: new Vector3(1f, 2f, 3f));
        // Position, scale and anchor all start away from their usual defaults, so an effect that
        // reset them to zero or one would be noticed.
        thing.LocalScale = new Vector3(2f);
        var panel = new GameObject("Panel").AddComponent<RectTransform>();
        panel.AnchoredPosition = new Vector2(40f, -20f);
        var completed = 0;
        var effectTween = effect switch
        {
            "shake" => thing.DOShakePosition(duration, 5f),
            "shake per axis" => thing.DOShakePosition(duration, new Vector3(0f, 3f, 3f)),
            "punch scale" => thing.DOPunchScale(new Vector3(1f), duration),
            "punch position" => thing.DOPunchPosition(new Vector3(0f, 4f, 0f), duration),
            _ => panel.DOShakeAnchorPos(duration, 20f),
        };
        effectTween.OnComplete(() => completed++);
        // Takes a reading in each of ten frames, so a displacement lasting a single frame is
        // caught as well.
        var frames = host.Record(10, () => (thing.Position, thing.LocalScale, panel.AnchoredPosition));
        Assert.All(frames, seen => Assert.Equal((new Vector3(1f, 2f, 3f), new Vector3(2f), new Vector2(40f, -20f)), seen));
        // Chains waiting on the effect still go on.
        Assert.Equal(1, completed);
        Assert.False(Tweens.IsTweening(thing));
        Assert.False(Tweens.IsTweening(panel));
    }

    /// <summary>
    /// The move waits 0.5 s and is displaced to (5, 5, 5) during the wait, so its change of (2, 0,
    /// −1) ends at (7, 5, 4) and not at (3, 1, 0). The second tween has no delay and goes from 10
    /// by −4 to 6.
    /// </summary>
    [Fact]
    public void ARelativeEndIsAChangeAddedToTheStartReadAtStart()
    {
        using var host = Host();
        var thing = Thing(position: new Vector3(1f, 1f, 1f));
        var level = new float[] { 10f };
        thing.DOMove(new Vector3(2f, 0f, -1f), 0.5f).SetRelative().SetDelay(0.5f);
        Tweens.To(() => level[0], v => level[0] = v, -4f, 0.5f).SetRelative();
        host.Step();
        thing.Position = new Vector3(5f, 5f, 5f);
        host.Step(3);
        Assert.Equal(new Vector3(7f, 5f, 4f), thing.Position);
        Assert.Equal(6f, level[0]);
    }

    [Fact]
    public void TheDelayRunsFirstAndTheStartIsReadWhenItEnds()
    {
        using var host = Host();
        var thing = Thing();
        var started = new List<float>();
        thing.DOMoveX(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => started.Add(thing.Position.X));

        host.Step();
        Assert.Empty(started);
        // Moved by someone else while the tween waits: the tween must start from here.
        thing.Position = new Vector3(4f, 0f, 0f);
        // The delay ends exactly on this frame with no time to spare, so OnStart runs but X is
        // still 4. Two more frames reach half of the way from 4 to 10, which is 7.
        host.Step();
        Assert.Equal([4f], started);
        Assert.Equal(4f, thing.Position.X);
        host.Step(2);
        Assert.Equal(7f, thing.Position.X);
        host.Step(2);
        Assert.Equal(10f, thing.Position.X);
    }

    [Fact]
    public void TimeLeftOverWhenTheDelayEndsIsPlayedInTheSameFrame()
    {
        using var host = Host();
        var thing = Thing();
        // The delay ends midway through the second frame. If the remainder of that frame were
        // dropped, X would still be 0 after it.
        thing.DOMoveX(1f, 1f).SetDelay(0.375f);
        host.Step();
        Assert.Equal(0f, thing.Position.X);
        host.Step();
        // 0.125 s into the move: out-quad gives 0.125 × (2 − 0.125).
        Assert.Equal(0.234375f, thing.Position.X);
    }

    [Fact]
    public void CompletionRunsOnceInTheFrameTheEndValueIsSet()
    {
        using var host = Host(1.0 / 60);
        var thing = Thing();
        var seen = new List<(int Frame, float X)>();
        var journal = new List<string>();
        thing.DOMoveX(3f, 1f)
            .OnComplete(() =>
            {
                seen.Add((Time.FrameCount, thing.Position.X));
                journal.Add("complete");
            })
            .OnKill(() => journal.Add("kill"));

        host.Step(59);
        Assert.Empty(seen);
        // With out-quad, 59 of 60 frames leave X at 3 × (1 − 1/3600), about 2.9992: close to the
        // end, but not yet there.
        Assert.True(thing.Position.X is > 2.9f and < 3f, $"one frame short of the end, x = {thing.Position.X}");
        host.Step();
        // The callback already sees exactly 3, so the end value is written before OnComplete runs.
        // The next 60 frames show that neither callback repeats.
        Assert.Equal([(60, 3f)], seen);
        Assert.Equal(3f, thing.Position.X);
        host.Step(60);
        Assert.Equal(["complete", "kill"], journal);
    }

    /// <summary>
    /// The callback ends its own tween again while that tween is completing. The tween must already
    /// count as completed at that point, or completing it would call the callback once more from
    /// within itself.
    /// </summary>
    [Theory]
    [InlineData("kill the target's tweens")]
    [InlineData("complete the target's tweens")]
    [InlineData("complete the tween itself")]
    [InlineData("complete every tween")]
    public void ACompletionCallbackThatEndsTweensAgainStillRunsOnce(string action)
    {
        using var host = Host();
        var thing = Thing();
        var completed = 0;
        // Declared before the assignment because the callback refers to the tween that is being
        // created. It is set by the time the first step can run the callback.
        Tween? move = null;
        move = thing.DOMoveX(2f, 0.5f).OnComplete(() =>
        {
            completed++;
            switch (action)
            {
                case "kill the target's tweens":
                    thing.DOKill();
                    break;
                case "complete the target's tweens":
                    thing.DOKill(complete: true);
                    break;
                case "complete the tween itself":
                    move!.Complete();
                    break;
                default:
                    Tweens.KillAll(complete: true);
                    break;
            }
        });
        host.Step(4);
        Assert.Equal(1, completed);
        Assert.Equal(2f, thing.Position.X);
        Assert.True(move.IsComplete());
        Assert.Empty(Problems(host));
    }

    [Fact]
    public void ScaledTweensStandStillAtTimeScaleZeroAndUnscaledOnesPlayOn()
    {
        using var host = Host();
        var scaled = Thing("Scaled");
        var unscaled = Thing("Unscaled");
        var delayed = Thing("Delayed");
        scaled.DOMoveX(1f, 1f).SetEase(Ease.Linear);
        unscaled.DOMoveX(1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        delayed.DOMoveX(1f, 0.25f).SetEase(Ease.Linear).SetDelay(0.5f);
        host.Step();
        Assert.Equal(0.25f, scaled.Position.X);

        // From here frames bring no scaled time. The tween with SetUpdate(true) keeps moving by
        // 0.25 per frame, from 0.25 to 0.75 and then to its end.
        Time.TimeScale = 0f;
        host.Step(2);
        Assert.Equal(0.25f, scaled.Position.X);
        Assert.Equal(0.75f, unscaled.Position.X);
        host.Step(2);
        Assert.Equal(1f, unscaled.Position.X);
        Assert.False(Tweens.IsTweening(unscaled));
        // A tween held by the time scale is still active; standing still does not end it.
        Assert.True(Tweens.IsTweening(scaled));

        // The paused frames did not count towards the delay either.
        Time.TimeScale = 1f;
        // The delayed move had used 0.25 s of its 0.5 s before the pause. This frame finishes the
        // wait exactly, so X is still 0, and the next one plays the whole 0.25 s move.
        host.Step();
        Assert.Equal(0.5f, scaled.Position.X);
        Assert.Equal(0f, delayed.Position.X);
        host.Step();
        Assert.Equal(1f, delayed.Position.X);
    }

    /// <summary>
    /// A frame brings 0.125 s of scaled time: four frames make 0.5 s, seven make 0.875 s, and only
    /// the eighth reaches the full second.
    /// </summary>
    [Fact]
    public void AtHalfSpeedAScaledTweenTakesTwiceAsLong()
    {
        using var host = Host();
        var thing = Thing();
        Time.TimeScale = 0.5f;
        var done = false;
        thing.DOMoveX(1f, 1f).SetEase(Ease.Linear).OnComplete(() => done = true);
        host.Step(4);
        Assert.Equal(0.5f, thing.Position.X);
        host.Step(3);
        Assert.False(done);
        host.Step();
        Assert.True(done);
    }

    /// <summary>
    /// An endless tween normally keeps running, but with loops this short it is ended at the first
    /// update instead of being played through thousands of loops in one frame. OnComplete runs
    /// once, not once per loop. X rests at 1 in the yoyo cases too, including three loops, where
    /// the last one runs forwards.
    /// </summary>
    [Theory]
    [InlineData(0.5e-5f, "endless")]
    [InlineData(1e-5f, "endless yoyo")]
    [InlineData(1e-6f, "endless sequence")]
    [InlineData(1e-7f, "three loops")]
    public void ATweenTooShortToMeasureEndsAtItsFirstUpdateEvenWhenItLoopsForever(float duration, string how)
    {
        using var host = Host(1.0 / 60);
        var thing = Thing();
        Tween tween = how switch
        {
            "endless" => thing.DOMoveX(1f, duration).SetLoops(-1),
            "endless yoyo" => thing.DOMoveX(1f, duration).SetLoops(-1, LoopType.Yoyo),
            "endless sequence" => Tweens.Sequence().Append(thing.DOMoveX(1f, duration)).SetLoops(-1),
            _ => thing.DOMoveX(1f, duration).SetLoops(3, LoopType.Yoyo),
        };
        var completed = 0;
        tween.OnComplete(() => completed++);
        host.Step();
        Assert.Equal(1f, thing.Position.X);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive());
    }

    /// <summary>
    /// The first frame stops 0.1 / 0.15 = 2/3 into loop two: yoyo runs backwards there and shows
    /// 1/3, while incremental adds the finished loop for 5/3. The second stops 1/3 into loop four,
    /// again a backward one for yoyo, giving 2/3, and incremental shows 3 + 1/3.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2f / 3f, 1f / 3f)]
    [InlineData(LoopType.Yoyo, 1f / 3f, 2f / 3f)]
    [InlineData(LoopType.Incremental, 5f / 3f, 10f / 3f)]
    public void AFrameLongerThanALoopCarriesOnThroughWholeLoops(LoopType loopType, float first, float second)
    {
        // 0.15 s loops under 0.25 s frames: one loop and 0.1 s in after the first frame, three and 0.05 s after the second.
        using var host = Host();
        var thing = Thing();
        thing.DOMoveX(1f, 0.15f).SetEase(Ease.Linear).SetLoops(-1, loopType);
        host.Step();
        // Compared to four decimals because 0.15 has no exact binary form.
        Assert.Equal(first, thing.Position.X, 4);
        host.Step();
        Assert.Equal(second, thing.Position.X, 4);
        Assert.True(Tweens.IsTweening(thing));
    }

    /// <summary>
    /// Two loops of two frames each. On the boundary after frame two, restart already shows the
    /// start of the next loop, 0, but at the very end it rests on the end value, 1. Yoyo finishes
    /// back at 0 and incremental at 2. OnComplete belongs to the whole tween, so it runs once and
    /// not per loop.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, new[] { 0.5f, 0f, 0.5f, 1f })]
    [InlineData(LoopType.Yoyo, new[] { 0.5f, 1f, 0.5f, 0f })]
    [InlineData(LoopType.Incremental, new[] { 0.5f, 1f, 1.5f, 2f })]
    public void LoopsRestartGoBackOrCarryOn(LoopType loopType, float[] expected)
    {
        using var host = Host();
        var thing = Thing();
        var completed = 0;
        thing.DOMoveX(1f, 0.5f).SetEase(Ease.Linear).SetLoops(2, loopType).OnComplete(() => completed++);
        var seen = host.Record(4, () => thing.Position.X);
        Assert.Equal(expected, seen);
        Assert.Equal(1, completed);
    }
}
