/*
 * Repeats two kinds of work that could trip over their own leftovers: instantiating a template
 * from inside another copy's Awake, and asking for scene loads and unloads while earlier handles
 * are still held. Maker makes the nesting happen and notes each wake in a shared list. Both tests
 * step the host inside the loop, so each round is finished before the next one starts.
 */
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;

namespace Tailwag.Engine.Tests.Core;

/// <summary>Copies of templates made again and again mid-level, and scene requests asked for while a level plays.</summary>
public class CopiesAndRequestsTests
{
    private sealed class Maker : Behaviour
    {
        public Template? Inner { get; set; }

        /// <summary>
        /// The template builders swap in one list shared by all copies. The expected names appear
        /// there only if Awake runs after that assignment and after the copied root got its
        /// "(Clone)" name.
        /// </summary>
        public List<string> Woken { get; set; } = new();

        protected internal override void Awake()
        {
            Woken.Add(Name);
            if (Inner is not null)
            {
                // Runs while the outer copy is still being woken, so the inner copy is woken
                // before the outer one's child.
                EngineObject.Instantiate(Inner);
            }
        }
    }

    [Fact]
    public void ACopyThatMakesAnotherCopyInItsAwakeWakesEveryObjectOfBothOnceEachTime()
    {
        using var host = EngineHost.CreateHeadless();
        var woken = new List<string>();
        var inner = new Template("Inner", () =>
        {
            var root = new GameObject("InnerRoot");
            root.AddComponent<Maker>().Woken = woken;
            return root;
        });
        var outer = new Template("Outer", () =>
        {
            var root = new GameObject("OuterRoot");
            var maker = root.AddComponent<Maker>();
            maker.Woken = woken;
            maker.Inner = inner;
            var child = new GameObject("OuterChild");
            child.AddComponent<Maker>().Woken = woken;
            child.Transform.SetParent(root.Transform);
            return root;
        });

        var names = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            names.Add(EngineObject.Instantiate(outer).Name);
            host.Step();
        }

        Assert.Equal(["Outer(Clone)", "Outer(Clone)", "Outer(Clone)"], names);
        // Per round the outer root wakes first, its Awake brings in the inner copy, then the child
        // follows under its plain name: three entries, nine over three rounds.
        Assert.Equal(Enumerable.Repeat<string[]>(["Outer(Clone)", "Inner(Clone)", "OuterChild"], 3).SelectMany(w => w), woken);
        Assert.Equal(3, EngineObject.FindObjectsOfType<Maker>().Count(m => m.GameObject.Name == "Inner(Clone)"));
    }

    [Fact]
    public void EveryRequestGetsAHandleOfItsOwnThatIsDoneOnceItsWorkIs()
    {
        using var host = EngineHost.CreateHeadless();
        host.Context.Scenes.Register("A", () => new GameObject("In A"));
        host.Context.Scenes.Register("B", () => new GameObject("In B"));
        var handles = new List<AsyncOperation>();
        for (var round = 0; round < 4; round++)
        {
            // Both loads are asked for before the step and must finish in that one step. Rounds 1
            // and 3 load "B" twice at once, which must still give two handles.
            var load = SceneManager.LoadSceneAsync(round % 2 == 0 ? "A" : "B");
            var extra = SceneManager.LoadSceneAsync("B", LoadSceneMode.Additive);
            Assert.False(load.IsDone || extra.IsDone);
            handles.Add(load);
            handles.Add(extra);
            host.Step();
            Assert.True(load.IsDone && extra.IsDone);
            // Removing the second scene brings the count back to one, so rounds do not pile up
            // scenes.
            var unload = SceneManager.UnloadSceneAsync(SceneManager.GetSceneAt(1));
            handles.Add(unload);
            host.Step();
            Assert.True(unload.IsDone);
            Assert.Equal(1, SceneManager.SceneCount);
        }

        // Four rounds of three requests give twelve handles. Keeping them all in the list lets a
        // handle used twice show up as a duplicate.
        Assert.Equal(handles.Count, handles.Distinct().Count());
        Assert.All(handles, h => Assert.True(h.IsDone));
    }
}
