/*
 * Checks the engine's sphere casts and sphere overlap queries against props with known geometry.
 * Each test opens a headless host, places colliders through Shapes.Make and then queries the
 * physics directly, without stepping a frame in between. The allocating and the buffer-filling
 * forms of a query run on the same scene, so their answers can be held against each other.
 * Expected distances are worked out by hand from the props' sizes, so changing a shape in Shapes
 * means reworking the numbers here.
 */
using System.Numerics;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Physics;
using PhysicsQueries = Tailwag.Engine.Physics.Physics;

namespace Tailwag.Engine.Tests.Physics;

public class SphereCastTests
{
    /// <summary>
    /// The distance is how far the sphere's centre travels, not where the contact lies. For the
    /// grazed box edge at x = 1, z = 4, the centre runs at x = 1.3, so it is 0.3 to the side and
    /// touches when sqrt(0.5² − 0.3²) = 0.4 short of the edge: distance 3.6, normal (0.3, −0.4) /
    /// 0.5. At x = 1.6 the gap of 0.6 exceeds the radius and the cast misses. The capsule's end is
    /// centred on x = 1.5, so with radii adding to 1 the distance is 5 − sqrt(1 − 0.3²) = 4.0461.
    /// </summary>
    public static readonly TheoryData<string, Vector3, float, float, float, Vector3, Vector3> FirstContacts = new()
    {
        // prop, start, radius, max distance, expected distance (−1: none), contact point, normal; all cast along +Z
        { "box", Vector3.Zero, 0.5f, float.PositiveInfinity, 3.5f, new(0f, 0f, 4f), -Vector3.UnitZ },
        { "box", new(1.3f, 0f, 0f), 0.5f, float.PositiveInfinity, 3.6f, new(1f, 0f, 4f), new(0.6f, 0f, -0.8f) }, // grazes an edge
        { "box", new(1.6f, 0f, 0f), 0.5f, float.PositiveInfinity, -1f, default, default },
        { "box", Vector3.Zero, 0.5f, 3.4f, -1f, default, default },
        { "box", new(0f, 0f, 10f), 0.5f, float.PositiveInfinity, -1f, default, default },            // behind
        { "turned box", new(0.9f, 0f, 0f), 0.5f, float.PositiveInfinity, 2.7f, new(0.5f, 0f, 3f), new(0.8f, 0f, -0.6f) }, // 1 wide once turned
        { "sphere", Vector3.Zero, 0.5f, float.PositiveInfinity, 3.5f, new(0f, 0f, 4f), -Vector3.UnitZ },
        { "capsule", new(1.8f, 0f, 0f), 0.5f, float.PositiveInfinity, 4.0461f, new(1.65f, 0f, 4.5230f), new(0.3f, 0f, -0.9539f) }, // round end
        { "quad", Vector3.Zero, 0.5f, float.PositiveInfinity, 4.5f, new(0f, 0f, 5f), -Vector3.UnitZ },
        { "quad", new(1.3f, 0f, 0f), 0.5f, float.PositiveInfinity, 4.6f, new(1f, 0f, 5f), new(0.6f, 0f, -0.8f) },
        { "box mesh", Vector3.Zero, 0.5f, float.PositiveInfinity, 3.5f, new(0f, 0f, 4f), -Vector3.UnitZ },
        // Already touching at the start: distance 0, point zero, normal against the cast.
        { "box", new(0f, 0f, 3.7f), 0.5f, float.PositiveInfinity, 0f, Vector3.Zero, -Vector3.UnitZ },
        { "box", new(0f, 0f, 5f), 0.5f, float.PositiveInfinity, 0f, Vector3.Zero, -Vector3.UnitZ },
        { "sphere", new(0f, 0.5f, 5f), 0.1f, float.PositiveInfinity, 0f, Vector3.Zero, -Vector3.UnitZ },
        { "pair hull", new(0f, 0f, 5f), 0.1f, float.PositiveInfinity, 0f, Vector3.Zero, -Vector3.UnitZ },
        { "quad", new(0f, 0f, 4.8f), 0.5f, float.PositiveInfinity, 0f, Vector3.Zero, -Vector3.UnitZ },
    };

