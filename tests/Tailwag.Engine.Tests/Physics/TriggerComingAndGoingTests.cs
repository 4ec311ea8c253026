/*
 * Plays a trigger gate at the origin against small balls that are disabled, deactivated, destroyed
 * or moved between frames. Gate and Ball build the two sides, and an Ear on the gate writes down
 * each callback with the other collider's name. The local Step clears that list, runs one frame
 * and returns what was heard in sorted order. Tests therefore change the scene first and then
 * compare one frame's lines; a plain host.Step() moves time on without checking anything.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Physics;

namespace Tailwag.Engine.Tests.Physics;

/// <summary>Colliders switched on and off while a level plays: the overlaps they leave, and those they find when back.</summary>
public class TriggerComingAndGoingTests
{
    private sealed class Ear : Behaviour
    {
        public List<string> Heard { get; set; } = new();

        protected internal override void OnTriggerEnter(Collider other) => Heard.Add($"Enter:{other.Name}");
        protected internal override void OnTriggerStay(Collider other) => Heard.Add($"Stay:{other.Name}");
        protected internal override void OnTriggerExit(Collider other) => Heard.Add($"Exit:{other.Name}");
    }

    private static EngineHost Host() => EngineHost.CreateHeadless(new HeadlessOptions { FrameSeconds = 0.02 });

    /// <summary>
    /// The box reaches from −1 to 1 on each axis. Neither it nor the balls have a rigid body, so
    /// they move only when a test sets their position.
    /// </summary>
    private static Ear Gate()
    {
        var gate = new GameObject("Gate");
        var box = gate.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f);
        box.IsTrigger = true;
        return gate.AddComponent<Ear>();
    }

    private static SphereCollider Ball(string name, Vector3 at)
    {
        var ball = new GameObject(name);
        ball.Transform.Position = at;
        var sphere = ball.AddComponent<SphereCollider>();
        sphere.Radius = 0.25f;
        return sphere;
    }

    /// <summary>
    /// Clearing first keeps lines from earlier frames out of the result. The ordinal sort makes
    /// comparisons independent of callback order and puts "Enter:" ahead of "Exit:" and "Stay:".
    /// </summary>
    private static string[] Step(EngineHost host, Ear ear)
    {
        ear.Heard.Clear();
        host.Step();
        return ear.Heard.Order(StringComparer.Ordinal).ToArray();
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("disable")]
    [InlineData("destroy")]
    public void OneOfThreeOverlapsGoingAwayLeavesTheOtherTwoStaying(string how)
    {
        using var host = Host();
        var gate = Gate();
        // Centres at x = −0.5, 0 and 0.5 with radius 0.25 lie wholly inside the gate.
        var balls = new[] { "A", "B", "C" }.Select((n, i) => Ball(n, new Vector3(-0.5f + 0.5f * i, 0f, 0f))).ToArray();
        Assert.Equal(["Enter:A", "Enter:B", "Enter:C"], Step(host, gate));

        // The middle one leaves, so the overlaps on both sides of it in the list have to survive
        // its removal.
        var leaving = balls[1];
        switch (how)
        {
            case "deactivate":
                leaving.GameObject.SetActive(false);
                break;
            case "disable":
                leaving.Enabled = false;
                break;
            default:
                EngineObject.Destroy(leaving.GameObject);
                break;
        }
        // Lets the departure take effect before the compared frame; whatever is heard here is
        // cleared by the next Step.
        host.Step();
        Assert.Equal(["Stay:A", "Stay:C"], Step(host, gate));

        // Only the disabled collider is brought back. It must enter afresh while the other two
        // carry on staying.
        if (how == "disable")
        {
            leaving.Enabled = true;
            Assert.Equal(["Enter:B", "Stay:A", "Stay:C"], Step(host, gate));
        }
    }

    [Fact]
    public void AColliderBuiltSwitchedOffIsFoundWhereItIsWhenSwitchedOn()
    {
        using var host = Host();
        var gate = Gate();
        var ball = Ball("Ball", Vector3.Zero);
        ball.Enabled = false;
        // These frames run with the ball inside the gate but off, so its later enter cannot come
        // from an overlap noted earlier.
        host.Step(3);

        // Moved away while off, then moved into the gate's other corner.
        ball.Transform.Position = new Vector3(0f, 0f, 20f);
        host.Step();
        // At 0.8 on each axis the centre is still inside the box, whose corner is at 1. The ball
        // is switched on only after the move, so it must be found here and not where it was last
        // seen.
        ball.Transform.Position = new Vector3(0.8f, 0.8f, 0.8f);
        ball.Enabled = true;
        Assert.Equal(["Enter:Ball"], Step(host, gate));
        ball.Transform.Position = new Vector3(0f, 0f, 20f);
        Assert.Equal(["Exit:Ball"], Step(host, gate));
    }

    /// <summary>
    /// Switches 80 colliders on one per frame, so the set of live colliders grows step by step and
    /// each newcomer has to be found among those already staying.
    /// </summary>
    [Fact]
    public void ManyCollidersSwitchedOnOneByOneAreEachFound()
    {
        using var host = Host();
        var gate = Gate();
        // The centres run from x = −0.9 to −0.9 + 79 × 0.0225 = 0.8775, so each ball overlaps the
        // gate.
        var balls = Enumerable.Range(0, 80).Select(i => Ball($"B{i:00}", new Vector3(-0.9f + i * 0.0225f, 0f, 0f))).ToArray();
        foreach (var ball in balls)
        {
            ball.Enabled = false;
        }
        host.Step();
        var entered = new List<string>();
        foreach (var ball in balls)
        {
            ball.Enabled = true;
            // Balls switched on earlier report a stay in each frame, so only the enters are kept.
            entered.AddRange(Step(host, gate).Where(h => h.StartsWith("Enter:", StringComparison.Ordinal)));
        }

        // Comparing whole sequences checks that each ball enters once, and in the frame it was
        // switched on.
        Assert.Equal(balls.Select(b => $"Enter:{b.Name}"), entered);
    }
}
