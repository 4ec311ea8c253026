/*
 * Follows the trigger callbacks of a gate and a ball from enter through stay to exit, and the
 * cases where one side vanishes, has a rigid body or is switched off by a callback. Scene builds
 * both objects apart from each other and gives their Recorders one shared list, so a single result
 * shows what both sides heard. A test moves or changes an object and then calls Scene.Step, which
 * empties the list, runs one frame and returns the sorted lines. Stepping the host directly leaves
 * the list to accumulate.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Physics;
using Tailwag.Testing;

namespace Tailwag.Engine.Tests.Physics;

public class TriggerTests
{
    // Writes "object:Enter:other" lines, so a test reads what every behaviour heard, in each step.
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Settable so that a scene can swap in its own list and have several recorders write to
        /// the same one.
        /// </summary>
        public List<string> Heard { get; set; } = new();

        protected internal override void OnTriggerEnter(Collider other) => Heard.Add($"{Name}:Enter:{other.Name}");
        protected internal override void OnTriggerStay(Collider other) => Heard.Add($"{Name}:Stay:{other.Name}");
        protected internal override void OnTriggerExit(Collider other) => Heard.Add($"{Name}:Exit:{other.Name}");
    }

    /// <summary>
    /// Owns the host, so disposing the scene ends the engine with it. The host is made in a field
    /// initializer and therefore exists before the constructor body creates any game object.
    /// </summary>
    private sealed class Scene : IDisposable
    {
        public readonly EngineHost Host = EngineHost.CreateHeadless(new HeadlessOptions { FrameSeconds = 0.02 });
        public readonly List<string> Heard = new();
        public readonly Collider Gate;
        public readonly Collider Ball;

        // A trigger box at the origin, a ball far off; neither has a rigid body.
        public Scene(bool ballIsTrigger = false, bool gateIsTrigger = true)
        {
            var gate = new GameObject("Gate");
            var box = gate.AddComponent<BoxCollider>();
            box.Size = new Vector3(2f);
            box.IsTrigger = gateIsTrigger;
            gate.AddComponent<Recorder>().Heard = Heard;
            var ball = new GameObject("Ball");
            ball.Transform.Position = new Vector3(0f, 0f, 10f);
            var sphere = ball.AddComponent<SphereCollider>();
            sphere.IsTrigger = ballIsTrigger;
            ball.AddComponent<Recorder>().Heard = Heard;
            Gate = box;
            Ball = sphere;
            // Runs one frame with the two 10 apart, so tests begin with both objects known to the
            // engine and no overlap between them.
            Host.Step();
        }

        /// <summary>
        /// Adds a second, disabled recorder. It writes the same object name as the first, so a call
        /// that reaches both shows up as the same line twice.
        /// </summary>
        public void AddSleeperToGate()
        {
            var sleeper = Gate.GameObject.AddComponent<Recorder>();
            sleeper.Heard = Heard;
            sleeper.Enabled = false;
        }

        /// <summary>Runs one frame (one fixed step) and returns what was heard in it.</summary>
        public string[] Step()
        {
            // The list is emptied in place, not replaced, because the recorders hold a reference
            // to this very instance.
            Heard.Clear();
            Host.Step();
            return Heard.Order(StringComparer.Ordinal).ToArray();
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Walks one overlap through its whole life: nothing while apart, one enter, a stay in each
    /// further step, one exit, then silence.
    /// </summary>
    [Fact]
    public void AnOverlapEntersStaysEachStepAndExitsOnBothSides()
    {
        using var scene = new Scene();
        scene.AddSleeperToGate();
        Assert.Empty(scene.Step());

        // The ball's centre is outside the gate, but with radius 0.5 it reaches z = 0.7, past the
        // face at z = 1.
        scene.Ball.Transform.Position = new Vector3(0f, 0f, 1.2f);
        var entered = scene.Step();
        var stays = Enumerable.Range(0, 3).Select(_ => scene.Step()).ToArray();
        scene.Ball.Transform.Position = new Vector3(0f, 3f, 0f);
        var exited = scene.Step();
        var after = scene.Step();

        // The disabled recorder on the gate hears everything the enabled one does.
        Assert.Equal(["Ball:Enter:Gate", "Gate:Enter:Ball", "Gate:Enter:Ball"], entered);
        Assert.All(stays, s => Assert.Equal(["Ball:Stay:Gate", "Gate:Stay:Ball", "Gate:Stay:Ball"], s));
        Assert.Equal(["Ball:Exit:Gate", "Gate:Exit:Ball", "Gate:Exit:Ball"], exited);
        Assert.Empty(after);
    }

    /// <summary>
    /// Takes one side away during an overlap and checks that the frames afterwards bring neither
    /// stay nor exit to anyone, then that a side which can return enters again.
    /// </summary>
    [Theory]
    [InlineData("Ball", "deactivate")]
    [InlineData("Gate", "deactivate")]
    [InlineData("Ball", "destroy")]
    [InlineData("Gate", "destroy")]
    [InlineData("Ball", "disable collider")]
    public void ASideThatGoesAwaySendsNoExit(string side, string how)
    {
        using var scene = new Scene();
        scene.Ball.Transform.Position = Vector3.Zero;
        // Makes sure the overlap had begun; without it the silence below would prove nothing.
        Assert.Contains("Gate:Enter:Ball", scene.Step());
        var leaving = side == "Ball" ? scene.Ball : scene.Gate;

        switch (how)
        {
            case "deactivate":
                leaving.GameObject.SetActive(false);
                break;
            case "destroy":
                EngineObject.Destroy(leaving.GameObject);
                break;
            default:
                leaving.Enabled = false;
                break;
        }
        // A destroyed object is removed at the end of the frame it was destroyed in.
        scene.Host.Step();
        // Collects the three frames after the one in which the side went away.
        var later = Enumerable.Range(0, 3).SelectMany(_ => scene.Step()).ToArray();

        Assert.Empty(later);
        // A destroyed object cannot come back, so only the other two ways are undone.
        if (how != "destroy")
        {
            // Back again while still overlapping: a fresh enter.
            if (how == "deactivate")
            {
                leaving.GameObject.SetActive(true);
            }
            else
            {
                leaving.Enabled = true;
            }
            Assert.Equal(["Ball:Enter:Gate", "Gate:Enter:Ball"], scene.Step());
        }
    }

    /// <summary>
    /// The overlap is the same in each row and only the trigger flags differ. One trigger is enough
    /// for both sides to hear the enter, including the solid one.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]    // two triggers meet, with no rigid body between them
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)] // two solids report no trigger calls
    public void APairNeedsATriggerOnEitherSide(bool ballIsTrigger, bool gateIsTrigger, bool heard)
    {
        using var scene = new Scene(ballIsTrigger, gateIsTrigger);
        scene.Ball.Transform.Position = new Vector3(0.5f, 0f, 0f);
        Assert.Equal(heard ? ["Ball:Enter:Gate", "Gate:Enter:Ball"] : [], scene.Step());
    }

    /// <summary>
    /// Here physics moves the ball instead of the test: it starts 2 units above the point of
    /// contact and falls until the gate reports it.
    /// </summary>
    [Fact]
    public void AFallingBodyEntersATriggerFloorBelowIt()
    {
        using var scene = new Scene();
        var floor = scene.Gate;
        ((BoxCollider)floor).Size = new Vector3(10f, 1f, 10f);
        scene.Ball.Transform.Position = new Vector3(0f, 3f, 0f);
        scene.Ball.GameObject.AddComponent<Rigidbody>();

        // Steps the host directly, so the list is not cleared and the ball's own line from the
        // same step can still be checked below.
        scene.Host.StepUntil(() => scene.Heard.Contains("Gate:Enter:Ball"), "the ball to fall into the floor");

        // It enters in the first step in which it reaches the floor's top (y 0.5), radius 0.5 below its centre.
        var y = scene.Ball.Transform.Position.Y;
        // Contact begins with the centre at y = 1. The ball may sink up to 0.5 below that within
        // the step that finds it, and 0.2 above is allowed as slack.
        Assert.InRange(y, 0.5f, 1f + 0.2f);
        Assert.Contains("Ball:Enter:Gate", scene.Heard);
    }

    /// <summary>
    /// The body has no collider of its own, only the ball as its child, yet it must hear what the
    /// child's collider touches.
    /// </summary>
    [Fact]
    public void ABodyWhoseShapeIsAChildHearsItsTriggersToo()
    {
        using var scene = new Scene();
        var body = new GameObject("Body");
        body.AddComponent<Rigidbody>().IsKinematic = true;
        body.AddComponent<Recorder>().Heard = scene.Heard;
        body.Transform.Position = new Vector3(0f, 0f, 10f);
        // Both are at z = 10 when joined, so moving the body to the origin carries the ball into
        // the gate.
        scene.Ball.Transform.SetParent(body.Transform);

        body.Transform.Position = Vector3.Zero;

        // Ball and body both hear the gate, but the gate hears only "Ball", since the other side
        // is named by its collider and not by its body.
        Assert.Equal(["Ball:Enter:Gate", "Body:Enter:Gate", "Gate:Enter:Ball"], scene.Step());
    }

    /// <summary>
    /// Changes the scene from inside a callback, while the step that found the overlap is still
    /// making its calls.
    /// </summary>
    [Fact]
    public void ACallbackThatSwitchesTheOtherSideOffStopsItsCalls()
    {
        using var scene = new Scene();
        scene.Gate.GameObject.AddComponent<Catcher>();
        scene.Ball.Transform.Position = Vector3.Zero;

        // Only the gate's line is required from this step; whether the ball heard its own enter
        // before being switched off is left open.
        var first = scene.Step();
        var later = scene.Step();

        // Whichever side heard first, the ball is gone before a stay or exit can reach anyone.
        Assert.Contains("Gate:Enter:Ball", first);
        Assert.False(scene.Ball.GameObject.ActiveSelf);
        Assert.Empty(later);
    }

    /// <summary>
    /// Deactivates whatever enters, which takes that object's collider out of play at once.
    /// </summary>
    private sealed class Catcher : Behaviour
    {
        protected internal override void OnTriggerEnter(Collider other) => other.GameObject.SetActive(false);
    }
}
