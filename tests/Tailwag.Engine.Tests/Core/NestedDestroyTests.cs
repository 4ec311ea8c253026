using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;

namespace Tailwag.Engine.Tests.Core;

/// <summary>A destroy started from inside another's teardown, and destroys one after the other, each take down their own trees.</summary>
public class NestedDestroyTests
{
    /// <summary>Destroys <see cref="Other"/> at once from one of its own teardown callbacks.</summary>
    private sealed class TakesAnotherDown : Behaviour
    {
        public string When { get; set; } = "";
        public GameObject? Other { get; set; }

        protected internal override void OnDisable()
        {
            if (When == "OnDisable")
            {
                DestroyImmediate(Other);
            }
        }

        protected internal override void OnDestroy()
        {
            if (When == "OnDestroy")
            {
                DestroyImmediate(Other);
            }
        }
    }

    // A root with two children, each with a probe journalling into one shared list.
    private static GameObject Tree(string name, List<string> journal)
    {
        var root = new GameObject(name);
        Journal(root.AddComponent<Probe>(), journal, name);
        for (var i = 1; i <= 2; i++)
        {
            var child = new GameObject($"{name}{i}");
            child.Transform.SetParent(root.Transform);
            Journal(child.AddComponent<Probe>(), journal, $"{name}{i}");
        }
        return root;
    }

    private static void Journal(Probe probe, List<string> journal, string label)
    {
        probe.Journal = journal;
        probe.Label = label;
    }

    [Theory]
    [InlineData("OnDisable")]
    [InlineData("OnDestroy")]
    public void ATreeDestroyedFromAnotherTreesTeardownGoesDownWhole(string when)
    {
        using var host = EngineHost.CreateHeadless();
        var journal = new List<string>();
        var outer = Tree("A", journal);
        var inner = Tree("B", journal);
        var bystander = Tree("C", journal);
        var taker = outer.Transform.GetChild(0).GameObject.AddComponent<TakesAnotherDown>();
        taker.When = when;
        taker.Other = inner;
        host.Step();
        journal.Clear();

        EngineObject.Destroy(outer);
        host.Step();

        string[] everyone = ["A", "A1", "A2", "B", "B1", "B2"];
        foreach (var who in everyone)
        {
            Assert.Equal(1, journal.Count(e => e == $"{who}.OnDisable"));
            Assert.Equal(1, journal.Count(e => e == $"{who}.OnDestroy"));
        }
        Assert.DoesNotContain(journal, e => e.StartsWith("C", StringComparison.Ordinal) && !e.EndsWith("Update", StringComparison.Ordinal));
        Assert.False(bystander.IsDestroyed);

        // The next destroy starts afresh: nothing of the first one's trees is taken down again.
        journal.Clear();
        EngineObject.Destroy(bystander);
        host.Step();
        Assert.Equal(["C.OnDisable", "C1.OnDisable", "C2.OnDisable", "C.OnDestroy", "C1.OnDestroy", "C2.OnDestroy"],
            journal.Where(e => e.EndsWith("OnDisable", StringComparison.Ordinal) || e.EndsWith("OnDestroy", StringComparison.Ordinal)));
        Assert.Empty(EngineObject.FindObjectsOfType<Probe>(includeInactive: true));
    }
}
