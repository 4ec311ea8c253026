/*
 * Compares the look-ups that fill a caller's list with those that return a fresh result, for
 * components and for tags, and then checks what the scene walk does when objects are made during
 * it. The lists start out holding wrong entries, so a look-up that only appended would fail. Each
 * test steps the host once after building its small hierarchy and before it searches.
 */
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;

namespace Tailwag.Engine.Tests.Core;

/// <summary>The look-ups that fill a list the caller keeps find what the array and new-list ones find.</summary>
public class FillingLookupTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFilledListHoldsWhatAFreshLookUpFindsAndNothingLeftOver(bool includeInactive)
    {
        using var host = EngineHost.CreateHeadless(new HeadlessOptions());
        var root = new GameObject("Root");
        var rootProbe = root.AddComponent<Probe>();
        var shown = new GameObject("Shown");
        shown.Transform.SetParent(root.Transform);
        shown.AddComponent<Probe>();
        var hidden = new GameObject("Hidden");
        hidden.Transform.SetParent(shown.Transform);
        hidden.AddComponent<Probe>();
        // The only inactive object, so it alone makes the difference between the counts: 2 or 3
        // under Root, and one more scene-wide because of Elsewhere.
        hidden.SetActive(false);
        var elsewhere = new GameObject("Elsewhere");
        elsewhere.AddComponent<Probe>();
        host.Step();

        // A list still holding an earlier answer: what it held must not survive the new look-up.
        var stale = new Probe[] { rootProbe, rootProbe, rootProbe, rootProbe, rootProbe, rootProbe };
        // Six old entries are more than the largest answer, which is four, so writing over the
        // front without trimming the rest would show.
        var inChildren = new List<Probe>(stale);
        rootProbe.GetComponentsInChildren(inChildren, includeInactive);
        var inScenes = new List<Probe>(stale);
        EngineObject.FindObjectsOfType(inScenes, includeInactive);

        Assert.Equal(rootProbe.GetComponentsInChildren<Probe>(includeInactive), inChildren);
        Assert.Equal(includeInactive ? 3 : 2, inChildren.Count);
        Assert.Equal(EngineObject.FindObjectsOfType<Probe>(includeInactive), inScenes);
        Assert.Equal(includeInactive ? 4 : 3, inScenes.Count);
    }

    [Fact]
    public void ATagSearchIntoAKeptListFindsTheActiveTaggedObjectsInHierarchyOrder()
    {
        using var host = EngineHost.CreateHeadless(new HeadlessOptions());
        var first = new GameObject("First") { Tag = "Worm" };
        var child = new GameObject("Child") { Tag = "Worm" };
        child.Transform.SetParent(first.Transform);
        var hidden = new GameObject("Hidden") { Tag = "Worm" };
        hidden.SetActive(false);
        var other = new GameObject("Other") { Tag = "Hole" };
        var last = new GameObject("Last") { Tag = "Worm" };
        host.Step();

        // Holds as many wrong entries as there are right ones, so a matching count proves nothing
        // by itself; the contents are compared too.
        var found = new List<GameObject> { other, other, other };
        var count = GameObject.FindGameObjectsWithTag("Worm", found);

        // Hidden has the tag but is inactive, Other is active but has a different tag, and both
        // must be missing.
        Assert.Equal([first, child, last], found);
        Assert.Equal(3, count);
        Assert.Equal(GameObject.FindGameObjectsWithTag("Worm"), found);
    }

    [Fact]
    public void ASearchThatGivesTheObjectInHandAChildFindsTheChildButNotANewRoot()
    {
        using var host = EngineHost.CreateHeadless(new HeadlessOptions());
        var parent = new GameObject("Parent");
        parent.AddComponent<Probe>();
        new GameObject("Sibling").AddComponent<Probe>();
        host.Step();
        var seen = new List<string>();

        // The walk behind the scene-wide look-ups: children made under the object in hand are walked; roots made
        // while walking wait for the next search.
        foreach (var probe in EngineObject.FindObjectsOfType<Probe>())
        {
            seen.Add(probe.Name);
        }
        var grown = false;
        // Unlike the loop above, this one changes the hierarchy while it walks, so the enumeration
        // must cope with objects being added in the middle of it.
        foreach (var go in EngineContext.Current.Scenes.AllObjects())
        {
            seen.Add(go.Name);
            if (!grown && go == parent)
            {
                grown = true;
                // Grown is made without a parent and only then moved under Parent. It must be
                // walked once, as a child, and not be skipped as a new root.
                new GameObject("Grown").Transform.SetParent(parent.Transform);
                new GameObject("Late root");
            }
        }

        // The first two names come from the search before the change. The other three come from
        // the walk, where Grown follows its parent ahead of Sibling and "Late root" is missing.
        Assert.Equal(["Parent", "Sibling", "Parent", "Grown", "Sibling"], seen);
    }
}
