/*
 * Builds a parent with two probes, a tagged child with one and an object with none, then looks up
 * components and tags and compares every array afterwards. Labels tell the probes apart, so both
 * content and order are checked.
 */
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;

namespace Tailwag.Engine.Tests.Core;

/// <summary>The lookups that answer with an array: each answer is the caller's own, whatever is looked up next.</summary>
public class LookupArrayTests
{
    [Fact]
    public void EachAnswerKeepsWhatItFoundWhenTheNextLookupFindsSomethingElse()
    {
        using var host = EngineHost.CreateHeadless();
        var parent = new GameObject("Parent") { Tag = "Pet" };
        parent.AddComponent<Probe>().Label = "p1";
        parent.AddComponent<Probe>().Label = "p2";
        var child = new GameObject("Child") { Tag = "Pet" };
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<Probe>().Label = "c1";
        var alone = new GameObject("Alone") { Tag = "Toy" };

        // All lookups run before the first assertion on purpose: if they shared a result buffer, a
        // later one would overwrite what an earlier one returned.
        var own = parent.GetComponents<Probe>();
        var inChildren = parent.GetComponentsInChildren<Probe>();
        var ofChild = child.GetComponents<Probe>();
        var none = alone.GetComponents<Probe>();
        var pets = GameObject.FindGameObjectsWithTag("Pet");
        var toys = GameObject.FindGameObjectsWithTag("Toy");
        var nobody = GameObject.FindGameObjectsWithTag("Nobody");

        Assert.Equal(["p1", "p2"], own.Select(p => p.Label));
        // The object's own components come first, then those of its child.
        Assert.Equal(["p1", "p2", "c1"], inChildren.Select(p => p.Label));
        Assert.Equal(["c1"], ofChild.Select(p => p.Label));
        Assert.Empty(none);
        Assert.Equal([parent, child], pets);
        Assert.Equal([alone], toys);
        Assert.Empty(nobody);

        // Writing into one answer changes no other.
        own[0] = ofChild[0];
        // Fresh lookups must still give p1 first, so the write reached neither the object's
        // components nor a kept result.
        Assert.Equal(["p1", "p2", "c1"], parent.GetComponentsInChildren<Probe>().Select(p => p.Label));
        Assert.Equal(["p1", "p2"], parent.GetComponents<Probe>().Select(p => p.Label));
    }
}
