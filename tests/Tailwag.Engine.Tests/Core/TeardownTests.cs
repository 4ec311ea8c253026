/*
 * Checks what happens to objects, scenes and routines when something is destroyed, unloaded or
 * shut down, above all when teardown callbacks create or move objects while it is under way. Small
 * behaviours do the meddling from OnDisable or OnDestroy, and Probe components record the
 * callbacks they receive in a journal that the tests compare. Destroy and UnloadSceneAsync are
 * followed by a host step before the results are checked, since the step carries the teardown out;
 * Dispose is checked straight after the call.
 */
using System.Collections;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;

namespace Tailwag.Engine.Tests.Core;

public class TeardownTests
{
    /// <summary>Makes an object "Straggler" (a probe) under <see cref="Under"/> from one of its teardown callbacks.</summary>
    private sealed class MakesAStraggler : Behaviour
    {
        /// <summary>
        /// Names the callback that makes the straggler; with any other value neither callback makes
        /// one.
        /// </summary>
        public string When { get; set; } = "";
        /// <summary>
        /// Left null, the straggler hangs under this behaviour's own transform.
        /// </summary>
        public Transform? Under { get; set; }
        public Probe? Made { get; private set; }

        protected internal override void OnDisable()
        {
            if (When == "OnDisable")
            {
                Make();
            }
        }

        protected internal override void OnDestroy()
        {
            if (When == "OnDestroy")
            {
                Make();
            }
        }

        private void Make()
        {
            var go = new GameObject("Straggler");
            // The parent is set before the probe is added, so the probe wakes already under the
            // dying object.
            go.Transform.SetParent(Under ?? Transform);
            Made = go.AddComponent<Probe>();
        }
    }

    /// <summary>
    /// Each row gives the callback that makes the straggler, whether the maker sits on a child of
    /// the dying object, and how that object goes down.
    /// </summary>
    public static TheoryData<string, bool, string> Stragglers => new()
    {
        { "OnDisable", false, "destroyed" },
        { "OnDestroy", false, "destroyed" },
        { "OnDisable", true, "destroyed" },
        { "OnDisable", false, "unloaded with its scene" },
        { "OnDestroy", false, "unloaded with its scene" },
        { "OnDisable", true, "unloaded with its scene" },
    };

    [Theory]
    [MemberData(nameof(Stragglers))]
    public void AnObjectMadeUnderADyingObjectFromItsTeardownGoesWithIt(string when, bool fromAChild, string how)
    {
        using var host = EngineHost.CreateHeadless();
        MakesAStraggler? maker = null;
        GameObject? dying = null;
        host.Context.Scenes.Register("Keep", () => new GameObject("Keeper"));
        host.Context.Scenes.Register("Room", () =>
        {
            dying = new GameObject("Dying");
            var holder = dying;
            if (fromAChild)
            {
                holder = new GameObject("Child");
                holder.Transform.SetParent(dying.Transform);
            }
            maker = holder.AddComponent<MakesAStraggler>();
            maker.When = when;
            // Even when the maker sits on a child, the straggler is hung on the dying parent, so
            // the parent gains a new child while its teardown is already under way.
            maker.Under = dying.Transform;
        });
        // A second scene stays loaded, so Room is not the only one when it is unloaded.
        host.Start("Keep");
        host.Step();
        SceneManager.LoadScene("Room", LoadSceneMode.Additive);
        host.Step(2);

        if (how == "destroyed")
        {
            EngineObject.Destroy(dying);
        }
        else
        {
            SceneManager.UnloadSceneAsync(SceneManager.GetSceneByName("Room")!);
        }
        host.Step();

        var straggler = maker!.Made!;
        Assert.NotNull(straggler);
        Assert.True(straggler.GameObject.IsDestroyed);
        Assert.Null(GameObject.Find("Straggler"));
        // Inactive objects are searched too, so a straggler that was merely switched off would
        // still be caught.
        Assert.Empty(EngineObject.FindObjectsOfType<Probe>(includeInactive: true));
        // It woke, and it went down like any other object: OnDisable, then OnDestroy, and never an Update.
        host.Step(3);
        Assert.Equal(["p.Awake", "p.OnEnable", "p.OnDisable", "p.OnDestroy"], straggler.Journal);
    }

    /// <summary>Makes a new root object "Survivor" when it is disabled: a root is not under the dying object.</summary>
    private sealed class MakesARoot : Behaviour
    {
        public Probe? Made { get; private set; }

        protected internal override void OnDisable() => Made = new GameObject("Survivor").AddComponent<Probe>();
    }

    [Fact]
    public void ARootObjectMadeFromTheTeardownOfADestroyedObjectStays()
    {
        using var host = EngineHost.CreateHeadless();
        var maker = new GameObject("Dying").AddComponent<MakesARoot>();
        host.Step();
        EngineObject.Destroy(maker.GameObject);
        // The first step carries out the destruction that makes the survivor; the second gives it
        // time for an Update.
        host.Step(2);
        Assert.Same(maker.Made!.GameObject, GameObject.Find("Survivor"));
        Assert.Contains("p.Update", maker.Made.Journal);
    }

    /// <summary>Sends another root of its scene to the persistent scene as the scene goes down.</summary>
    private sealed class RescuesAnother : Behaviour
    {
        public GameObject? Other { get; set; }

        protected internal override void OnDisable() => EngineObject.DontDestroyOnLoad(Other!);
    }