    /// <summary>
    /// Runs the nearest-hit cast and the all-hits cast with the same arguments and expects the same
    /// contact from both. The scene holds a single prop, so the second returns one hit or none.
    /// </summary>
    [Theory]
    [MemberData(nameof(FirstContacts))]
    public void ASweptSphereStopsWhereItFirstTouches(string prop, Vector3 start, float radius, float maxDistance, float distance, Vector3 point, Vector3 normal)
    {
        using var host = EngineHost.CreateHeadless();
        var collider = Shapes.Make(prop);

        var hit = PhysicsQueries.SphereCast(start, radius, Vector3.UnitZ, out var found, maxDistance);
        var all = PhysicsQueries.SphereCastAll(new Ray(start, Vector3.UnitZ), radius, maxDistance);

        // A negative expected distance marks a miss; 0 is a real hit, a sphere that starts out
        // touching.
        Assert.Equal(distance >= 0f, hit);
        Assert.Equal(hit ? 1 : 0, all.Length);
        // Miss rows carry default vectors, so point and normal are compared only after a hit;
        // normalizing a zero vector would give NaN.
        if (hit)
        {
            foreach (var h in new[] { found, all[0] })
            {
                Assert.Same(collider, h.Collider);
                Assert.Equal(distance, h.Distance, 3);
                Shapes.AssertNear(point, h.Point);
                Shapes.AssertNear(Vector3.Normalize(normal), h.Normal);
            }
        }
    }

    /// <summary>
    /// The sphere starts inside one collider and meets a second on its way, so a single cast has to
    /// report both kinds of hit.
    /// </summary>
    [Fact]
    public void SphereCastAllReportsWhatItStartsInAlongsideWhatItMeetsLater()
    {
        using var host = EngineHost.CreateHeadless();
        var start = Shapes.Make("sphere", new Vector3(0f, 0f, 0f));
        var ahead = Shapes.Make("box", new Vector3(0f, 0f, 6f));
        // Spans x from 3 to 5, well outside a path only 0.25 to either side of x = 0.
        var off = Shapes.Make("box", new Vector3(4f, 0f, 6f));

        // The direction has length 3 on purpose. The box's near face is at z = 5, so the hit must
        // come at 5 − 0.25 = 4.75 world units; a distance counted in multiples of the direction
        // would be a third of that.
        var hits = PhysicsQueries.SphereCastAll(Vector3.Zero, 0.25f, new Vector3(0f, 0f, 3f), 20f);
        var nearest = PhysicsQueries.SphereCast(Vector3.Zero, 0.25f, Vector3.UnitZ, out var first, 20f);

        Assert.Equal(2, hits.Length);
        // Hits are looked up by collider, not by index, so the order of the array is not part of
        // what is tested.
        var inside = Assert.Single(hits, h => h.Collider == start);
        var met = Assert.Single(hits, h => h.Collider == ahead);
        Assert.Equal(0f, inside.Distance);
        Assert.Equal(Vector3.Zero, inside.Point);
        Assert.Equal(-Vector3.UnitZ, inside.Normal);
        Assert.Equal(4.75f, met.Distance, 3);
        Assert.DoesNotContain(hits, h => h.Collider == off);
        Assert.True(nearest);
        // The collider it starts in counts as the nearest, at distance 0.
        Assert.Same(start, first.Collider);
    }

