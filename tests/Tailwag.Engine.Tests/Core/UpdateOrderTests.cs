/*
 * Checks the order in which the engine runs the per-frame callbacks of several behaviours, and who
 * wins when a clip and a script set one property. In the ordering tests Probe behaviours share one
 * journal list, and OneFrame clears it, steps the host once and returns what that step logged.
 * Labels and journal must be set before a probe first runs, or its entries are not usable. The
 * last two tests use a ClipRig instead and read the panel's position after PinsThePanel and the
 * clip have both written to it.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Tests.Animation;
using Tailwag.Engine.UI;

namespace Tailwag.Engine.Tests.Core;

public class UpdateOrderTests
{
    /// <summary>
    /// Leave and ComeBack compare against the first text exactly and treat any other as hiding the
    /// object, so a reworded first entry must be changed in both.
    /// </summary>
    public static TheoryData<string> WaysToLeaveAndComeBack => new() { "disable the behaviour", "hide the object" };

    // Made C, B, A; shown A in frame 1, B in frame 2, C in frame 3: they start, and so update, A, B, C.
    private static Probe[] StartInFramesOneTwoThree(EngineHost host, List<string> journal)
    {
        // ToArray runs the lambda once per name. Left lazy, each of the two later passes would
        // make three new objects.
        var made = new[] { "C", "B", "A" }.Select(name =>
        {
            var go = new GameObject(name);
            // Inactive before the probe is added, so that activation below, not creation, decides
            // when it starts.
            go.SetActive(false);
            var p = go.AddComponent<Probe>();
            p.Label = name;
            p.Journal = journal;
            return p;
        }).ToArray();
        foreach (var p in made.Reverse())
        {
            p.GameObject.SetActive(true);
            host.Step();
        }
        return made.Reverse().ToArray();
    }

    private static List<string> OneFrame(EngineHost host, List<string> journal)
    {
        journal.Clear();
        host.Step();
        // A copy, so later steps that write to the journal do not alter the result.
        return journal.ToList();
    }

    [Fact]
    public void BehavioursStartedInFramesOneTwoThreeUpdateInThatOrderWhateverOrderTheyWereMadeIn()
    {
        using var host = EngineHost.CreateHeadless(new HeadlessOptions { FrameSeconds = 0.02 });
        var journal = new List<string>();
        StartInFramesOneTwoThree(host, journal);
        // Order holds within each phase: all three finish FixedUpdate before the first Update. One
        // FixedUpdate each relies on a 0.02 second frame covering one fixed step.
        Assert.Equal(
            ["A.FixedUpdate", "B.FixedUpdate", "C.FixedUpdate", "A.Update", "B.Update", "C.Update", "A.LateUpdate", "B.LateUpdate", "C.LateUpdate"],
            OneFrame(host, journal));
    }

    [Theory]
    [MemberData(nameof(WaysToLeaveAndComeBack))]
    public void ABehaviourEnabledAgainKeepsItsPlaceAmongTheOthers(string how)
    {
        using var host = EngineHost.CreateHeadless(new HeadlessOptions { FrameSeconds = 0.02 });
        var journal = new List<string>();
        var started = StartInFramesOneTwoThree(host, journal);
        var (a, b) = (started[0], started[1]);
        Leave(a, how);
        Leave(b, how);
        // A whole frame passes with only C running, so A and B are really out of the update before
        // they return.
        host.Step();
        // Back in the opposite order they left in: the order they started still rules.
        ComeBack(b, how);
        ComeBack(a, how);
        Assert.Equal(
            ["A.FixedUpdate", "B.FixedUpdate", "C.FixedUpdate", "A.Update", "B.Update", "C.Update", "A.LateUpdate", "B.LateUpdate", "C.LateUpdate"],
            OneFrame(host, journal).Where(s => !s.EndsWith("OnEnable")));
    }

    [Fact]
    public void ABehaviourStartedWhileAnotherIsAwayStillUpdatesAfterItOnceItIsBack()
    {
        using var host = EngineHost.CreateHeadless(new HeadlessOptions { FrameSeconds = 0.02 });
        var journal = new List<string>();
        var first = new GameObject("First").AddComponent<Probe>();
        first.Label = "First";
        first.Journal = journal;
        host.Step();
        first.Enabled = false;
        var later = new GameObject("Later").AddComponent<Probe>();
        later.Label = "Later";
        later.Journal = journal;
        host.Step();
        first.Enabled = true;
        // The leading dot matters: "First.FixedUpdate" and "First.LateUpdate" end in "Update" but
        // not in ".Update", so they are filtered out.
        Assert.Equal(["First.Update", "Later.Update"], OneFrame(host, journal).Where(s => s.EndsWith(".Update")));
    }

    private static void Leave(Probe p, string how)
    {
        if (how == "disable the behaviour")
        {
            p.Enabled = false;
        }
        else
        {
            p.GameObject.SetActive(false);
        }
    }

    private static void ComeBack(Probe p, string how)
    {
        if (how == "disable the behaviour")
        {
            p.Enabled = true;
        }
        else
        {
            p.GameObject.SetActive(true);
        }
    }

    /// <summary>A game script that pins the panel somewhere every frame, in Update or in LateUpdate.</summary>
    private sealed class PinsThePanel : Behaviour
    {
        public bool InLateUpdate { get; set; }

        protected internal override void Update()
        {
            if (!InLateUpdate)
            {
                Pin();
            }
        }

        protected internal override void LateUpdate()
        {
            if (InLateUpdate)
            {
                Pin();
            }
        }

        /// <summary>
        /// X is -77, outside the clips' range of 0 to 100, so a test can tell from X alone who
        /// wrote last.
        /// </summary>
        private void Pin() => ((RectTransform)Transform).AnchoredPosition = new Vector2(-77f, 40f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APlayingClipWinsOverAGameScriptThatStartedAfterItAndSetsTheSameProperty(bool scriptInLateUpdate)
    {
        using var host = ClipRig.Host();
        var rig = new ClipRig();
        var move = rig.Add(ClipRig.Slide("Move", 0f, 100f));
        rig.Clips.Play("Move");
        host.Step();
        // The script starts a frame after the clip player, so it comes later in the order of starts.
        rig.Panel.GameObject.AddComponent<PinsThePanel>().InLateUpdate = scriptInLateUpdate;
        for (var frame = 0; frame < 3; frame++)
        {
            host.Step();
            // Shows that the clip is advancing. At time 0.04, for instance, X must be 4, where the
            // script would have left -77.
            Assert.True(move.Time > 0f);
            Assert.Equal(move.Time * 100f, rig.X, 3);
        }
    }

    [Fact]
    public void OnceTheClipHasStoppedTheGameScriptHasThePropertyAgain()
    {
        using var host = ClipRig.Host();
        var rig = new ClipRig();
        rig.Add(ClipRig.Slide("Move", 0f, 100f, seconds: 0.25f));
        rig.Clips.Play("Move");
        rig.Panel.GameObject.AddComponent<PinsThePanel>().InLateUpdate = true;
        // Four steps must outlast the 0.25 second clip, which the next assertion confirms before
        // the position is read.
        host.Step(4);
        Assert.False(rig.Clips.IsPlaying());
        Assert.Equal(-77f, rig.X);
    }
}
