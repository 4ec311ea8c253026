/*
 * Checks which enabled components the engine lists by kind, in what order, and how
 * EventSystem.Current and Camera.Main follow those changes. The theory runs one body over five
 * kinds: Add puts the component on an object, and Filed reads the matching list back as names, so
 * both must understand the same kind strings. Filed goes through EngineContext.Current, so a test
 * makes its host before it adds or reads anything.
 */
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Physics;
using Tailwag.Engine.Rendering;
using Tailwag.Engine.UI;

namespace Tailwag.Engine.Tests.Core;

public class ComponentRegistryTests
{
    public static TheoryData<string> Kinds => new() { "camera", "canvas", "event system", "light", "collider" };

    /// <summary>
    /// "collider" has no arm of its own: it lands in the default arm here and in Filed. A new kind
    /// needs an arm in both, or it would quietly be tested as a collider.
    /// </summary>
    private static Behaviour Add(string kind, GameObject go) => kind switch
    {
        "camera" => go.AddComponent<Camera>(),
        "canvas" => go.AddComponent<Canvas>(),
        "event system" => go.AddComponent<EventSystem>(),
        "light" => go.AddComponent<Light>(),
        _ => go.AddComponent<BoxCollider>(),
    };

    /// <summary>
    /// Colliders are added as BoxCollider but read back through the base type Collider, so that row
    /// also shows a component being found under its base class.
    /// </summary>
    private static string[] Filed(string kind)
    {
        var registry = EngineContext.Current.Registry;
        return kind switch
        {
            "camera" => Names(registry.All<Camera>()),
            "canvas" => Names(registry.All<Canvas>()),
            "event system" => Names(registry.All<EventSystem>()),
            "light" => Names(registry.All<Light>()),
            _ => Names(registry.All<Collider>()),
        };
    }

    /// <summary>
    /// Copies the names into an array in span order, because a span cannot be handed to the
    /// collection asserts as it is.
    /// </summary>
    private static string[] Names<T>(ReadOnlySpan<T> items) where T : Component
    {
        var names = new string[items.Length];
        for (var i = 0; i < items.Length; i++)
        {
            names[i] = items[i].Name;
        }
        return names;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EnabledComponentsAreFiledInTheOrderTheyWereEnabledAndLeaveWhenTheyStop(string kind)
    {
        using var host = EngineHost.CreateHeadless();
        var hidden = new GameObject("Hidden");
        hidden.SetActive(false);
        // Added while its object is already inactive, so it must stay out of the list until the
        // object is switched on further down.
        Add(kind, hidden);
        var a = Add(kind, new GameObject("A"));
        var b = Add(kind, new GameObject("B"));
        var c = Add(kind, new GameObject("C"));
        var off = Add(kind, new GameObject("Off"));
        off.Enabled = false;
        Assert.Equal(["A", "B", "C"], Filed(kind));

        // Three ways to stop: the component disabled, its object switched off, its object
        // destroyed. The destroy needs the step to take effect.
        a.Enabled = false;
        b.GameObject.SetActive(false);
        EngineObject.Destroy(c.GameObject);
        host.Step();
        Assert.Empty(Filed(kind));

        // Coming back files them again, after whatever was filed meanwhile.
        hidden.SetActive(true);
        b.GameObject.SetActive(true);
        a.Enabled = true;
        // B returns before A, the reverse of how they were made, so creation order would not pass
        // here.
        Assert.Equal(["Hidden", "B", "A"], Filed(kind));
    }

    [Fact]
    public void TheMainCameraAndTheCurrentEventSystemFollowWhatIsEnabled()
    {
        using var host = EngineHost.CreateHeadless();
        var first = new GameObject("First").AddComponent<EventSystem>();
        var second = new GameObject("Second").AddComponent<EventSystem>();
        var side = new GameObject("Side").AddComponent<Camera>();
        var main = new GameObject("Main").AddComponent<Camera>();
        main.Tag = "MainCamera";
        Assert.Same(first, EventSystem.Current);
        Assert.Same(main, Camera.Main);

        EventSystem.Current = second;
        Assert.Same(second, EventSystem.Current);
        // With the event system that was set by hand gone, Current must fall back to the one still
        // enabled.
        EngineObject.Destroy(second.GameObject);
        main.GameObject.SetActive(false);
        host.Step();
        Assert.Same(first, EventSystem.Current);
        Assert.Null(Camera.Main);

        main.GameObject.SetActive(true);
        var drawn = new List<Camera>();
        // Side was enabled before main came back, so only the greater depth can put it last in the
        // drawn list.
        side.Depth = 1f;
        Camera.AllEnabled(drawn);
        Assert.Equal([main, side], drawn);
    }

    [Fact]
    public void EachEngineHasItsOwnRegistry()
    {
        using (var old = EngineHost.CreateHeadless())
        {
            new GameObject("Old").AddComponent<Camera>();
            Assert.Single(old.Context.Registry.All<Camera>().ToArray());
        }
        // The first host is disposed by now with its camera never destroyed, and that camera must
        // not show up here.
        using var host = EngineHost.CreateHeadless();
        Assert.True(host.Context.Registry.All<Camera>().IsEmpty);
        Assert.Null(EventSystem.Current);
    }
}
