/*
 * Tests when scene loads and unloads take effect, what survives them, and what resources and a new
 * host start with. A scene is a registered callback that creates objects; loading and unloading
 * are requests that host.Step carries out, so the tests look at the state both before and after a
 * step. HostWithScenes sends the probes' callbacks and the SceneLoaded event into one list, which
 * makes their relative order visible.
 */
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;

namespace Tailwag.Engine.Tests.Core;

public class SceneTests
{
    private static EngineHost HostWithScenes(List<string> events)
    {
        var host = EngineHost.CreateHeadless();
        foreach (var name in new[] { "A", "B", "C" })
        {
            // The journal is set after AddComponent returns, yet the first test finds "p.Awake" in
            // it. That works because objects made by a scene callback wake after the callback is
            // done.
            host.Context.Scenes.Register(name, () => new GameObject(name + "-root").AddComponent<Probe>().Journal = events);
        }
        SceneManager.SceneLoaded += (scene, mode) => events.Add($"loaded {scene.Name} {mode}");
        return host;
    }

    [Fact]
    public void ALoadCompletesInTheNextFrameAfterTheObjectsWokeAndBeforeTheirStart()
    {
        var events = new List<string>();
        using var host = HostWithScenes(events);
        host.Start("A");
        // Start has only asked for the scene; nothing is loaded until the first step.
        Assert.Empty(host.LoadedScenes);
        host.Step();
        Assert.Equal(["A"], host.LoadedScenes);
        Assert.Equal(["p.Awake", "p.OnEnable", "loaded A Single", "p.Start"], events.Take(4));
    }

    [Fact]
    public void SingleModeReplacesEverySceneButPersistentObjectsSurvive()
    {
        var events = new List<string>();
        using var host = HostWithScenes(events);
        host.Start("A");
        host.Step();
        SceneManager.LoadScene("B", LoadSceneMode.Additive);
        host.Step();
        var keeper = new GameObject("Keeper");
        // Made outside the scene callbacks and marked persistent, so loading C in single mode
        // leaves it alone while A and B go.
        EngineObject.DontDestroyOnLoad(keeper);
        Assert.Equal(["A", "B"], host.LoadedScenes);
        SceneManager.LoadScene("C");
        // The default mode replaces the loaded scenes, but the old ones stay listed until the next
        // step.
        Assert.Equal(["A", "B"], host.LoadedScenes);
        host.Step();
        Assert.Equal(["C"], host.LoadedScenes);
        Assert.True(keeper.IsAlive());
        Assert.NotNull(GameObject.Find("Keeper"));
        Assert.Null(GameObject.Find("A-root"));
        Assert.True(host.Context.LogBook.Contains("Scene unloaded: A"));
        Assert.True(host.Context.LogBook.Contains("Scene loaded: C (Single)"));
    }

    [Fact]
    public void UnloadIsStartedNowAndDoneInALaterFrame()
    {
        var events = new List<string>();
        using var host = HostWithScenes(events);
        host.Start("A");
        host.Step();
        SceneManager.LoadScene("B", LoadSceneMode.Additive);
        host.Step();
        var b = SceneManager.GetSceneByName("B")!;
        // The returned operation can be polled: it is not done, and B's objects can still be
        // found, until a step has passed.
        var op = SceneManager.UnloadSceneAsync(b);
        Assert.False(op.IsDone);
        Assert.NotNull(GameObject.Find("B-root"));
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(["A"], host.LoadedScenes);
        Assert.Contains("p.OnDestroy", events);
    }

    [Fact]
    public void LoadingAnUnregisteredSceneFailsLoudly()
    {
        using var host = EngineHost.CreateHeadless();
        var e = Assert.Throws<InvalidOperationException>(() => SceneManager.LoadScene("Nowhere"));
        Assert.Contains("Nowhere", e.Message);
    }

