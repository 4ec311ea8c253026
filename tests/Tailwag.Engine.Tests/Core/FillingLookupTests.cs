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
        hidden.SetActive(false);
        var elsewhere = new GameObject("Elsewhere");
        elsewhere.AddComponent<Probe>();
        host.Step();

        // A list still holding an earlier answer: what it held must not survive the new look-up.
        var stale = new Probe[] { rootProbe, rootProbe, rootProbe, rootProbe, rootProbe, rootProbe };
        var inChildren = new List<Probe>(stale);
        rootProbe.GetComponentsInChildren(inChildren, includeInactive);
        var inScenes = new List<Probe>(stale);
        EngineObject.FindObjectsOfType(inScenes, includeInactive);

        Assert.Equal(rootProbe.GetComponentsInChildren<Probe>(includeInactive), inChildren);
        Assert.Equal(includeInactive ? 3 : 2, inChildren.Count);
        Assert.Equal(EngineObject.FindObjectsOfType<Probe>(includeInactive), inScenes);
        Assert.Equal(includeInactive ? 4 : 3, inScenes.Count);
    }
}
