using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Physics;

namespace Tailwag.Engine.Tests.Physics;

public class OverlapPairTests
{
    private sealed class Counter : Behaviour
    {
        public int Entered;

        protected internal override void OnTriggerEnter(Collider other) => Entered++;
    }

    // A trigger prop at the origin and a solid one at the given place; does the trigger report it?
    [Theory]
    [InlineData("box", "box", 1.9f, 0f, 0f, true)]
    [InlineData("box", "box", 2.1f, 0f, 0f, false)]
    [InlineData("box", "diamond", 2.3f, 0f, 0f, true)]       // its corner reaches x = 0.886
    [InlineData("box", "diamond", 2.5f, 0f, 0f, false)]      // ...or x = 1.086, past the face at 1
    [InlineData("box", "diamond", 1.9f, 1.9f, 0f, false)]    // edge on, the gap is along the diagonal
    [InlineData("turned box", "sphere", 1.45f, 0f, 0f, true)]
    [InlineData("turned box", "sphere", 1.55f, 0f, 0f, false)]
    [InlineData("turned box", "sphere", 0f, 0f, 2.9f, true)]
    [InlineData("turned box", "sphere", 0f, 0f, 3.1f, false)]
    [InlineData("capsule", "box", 0f, 1.45f, 0f, true)]
    [InlineData("capsule", "box", 0f, 1.55f, 0f, false)]
    [InlineData("capsule", "box", 2.9f, 0f, 0f, true)]
    [InlineData("capsule", "box", 3.1f, 0f, 0f, false)]
    [InlineData("capsule", "capsule", 0f, 0.95f, 0f, true)]
    [InlineData("capsule", "capsule", 0f, 1.05f, 0f, false)]
    [InlineData("sphere", "sphere", 1.3f, 1.3f, 0f, true)]   // 1.84 apart, radii 2
    [InlineData("sphere", "sphere", 1.5f, 1.5f, 0f, false)]  // 2.12 apart
    [InlineData("pair hull", "sphere", 0f, 0f, 0f, true)]
    [InlineData("pair mesh", "sphere", 0f, 0f, 0f, false)]   // the ball sits in the gap
    [InlineData("pair mesh", "sphere", 0.8f, 0f, 0f, true)]  // reaches the right box's face at x = 1.5
    [InlineData("quad", "box", 0f, 0f, 0.9f, true)]
    [InlineData("quad", "box", 0f, 0f, 1.1f, false)]
    public void ATriggerReportsTheShapesThatReachIt(string trigger, string other, float x, float y, float z, bool expected)
    {
        using var host = EngineHost.CreateHeadless(new HeadlessOptions { FrameSeconds = 0.02 });
        var t = Shapes.Make(trigger, Vector3.Zero);
        t.IsTrigger = true;
        var counter = t.GameObject.AddComponent<Counter>();
        Shapes.Make(other, new Vector3(x, y, z));

        host.Step();

        Assert.Equal(expected ? 1 : 0, counter.Entered);
    }
}