    [Fact]
    public void ResourcesFindRegisteredTemplatesAndShippedTextAndNullOtherwise()
    {
        // The random part of the name keeps test runs on the same machine out of each other's
        // folder.
        var dir = Path.Combine(Path.GetTempPath(), "tw-assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "Data"));
        File.WriteAllText(Path.Combine(dir, "Data", "Tools.json"), "[1,2]");
        try
        {
            using var host = EngineHost.CreateHeadless(new HeadlessOptions { AssetsDirectory = dir });
            var t = new Template("Level 3", () => new GameObject("L"));
            host.Context.Resources.Register("Level/Level 3", t);
            Assert.Same(t, Resources.Load<Template>("Level/Level 3"));
            Assert.Null(Resources.Load<Template>("Level/Level 99"));
            // The name is given without the file's extension: "Data/Tools" finds Data/Tools.json.
            Assert.Equal("[1,2]", Resources.Load<TextAsset>("Data/Tools")!.Text);
            Assert.Null(Resources.Load<TextAsset>("../outside"));
            var parent = new GameObject("Parent");
            // Making an object from a template with a parent runs the template's callback and puts
            // the result under that parent.
            var made = EngineObject.Instantiate(t, parent.Transform);
            Assert.Same(parent.Transform, made.Transform.Parent);
        }
        finally
        {
            // The host is declared inside the try, so it is already disposed when the folder is
            // deleted.
            Directory.Delete(dir, true);
        }
    }

    private sealed class LeavesSomethingBehind : Behaviour
    {
        /// <summary>
        /// Kept so the test can still reach the object after its scene is gone and Find no longer
        /// returns it.
        /// </summary>
        public Probe? Left { get; private set; }

        /// <summary>
        /// Tearing a scene down disables its objects, so this creates a new object in the middle of
        /// the teardown.
        /// </summary>
        protected internal override void OnDisable() => Left = new GameObject("Leftover").AddComponent<Probe>();
    }

    private sealed class UnloadsItsOwnScene : Behaviour
    {
        /// <summary>
        /// Awake runs before the load is complete, so the unload is requested for a scene that is
        /// not fully loaded yet.
        /// </summary>
        protected internal override void Awake() => SceneManager.UnloadSceneAsync(GameObject.Scene);
    }

    [Fact]
    public void ObjectsMadeWhileASceneTearsDownGoWithIt()
    {
        using var host = EngineHost.CreateHeadless();
        LeavesSomethingBehind? leaver = null;
        host.Context.Scenes.Register("A", () => leaver = new GameObject("A-root").AddComponent<LeavesSomethingBehind>());
        host.Context.Scenes.Register("B", () => new GameObject("B-root"));
        host.Start("A");
        host.Step(2);
        SceneManager.LoadScene("B");
        host.Step();
        var left = leaver!.Left!;
        // The late object must go with scene A and not slip into B.
        Assert.True(left.IsDestroyed);
        Assert.Null(GameObject.Find("Leftover"));
        // Further frames give a probe that had survived the chance to log an Update.
        host.Step(3);
        Assert.DoesNotContain("p.Update", left.Journal);
    }

    [Fact]
    public void AnUnloadAskedForWhileTheSceneIsBuiltIsCarriedOut()
    {
        using var host = EngineHost.CreateHeadless();
        host.Context.Scenes.Register("A", () => new GameObject("A-root"));
        host.Context.Scenes.Register("Brief", () => new GameObject("Brief-root").AddComponent<UnloadsItsOwnScene>());
        host.Start("A");
        host.Step();
        SceneManager.LoadScene("Brief", LoadSceneMode.Additive);
        // Leaves frames enough for the load and for the unload that was requested during it.
        host.Step(3);
        Assert.Equal(["A"], host.LoadedScenes);
        Assert.Null(GameObject.Find("Brief-root"));
        Assert.True(host.Context.LogBook.Contains("Scene unloaded: Brief"));
    }

    [Fact]
    public void ANewHostStartsFromACleanSlate()
    {
        // Created once, outside both hosts. Its value belongs to the current host, so the second
        // one gets a new list from the factory and does not see the 1 added under the first.
        var local = new EngineLocal<List<int>>(() => new List<int>());
        // The braces end the first host before the second is created, so the two never overlap.
        using (var first = EngineHost.CreateHeadless())
        {
            local.Value.Add(1);
            new GameObject("Old");
        }
        using var second = EngineHost.CreateHeadless();
        Assert.Empty(local.Value);
        Assert.Null(GameObject.Find("Old"));
    }
}