    /// <summary>
    /// Four spheres lie in the path: a buffer shorter than that is filled and the rest dropped,
    /// while a longer one is filled only up to the four.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(6, 4)]
    public void SphereCastNonAllocStopsAtTheEndOfTheBuffer(int bufferLength, int expected)
    {
        using var host = EngineHost.CreateHeadless();
        for (var i = 0; i < 4; i++)
        {
            // Centres alternate between x = 0 and x = 0.8 at z = 4, 7, 10 and 13. With radii of 1
            // and 0.5 the sideways offset stays under 1.5, so the cast meets all four.
            Shapes.Make("sphere", new Vector3(0.8f * (i % 2), 0f, 4f + 3f * i));
        }
        var buffer = new RaycastHit[bufferLength];

        var count = PhysicsQueries.SphereCastNonAlloc(new Ray(Vector3.Zero, Vector3.UnitZ), 0.5f, buffer, 50f);

        Assert.Equal(expected, count);
        // One collider written into two slots would still give the right count, so the colliders
        // must also differ.
        Assert.Equal(count, buffer.Take(count).Select(h => h.Collider).Distinct().Count());
        // The nearest sphere is met at 4 − 1.5 = 2.5, so a distance of 0 would betray a slot that
        // was counted but not filled.
        Assert.All(buffer.Take(count), h => Assert.True(h.Distance > 0f));
    }

    // A ball at (0, 0, z) against a prop at z = 5.
    [Theory]
    [InlineData("box", 3f, 1f, true)]         // just reaches the face at z = 4
    [InlineData("box", 3f, 0.95f, false)]
    [InlineData("box", 5f, 0.1f, true)]       // inside the solid box
    [InlineData("sphere", 3f, 1.05f, true)]
    [InlineData("sphere", 3f, 0.95f, false)]
    [InlineData("capsule", 3f, 1.55f, true)]  // 2 from the axis, less the radius
    [InlineData("capsule", 3f, 1.45f, false)]
    [InlineData("quad", 3f, 2.05f, true)]
    [InlineData("quad", 3f, 1.95f, false)]
    [InlineData("box mesh", 5f, 0.5f, false)] // an open mesh is only its surface
    [InlineData("pair mesh", 5f, 1.4f, false)] // the gap between its two boxes
    [InlineData("pair hull", 5f, 1.4f, true)]
    public void OverlapSphereFindsWhatTheBallReaches(string prop, float z, float radius, bool expected)
    {
        using var host = EngineHost.CreateHeadless();
        var collider = Shapes.Make(prop);
        var centre = new Vector3(0f, 0f, z);
        // Longer than the one prop needs, so the count cannot be cut short by the buffer here.
        var buffer = new Collider[4];

        var found = PhysicsQueries.OverlapSphere(centre, radius);
        var count = PhysicsQueries.OverlapSphereNonAlloc(centre, radius, buffer);

        // Both forms must agree on each row: the array contains the prop exactly when the count is
        // 1.
        Assert.Equal(expected, found.Contains(collider));
        Assert.Equal(expected ? 1 : 0, count);
        if (expected)
        {
            Assert.Same(collider, buffer[0]);
        }
    }

    /// <summary>
    /// Three overlapping spheres differ only in position, trigger flag and layer, so each query
    /// shows the effect of one filter.
    /// </summary>
    [Fact]
    public void OverlapSphereHonoursMasksTriggersAndTheBufferLength()
    {
        using var host = EngineHost.CreateHeadless();
        var plain = Shapes.Make("sphere", new Vector3(0f, 0f, 0f));
        var trigger = Shapes.Make("sphere", new Vector3(0.5f, 0f, 0f));
        trigger.IsTrigger = true;
        var layered = Shapes.Make("sphere", new Vector3(-0.5f, 0f, 0f));
        layered.GameObject.Layer = 9;

        // Without further arguments the query takes in triggers and layer 9 as well.
        Assert.Equal(3, PhysicsQueries.OverlapSphere(Vector3.Zero, 1f).Length);
        // Sorting by x and reversing puts plain (0) before layered (−0.5), whatever order the
        // query returned them in.
        Assert.Equal([plain, layered], PhysicsQueries.OverlapSphere(Vector3.Zero, 1f, queryTriggers: QueryTriggerInteraction.Ignore).OrderBy(c => c.Transform.Position.X).Reverse().ToArray());
        Assert.Equal([layered], PhysicsQueries.OverlapSphere(Vector3.Zero, 1f, LayerMask.Of(9)));
        // Three spheres match but the buffer has two slots, so the count is what was written, not
        // what was found.
        Assert.Equal(2, PhysicsQueries.OverlapSphereNonAlloc(Vector3.Zero, 1f, new Collider[2]));
    }
}
