/*
 * Steps a headless engine frame by frame and compares what behaviours report with the expected
 * order of waking, enabling, starting, updating and teardown. The evidence is mostly the journal
 * of Probe, where each entry is a label, "p" unless a test sets another, and a callback name.
 * Tests clear or filter that journal so that an assertion sees just the phase it is about. Changes
 * between steps show which effects come at once and which wait for the next frame.
 */
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;

namespace Tailwag.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void FirstFrameRunsAwakeEnableStartThenTheFrameCallbacks()
    {
        // The frame length matters: 0.02 s is one fixed step, so exactly one FixedUpdate is
        // expected before Update.
        using var host = EngineHost.CreateHeadless(new HeadlessOptions { FrameSeconds = 0.02 });
        var journal = new List<string>();
        // The journal is assigned after AddComponent returns, yet p.Awake is expected in it, so
        // waking has to wait until the scene's builder is done.
        host.Context.Scenes.Register("S", () => new GameObject("A").AddComponent<Probe>().Journal = journal);
        host.Start("S");
        host.Step();
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.FixedUpdate", "p.Update", "p.LateUpdate"], journal);
    }

    [Fact]
    public void TemplateChildrenWakeOnlyAfterTheWholeTreeIsBuilt()
    {
        using var host = EngineHost.CreateHeadless();
        var journal = new List<string>();
        var seenChildInAwake = false;
        var template = new Template("T", () =>
        {
            var root = new GameObject("Root");
            var probe = root.AddComponent<AwakeLooksForChild>();
            // Both this callback and the child come after AddComponent. An Awake run inside
            // AddComponent would find OnAwake null and leave the flag false.
            probe.OnAwake = () => seenChildInAwake = root.Transform.Find("Child") is not null;
            new GameObject("Child").Transform.SetParent(root.Transform);
            return root;
        });
        var made = EngineObject.Instantiate(template);
        Assert.True(seenChildInAwake);
        Assert.Equal("T(Clone)", made.Name);
    }

    private sealed class AwakeLooksForChild : Behaviour
    {
        public Action? OnAwake { get; set; }

        protected internal override void Awake() => OnAwake?.Invoke();
    }

    [Fact]
    public void InactiveObjectWakesOnFirstActivationAndStartsBeforeItsFirstUpdate()
    {
        using var host = EngineHost.CreateHeadless();
        var go = new GameObject("A");
        go.SetActive(false);
        // The object is already inactive here, so adding the component must not wake it, not even
        // over a whole frame.
        var p = go.AddComponent<Probe>();
        host.Step();
        Assert.Empty(p.Journal);
        go.SetActive(true);
        // Awake and OnEnable run inside SetActive itself, while Start waits for the next frame.
        Assert.Equal(["p.Awake", "p.OnEnable"], p.Journal);
        host.Step();
        // FixedUpdate is filtered out because this test sets no frame length and makes no claim
        // about fixed steps.
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate"], p.Journal.Where(s => !s.EndsWith("FixedUpdate")));
    }

    private sealed class HidesItselfOnAwake : Probe
    {
        protected internal override void Awake()
        {
            base.Awake();
            // This runs while the behaviour is still waking, so the engine has to look at the
            // active state again after Awake before it calls OnEnable.
            GameObject.SetActive(false);
        }
    }

    [Fact]
    public void ABehaviourWhoseAwakeHidesItsObjectIsNotEnabledUntilTheObjectIsShownAgain()
    {
        using var host = EngineHost.CreateHeadless();
        var go = new GameObject("A");
        host.Step();
        var p = go.AddComponent<HidesItselfOnAwake>();
        host.Step(3);
        // No OnDisable is expected either, since the behaviour was never enabled.
        Assert.Equal(["p.Awake"], p.Journal);
        go.SetActive(true);
        host.Step();
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start"], p.Journal.Take(3));
        Assert.Contains("p.Update", p.Journal);
    }

    [Fact]
    public void DisabledBehaviourIsAwakeButNeverStartsUntilEnabled()
    {
        using var host = EngineHost.CreateHeadless();
        var go = new GameObject("A");
        var p = go.AddComponent<Probe>();
        // Awake and OnEnable have already run inside AddComponent; clearing them leaves OnDisable
        // as the one entry expected below.
        p.Journal.Clear();
        p.Enabled = false;
        host.Step(3);
        Assert.Equal(["p.OnDisable"], p.Journal);
        p.Enabled = true;
        host.Step();
        Assert.Contains("p.Start", p.Journal);
        Assert.Equal(1, p.Journal.Count(s => s == "p.Start"));
    }

    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrameAndTearsDownChildren()
    {
        using var host = EngineHost.CreateHeadless();
        var journal = new List<string>();
        var parent = new GameObject("P");
        var pp = parent.AddComponent<Probe>();
        pp.Journal = journal;
        pp.Label = "parent";
        var child = new GameObject("C");
        child.Transform.SetParent(parent.Transform);
        var cp = child.AddComponent<Probe>();
        cp.Journal = journal;
        cp.Label = "child";
        host.Step();
        journal.Clear();
        EngineObject.Destroy(parent);
        // Until the next frame ends, the destroyed object still counts as alive and can be found
        // by name.
        Assert.True(parent.IsAlive());
        Assert.Same(parent, GameObject.Find("P"));
        host.Step();
        Assert.False(parent.IsAlive());
        Assert.False(child.IsAlive());
        Assert.Null(GameObject.Find("C"));
        // The frame of the destroy call still ran; teardown disables everything before destroying anything.
        var teardown = journal.SkipWhile(s => !s.EndsWith("OnDisable")).ToList();
        Assert.Equal(["parent.OnDisable", "child.OnDisable", "parent.OnDestroy", "child.OnDestroy"], teardown);
    }

    [Fact]
    public void DeactivatingStopsRoutinesButDisablingDoesNot()
    {
        using var host = EngineHost.CreateHeadless();
        var go = new GameObject("A");
        var p = go.AddComponent<Probe>();
        var ticks = 0;
        p.StartCoroutine(Forever(() => ticks++));
        host.Step(2);
        p.Enabled = false;
        host.Step(2);
        // Two frames enabled and two disabled give four ticks.
        Assert.Equal(4, ticks);
        go.SetActive(false);
        // Switching off and on again without a frame between is enough to end the routine, and
        // activation does not resume it.
        go.SetActive(true);
        host.Step(2);
        Assert.Equal(4, ticks);
    }

    /// <summary>
    /// Yields before it ticks, so starting the routine counts nothing and each later resumption
    /// adds one.
    /// </summary>
    private static System.Collections.IEnumerator Forever(Action tick)
    {
        while (true)
        {
            yield return null;
            tick();
        }
    }

    [Fact]
    public void FindSearchesActiveObjectsUnlessAskedForInactiveOnes()
    {
        using var host = EngineHost.CreateHeadless();
        var a = new GameObject("A") { Tag = "Worm" };
        a.AddComponent<Probe>();
        var b = new GameObject("B") { Tag = "Worm" };
        // B goes inactive before it gets its Probe, so that probe has never woken, yet
        // includeInactive must still find it.
        b.SetActive(false);
        b.AddComponent<Probe>();
        Assert.Same(a, GameObject.Find("A"));
        Assert.Null(GameObject.Find("B"));
        Assert.Single(GameObject.FindGameObjectsWithTag("Worm"));
        Assert.Single(EngineObject.FindObjectsOfType<Probe>());
        Assert.Equal(2, EngineObject.FindObjectsOfType<Probe>(includeInactive: true).Count);
    }

    [Fact]
    public void AnExceptionInUpdateIsLoggedAndTheFrameGoesOn()
    {
        using var host = EngineHost.CreateHeadless();
        new GameObject("Bad").AddComponent<Throws>();
        var p = new GameObject("Good").AddComponent<Probe>();
        host.Step(2);
        // Two updates in two frames: the exception thrown in each frame stops neither that frame
        // nor the next.
        Assert.Equal(2, p.Journal.Count(s => s == "p.Update"));
        Assert.True(host.Context.LogBook.Contains("Throws.Update", LogLevel.Error));
    }

    private sealed class Throws : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
