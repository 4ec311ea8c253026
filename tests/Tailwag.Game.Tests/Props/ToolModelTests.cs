/*
 * Builds tools straight from ToolModels, without templates or a scene, and checks the geometry a
 * mini-game depends on. The first test pins the tip to the tool's own origin, and the others build
 * on that: with the tool left unmoved, world coordinates are distances from the tip, +z pointing
 * forward and −z back to the hand. The jaw tests set ToolJaws.Opening and read the mesh points
 * straight afterwards, without stepping the host.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Rendering;
using Tailwag.Game.Content.Props;

namespace Tailwag.Game.Tests.Props;

/// <summary>The tool models as a mini-game takes hold of them: named parts where it looks for them, the size at the treatment spot, jaws that open and close.</summary>
public class ToolModelTests
{
    /// <summary>
    /// Names must match exactly, as each is looked up with Transform.Find directly under the tool;
    /// a part moved below another part fails.
    /// </summary>
    public static TheoryData<int, string[]> NamedParts() => new()
    {
        { 1, ["Jaw Left", "Jaw Right", "Hinge"] },
        { 2, ["Jaw Left", "Jaw Right", "Hinge"] },
        { 3, ["Jaw Left", "Jaw Right", "Hinge", "Blade"] },
        { 4, ["Tube", "Cap", "Nozzle"] },
        { 5, ["Body", "Head", "Blade"] },
        { 6, ["Body", "Nozzle", "Mouth", "Dust Cup"] },
        { 7, ["Box", "Lid", "Cap 1", "Cap 8"] },
        { 8, ["Roll"] },
        { 9, ["Roll", "Tail"] },
        { 10, ["Plate", "Screen", "Handle"] },
        { 11, ["Bar"] },
        { 12, ["Bottle", "Head", "Nozzle", "Trigger"] },
        { 13, ["Bottle", "Bulb", "Nozzle"] },
    };

    [Theory]
    [MemberData(nameof(NamedParts))]
    public void EachToolHasItsTipAndThePartsItsMiniGameMoves(int id, string[] parts)
    {
        using var host = GameHost.CreateHeadless();
        // A premium twin has to offer the same parts as its free tool. A tool without a twin falls
        // back to its own id, so 7 is simply built twice.
        foreach (var premium in new[] { false, true })
        {
            var tool = ToolModels.ForTool(premium ? PremiumId(id) ?? id : id)!;
            var tip = tool.Transform.Find(ToolModels.TipName);
            Assert.True(tip is not null, $"tool {id} has no tip");
            Assert.Equal(Vector3.Zero, tip.LocalPosition);
            foreach (var part in parts)
            {
                Assert.True(tool.Transform.Find(part) is not null, $"tool {id} has no direct child '{part}'");
            }
            // Hand-sized at the treatment spot.
            var b = PropShapes.BoundsOf(tool);
            Assert.InRange(PropShapes.Longest(b), 0.1f, 0.25f);
        }
    }

    /// <summary>
    /// Premium ids run on from 14 in the order of PremiumTwinOf: an id at index 3 gives 17. IndexOf
    /// answers −1 for an id not listed, which becomes null.
    /// </summary>
    private static int? PremiumId(int id)
    {
        var index = ToolModels.PremiumTwinOf.ToList().IndexOf(id);
        return index < 0 ? null : 14 + index;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(8)]
    public void TheWorkingEndPointsForwardWithNothingPastTheTip(int id)
    {
        using var host = GameHost.CreateHeadless();
        var tool = ToolModels.ForTool(id)!;
        var b = PropShapes.BoundsOf(tool);
        // The tip is at z 0, so the front of the box may stop at most 0.003 short of it or pass it
        // by 0.006.
        Assert.InRange(b.Max.Z, -0.003f, 0.006f);
        // The rest of the tool trails behind it, towards the hand.
        Assert.True(b.Min.Z < -0.08f, $"tool {id} reaches back only to {b.Min.Z}");
    }

    [Fact]
    public void TheSoapRubsWithItsUndersideAndTheScannerLooksThroughItsMiddle()
    {
        using var host = GameHost.CreateHeadless();
        var soap = ToolModels.Soap();
        Assert.InRange(PropShapes.BoundsOf(soap).Min.Y, -0.001f, 0.001f);
        var bar = soap.Transform.Find("Bar")!.GetComponent<MeshRenderer>()!.Bounds;
        // The third argument is decimal places: the underside must round to 0 at four of them.
        Assert.Equal(0f, bar.Min.Y, 4);
        Assert.Equal(0f, bar.Center.X, 4);
        Assert.Equal(0f, bar.Center.Z, 4);
        var scanner = ToolModels.XRayScanner();
        var screen = scanner.Transform.Find("Screen")!.GetComponent<MeshRenderer>()!;
        // Taking the height from the screen itself leaves only x and z to be tested, so the screen
        // may sit above or below the tip.
        Assert.True(screen.Bounds.Contains(Vector3.Zero with { Y = screen.Bounds.Center.Y }), "the scanner's screen is not over its tip");
        Assert.All(screen.Mesh!.Normals, n => Assert.True(Vector3.TransformNormal(n, screen.Transform.LocalToWorldMatrix).Y > 0.99f));
    }

    /// <summary>
    /// Tools 1 to 3 and their premium twins 14 to 16.
    /// </summary>
    public static TheoryData<int> Gripping() => [1, 2, 3, 14, 15, 16];

    [Theory]
    [MemberData(nameof(Gripping))]
    public void JawsOpenAndCloseByTurningInTheToolsPlane(int id)
    {
        using var host = GameHost.CreateHeadless();
        var tool = ToolModels.ForTool(id)!;
        var jaws = tool.GetComponent<ToolJaws>()!;
        Assert.Same(tool.Transform.Find("Jaw Left"), jaws.Left);
        Assert.Same(tool.Transform.Find("Jaw Right"), jaws.Right);

        // The front-most point of each jaw, where it grips.
        Vector3 End(Transform jaw) => PropShapes.WorldPoints(jaw).MaxBy(p => p.Z);
        // Measured before Opening is first set, so the built pose counts as closed. The points are
        // plain values and keep their place when the jaws move.
        var closedLeft = End(jaws.Left!);
        var closedRight = End(jaws.Right!);
        // The gap is signed, right minus left: jaws that overlap slightly, say by 0.001, give
        // −0.001 and count as closed.
        Assert.True(closedRight.X - closedLeft.X < 0.006f, $"closed jaws of tool {id} are {closedRight.X - closedLeft.X} apart");
        Assert.InRange(closedLeft.Z, -0.004f, 0.012f);

        jaws.Opening = 1f;
        var openLeft = End(jaws.Left!);
        var openRight = End(jaws.Right!);
        Assert.True(openRight.X - openLeft.X > 0.012f, $"open jaws of tool {id} are only {openRight.X - openLeft.X} apart");
        Assert.True(openLeft.X < closedLeft.X && openRight.X > closedRight.X, "the jaws did not part to either side");
        Assert.Equal(closedLeft.Y, openLeft.Y, 4);
        Assert.Equal(closedRight.Y, openRight.Y, 4);
        var turn = jaws.Right!.LocalRotation;
        // With x and z near zero the axis is y alone. The y part is the sine of half the angle, so
        // 0.01 asks for a little over one degree.
        Assert.True(MathF.Abs(turn.Y) > 0.01f && MathF.Abs(turn.X) < 1e-6f && MathF.Abs(turn.Z) < 1e-6f, $"the jaw turned about something else than y: {turn}");

        // Opening is held to a top of 1, so 3 reads back as 1. Going to 0 from there must restore
        // the built pose, which shows that turns are set and not added up.
        jaws.Opening = 3f;
        Assert.Equal(1f, jaws.Opening);
        jaws.Opening = 0f;
        Assert.True(Vector3.Distance(closedLeft, End(jaws.Left!)) < 1e-5f && Vector3.Distance(closedRight, End(jaws.Right!)) < 1e-5f, "the jaws did not close again");
    }

    [Fact]
    public void TheClippersBladeSitsBetweenTheJawsFacingTheNail()
    {
        using var host = GameHost.CreateHeadless();
        var clippers = ToolModels.NailClippers();
        var blade = clippers.Transform.Find("Blade")!;
        Assert.Same(clippers.Transform, blade.Parent);
        // Fixing both forward and right settles the whole orientation; forward alone would leave
        // the blade free to roll.
        Assert.True(Vector3.Distance(blade.Forward, Vector3.UnitZ) < 1e-5f && Vector3.Distance(blade.Right, Vector3.UnitX) < 1e-5f);
        // Closing the jaws brings both blades onto the cutting plane through the blade's position.
        var jaws = clippers.GetComponent<ToolJaws>()!;
        // Opening first makes the closed pose the result of the setter, not just of how the model
        // was built.
        jaws.Opening = 1f;
        jaws.Opening = 0f;
        // Finds a jaw's inner edge among its points within 0.004 of z 0. Left points at x −0.010
        // and −0.001 become 0.010 and 0.001 with side −1; the minimum 0.001, negated by the
        // caller, is −0.001, the one nearest the middle. Min throws if no point lies in that band.
        static float Edge(Transform jaw, float side) => PropShapes.WorldPoints(jaw).Where(p => MathF.Abs(p.Z) < 0.004f).Min(p => side * p.X);
        var leftEdge = -Edge(jaws.Left!, -1f);
        var rightEdge = Edge(jaws.Right!, 1f);
        // Each edge may pass the blade's x by up to 0.004 towards the other side.
        Assert.True(leftEdge <= blade.Position.X + 0.004f && rightEdge >= blade.Position.X - 0.004f, $"blades at {leftEdge} and {rightEdge}");
    }
}