    [Fact]
    public void ARootRescuedWhileItsSceneIsUnloadedSurvivesAndCanBeFound()
    {
        using var host = EngineHost.CreateHeadless();
        Probe? rescued = null;
        host.Context.Scenes.Register("Keep", () => new GameObject("Keeper"));
        host.Context.Scenes.Register("Room", () =>
        {
            var rescuer = new GameObject("Rescuer").AddComponent<RescuesAnother>();
            rescued = new GameObject("Rescued").AddComponent<Probe>();
            // The rescued root is created between two others: its move out of the scene during the
            // unload must not make the teardown skip Chair, which was made after it.
            rescuer.Other = rescued.GameObject;
            new GameObject("Chair");
        });
        host.Start("Keep");
        host.Step();
        SceneManager.LoadScene("Room", LoadSceneMode.Additive);
        host.Step(2);
        SceneManager.UnloadSceneAsync(SceneManager.GetSceneByName("Room")!);
        host.Step();
        Assert.Equal(["Keep"], host.LoadedScenes);
        Assert.Null(GameObject.Find("Rescuer"));
        Assert.Null(GameObject.Find("Chair"));
        Assert.Same(rescued!.GameObject, GameObject.Find("Rescued"));
        // Clearing drops the updates from before the unload, so the one found below must come from
        // the step after it.
        rescued.Journal.Clear();
        host.Step();
        Assert.Contains("p.Update", rescued.Journal);
    }

    [Fact]
    public void ShuttingTheEngineDownTakesDownEveryObjectOfEveryScene()
    {
        var journal = new List<string>();
        // There is no using here: Dispose is the step under test, and the checks come after it.
        var host = EngineHost.CreateHeadless();
        host.Context.Scenes.Register("Room", () =>
        {
            var chair = new GameObject("Chair").AddComponent<Probe>();
            chair.Label = "chair";
            chair.Journal = journal;
            var leg = new GameObject("Leg").AddComponent<MakesAStraggler>();
            // Under stays null, so the straggler is made beneath Leg while Leg itself goes down.
            leg.When = "OnDisable";
            leg.Transform.SetParent(chair.Transform);
            var keeper = new GameObject("Keeper").AddComponent<Probe>();
            keeper.Label = "keeper";
            keeper.Journal = journal;
            EngineObject.DontDestroyOnLoad(keeper);
        });
        host.Start("Room");
        host.Step(2);
        // Fetched while the engine still runs, for the checks after Dispose.
        var leg = EngineObject.FindObjectOfType<MakesAStraggler>()!;
        journal.Clear();
        host.Dispose();
        // Chair goes before Keeper, which was moved to the persistent scene, and each object gets
        // OnDisable before OnDestroy.
        Assert.Equal(["chair.OnDisable", "chair.OnDestroy", "keeper.OnDisable", "keeper.OnDestroy"], journal);
        Assert.True(leg.GameObject.IsDestroyed);
        Assert.Equal(["p.Awake", "p.OnEnable", "p.OnDisable", "p.OnDestroy"], leg.Made!.Journal);
    }

    /// <summary>Counts the frames its routine has seen, and the delayed calls that reached it.</summary>
    private sealed class Ticker : Behaviour
    {
        public int Ticks { get; private set; }
        public int Calls { get; private set; }
        public Coroutine? Running { get; private set; }

        public void Go()
        {
            Running = StartCoroutine(Tick());
            InvokeRepeating(nameof(Call), 0.05f, 0.05f);
        }

        /// <summary>
        /// The follower's count stays 0 until the other routine ends or is stopped, and Tick never
        /// ends by itself.
        /// </summary>
        public Coroutine Follow(Coroutine other) => StartCoroutine(AfterThat(other));

        private IEnumerator Tick()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }

        private IEnumerator AfterThat(Coroutine other)
        {
            yield return other;
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }

        private void Call() => Calls++;
    }

    [Fact]
    public void DestroyingAnObjectStopsItsRoutinesAndDelayedCallsWhileTheOthersKeepRunning()
    {
        using var host = EngineHost.CreateHeadless();
        // The ticker to be destroyed is the second of four, so it has running neighbours on both
        // sides.
        var tickers = Enumerable.Range(0, 4).Select(i => new GameObject("Ticker " + i).AddComponent<Ticker>()).ToArray();
        host.Step();
        foreach (var t in tickers)
        {
            t.Go();
        }
        // One more routine waits on the doomed one's routine: it goes on once that one is stopped.
        var follower = new GameObject("Follower").AddComponent<Ticker>();
        var following = follower.Follow(tickers[1].Running!);
        host.Advance(0.5);

        EngineObject.Destroy(tickers[1].GameObject);
        host.Step();
        // Taken after the step that destroys the ticker, so any later rise would mean that its
        // routine or delayed call still runs.
        var (ticks, calls) = (tickers[1].Ticks, tickers[1].Calls);
        var others = tickers.Where((_, i) => i != 1).Select(t => (t.Ticks, t.Calls)).ToArray();
        host.Advance(0.5);

        Assert.True(tickers[1].Running!.IsDone);
        Assert.Equal((ticks, calls), (tickers[1].Ticks, tickers[1].Calls));
        Assert.False(tickers[1].IsInvoking());
        Assert.All(tickers.Where((_, i) => i != 1).Zip(others), pair =>
        {
            Assert.True(pair.First.Ticks > pair.Second.Ticks);
            Assert.True(pair.First.Calls > pair.Second.Calls);
        });
        // After its wait the follower's routine loops for ever, so it must not be done, and a
        // count above 0 proves that the wait was released.
        Assert.False(following.IsDone);
        Assert.True(follower.Ticks > 0);
    }
}
