using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;

namespace Tailwag.Engine.Tests.Core;

public class ComponentInParentTests
{
    private sealed class Marker : Behaviour;

    // A chain Root / Middle / Leaf. Each row says which of them carry a marker, which are switched off or have the
    // marker disabled, and whose marker the leaf finds: "-" for none.
    [Theory]
    [InlineData("Leaf Middle Root", "", "", "Leaf", "Leaf")]              // itself first
    [InlineData("Middle Root", "", "", "Middle", "Middle")]               // then the nearest ancestor
    [InlineData("Root", "", "", "Root", "Root")]
    [InlineData("", "", "", "-", "-")]
    [InlineData("Middle Root", "", "Middle", "Middle", "Middle")]         // a disabled marker still counts
    [InlineData("Middle Root", "Middle", "", "Root", "Middle")]           // a switched-off ancestor is passed over...
    [InlineData("Middle", "Middle", "", "-", "Middle")]
    [InlineData("Leaf Root", "Leaf", "", "Root", "Leaf")]                 // ...and so is the object itself
    [InlineData("Leaf Middle", "Root", "", "-", "Leaf")]                  // under a switched-off root nothing is active
    public void TheLeafFindsTheNearestMarkerOnItselfOrAnActiveAncestor(string markedOn, string switchedOff, string disabledOn, string found, string foundIncludingInactive)
    {
        using var host = EngineHost.CreateHeadless();
        var root = new GameObject("Root");
        var middle = new GameObject("Middle");
        middle.Transform.SetParent(root.Transform);
        var leaf = new GameObject("Leaf");
        leaf.Transform.SetParent(middle.Transform);
        var chain = new[] { root, middle, leaf };
        foreach (var go in chain.Where(g => markedOn.Split(' ').Contains(g.Name)))
        {
            go.AddComponent<Marker>().Enabled = !disabledOn.Split(' ').Contains(go.Name);
        }
        foreach (var go in chain.Where(g => switchedOff.Split(' ').Contains(g.Name)))
        {
            go.SetActive(false);
        }
        host.Step();

        string NameOf(Marker? m) => m?.GameObject.Name ?? "-";
        Assert.Equal(found, NameOf(leaf.GetComponentInParent<Marker>()));
        Assert.Equal(foundIncludingInactive, NameOf(leaf.GetComponentInParent<Marker>(includeInactive: true)));
        // Asking from a component of the leaf is the same question.
        var asker = leaf.Transform;
        Assert.Equal(found, NameOf(asker.GetComponentInParent<Marker>()));
        Assert.Equal(foundIncludingInactive, NameOf(asker.GetComponentInParent<Marker>(includeInactive: true)));
    }
}
