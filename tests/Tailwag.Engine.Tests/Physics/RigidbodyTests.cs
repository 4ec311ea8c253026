/*
 * Checks how bodies fall, stop and stay put as the host advances time. Most tests get a host and a
 * unit crate from Drop, take over disposal of the host, change the body or its surroundings,
 * advance, and compare the crate's position with free fall or with a resting place.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Physics;
using PhysicsQueries = Tailwag.Engine.Physics.Physics;

namespace Tailwag.Engine.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// The host is created before the crate and handed to the caller, who must dispose it. The
    /// crate's box keeps its default size, one unit, so its bottom is 0.5 below its position.
    /// </summary>
    private static (EngineHost Host, Rigidbody Body) Drop(Vector3 from)
    {
        var host = EngineHost.CreateHeadless();
        var go = new GameObject("Crate");
        go.Transform.Position = from;
        go.AddComponent<BoxCollider>();
        var body = go.AddComponent<Rigidbody>();
        return (host, body);
    }

    [Fact]
    public void ADroppedBodyFallsUnderGravityInTheFixedSteps()
    {
        var (host, body) = Drop(new Vector3(1f, 10f, 2f));
        using var _ = host;

        host.Advance(1.0);

        // One second of fall: 9.81 units per second down, and close to half g t² lower.
        var elapsed = Time.FixedTime;
        // Expected values use the time the fixed steps really covered, not the 1.0 requested.
        Assert.Equal(-9.81f * elapsed, body.Velocity.Y, 3);
        // The looser 0.15 tolerance allows for summing the fall in steps instead of following the
        // exact curve.
        Assert.Equal(10f - 0.5f * 9.81f * elapsed * elapsed, body.Transform.Position.Y, 0.15f);
        Assert.Equal(1f, body.Transform.Position.X);
        Assert.Equal(2f, body.Transform.Position.Z);
        // Rays see the crate where it has fallen to.
        Assert.True(PhysicsQueries.Raycast(new Vector3(1f, 20f, 2f), -Vector3.UnitY, out var hit));
        // The ray starts at y = 20 and meets the crate's top, 0.5 above its centre.
        Assert.Equal(20f - body.Transform.Position.Y - 0.5f, hit.Distance, 3);
        Assert.Same(body, hit.Rigidbody);
    }

    [Theory]
    [InlineData("kinematic")]
    [InlineData("removed")]
    [InlineData("disabled")]
    public void ABodyTheStepDoesNotMoveStaysPut(string how)
    {
        var (host, body) = Drop(new Vector3(0f, 10f, 0f));
        using var _ = host;
        host.Advance(0.2);
        var y = body.Transform.Position.Y;
        Assert.True(y < 10f, "falls at first");

        switch (how)
        {
            case "kinematic":
                body.IsKinematic = true;
                break;
            case "removed":
                EngineObject.Destroy(body);
                break;
            default:
                body.Enabled = false;
                break;
        }
        // One step passes before the resting height is read, so movement in that frame is
        // tolerated; afterwards the height must match exactly.
        host.Step();
        var settled = body.Transform.Position.Y;
        host.Advance(0.5);

        Assert.Equal(settled, body.Transform.Position.Y);
        Assert.True(settled <= y);
    }

    [Fact]
    public void GravityCanBeChangedOrSwitchedOffPerBody()
    {
        var (host, body) = Drop(Vector3.Zero);
        using var _ = host;
        body.UseGravity = false;
        body.Velocity = new Vector3(2f, 0f, 0f);
        var other = new GameObject("Balloon").AddComponent<Rigidbody>();
        // Set after both bodies exist: the crate ignores it and drifts at 2 units per second,
        // while the balloon, which has no collider, rises.
        PhysicsQueries.Gravity = new Vector3(0f, 1f, 0f);

        host.Advance(0.5);

        Assert.Equal(2f * Time.FixedTime, body.Transform.Position.X, 3);
        Assert.Equal(0f, body.Transform.Position.Y);
        Assert.True(other.Transform.Position.Y > 0f, "rises under upward gravity");
    }

    // A crate (a unit box) dropped from 3 up onto a floor whose top is at y = 0.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]   // a trigger floor lets it through
    public void ADroppedCrateComesToRestOnASolidFloor(bool floorIsTrigger, bool rests)
    {
        var (host, body) = Drop(new Vector3(0f, 3f, 0f));
        using var _ = host;
        var floor = new GameObject("Floor");
        // Half the floor's height of 1 below zero, which puts its top at y = 0.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var box = floor.AddComponent<BoxCollider>();
        box.Size = new Vector3(10f, 1f, 10f);
        box.IsTrigger = floorIsTrigger;

        // Free fall covers about 19.6 units in two seconds, ample to land from 2.5 or to drop well
        // below -5.
        host.Advance(2.0);

        var bottom = body.Transform.Position.Y - 0.5f;
        if (rests)
        {
            Assert.InRange(bottom, 0f, 0.01f);
            Assert.Equal(Vector3.Zero, body.Velocity);
        }
        else
        {
            Assert.True(bottom < -5f, $"fell through to {bottom}");
        }
    }

    /// <summary>
    /// The crate's corners are about 0.87 from its centre, so it starts wholly inside the sphere of
    /// radius 1. Free fall for one second is about 4.9 units, so passing -4 shows the overlap did
    /// not hold it.
    /// </summary>
    [Fact]
    public void ACrateThatStartsInsideASolidCanStillFallOutOfIt()
    {
        var (host, body) = Drop(new Vector3(0f, 0f, 0f));
        using var _ = host;
        Shapes.Make("sphere", Vector3.Zero);

        host.Advance(1.0);

        Assert.True(body.Transform.Position.Y < -4f, $"stuck at {body.Transform.Position.Y}");
    }
}
