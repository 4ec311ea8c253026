/*
 * Casts rays at simple props and checks which collider is hit, at what distance and with what
 * normal. Each test first creates a headless host, then builds props with Shapes.Make, which
 * places them five units down +Z unless told otherwise, and then asks the static physics queries,
 * which take no host argument. A table drives the shape cases; the other tests move, edit, mask,
 * switch off or crowd the props between queries. No test steps the host, so each change must be
 * visible to the very next query.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Physics;
using Tailwag.Engine.Rendering;
using PhysicsQueries = Tailwag.Engine.Physics.Physics;

namespace Tailwag.Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// Distances follow from the prop's centre at z = 5. The capsule's straight part ends at 4 / 2
    /// - 0.5 = 1.5, so a ray at x = 1.8 meets the round end 0.3 off its centre: sqrt(0.25 - 0.09) =
    /// 0.4, giving 5 - 0.4 = 4.6 and the normal (0.3, 0, -0.4) / 0.5. The stretched sphere is hit
    /// at 3.5 because its radius grows with the largest scale, 0.5 × 3 = 1.5, even though the ray
    /// runs along an unscaled axis.
    /// </summary>
    public static readonly TheoryData<string, Vector3, Vector3, float, float, Vector3> NearestHits = new()
    {
        // prop, ray origin, direction, max distance, expected distance (−1: no hit), expected normal
        { "box", Vector3.Zero, Vector3.UnitZ, float.PositiveInfinity, 4f, -Vector3.UnitZ },
        { "box", new(0f, 0f, 10f), -Vector3.UnitZ, float.PositiveInfinity, 4f, Vector3.UnitZ },
        { "box", new(0f, 0f, 10f), Vector3.UnitZ, float.PositiveInfinity, -1f, default },        // behind the origin
        { "box", new(0f, 0.5f, 5f), Vector3.UnitZ, float.PositiveInfinity, -1f, default },       // starts inside
        { "box", Vector3.Zero, Vector3.UnitZ, 3.9f, -1f, default },                              // short of it
        { "box", Vector3.Zero, Vector3.UnitZ, 4.1f, 4f, -Vector3.UnitZ },
        { "box", new(-5f, 0.5f, 5f), new(2f, 0f, 0f), float.PositiveInfinity, 4f, -Vector3.UnitX }, // direction not unit
        { "box", new(0f, 0f, 0f), new(0f, 1f, 1f), float.PositiveInfinity, -1f, default },      // passes above
        { "turned box", Vector3.Zero, Vector3.UnitZ, float.PositiveInfinity, 3f, -Vector3.UnitZ },
        { "turned box", new(0.7f, 0f, 0f), Vector3.UnitZ, float.PositiveInfinity, -1f, default }, // only 1 wide once turned
        { "turned box", new(3f, 0f, 5f), -Vector3.UnitX, float.PositiveInfinity, 2.5f, Vector3.UnitX },
        { "sphere", Vector3.Zero, Vector3.UnitZ, float.PositiveInfinity, 4f, -Vector3.UnitZ },
        { "sphere", new(0f, 0f, 5f), Vector3.UnitZ, float.PositiveInfinity, -1f, default },
        { "sphere", new(0f, 0f, 7f), Vector3.UnitZ, float.PositiveInfinity, -1f, default },
        { "stretched sphere", Vector3.Zero, Vector3.UnitZ, float.PositiveInfinity, 3.5f, -Vector3.UnitZ },
        { "capsule", Vector3.Zero, Vector3.UnitZ, float.PositiveInfinity, 4.5f, -Vector3.UnitZ },
        { "capsule", new(1.2f, 0f, 0f), Vector3.UnitZ, float.PositiveInfinity, 4.5f, -Vector3.UnitZ },
        { "capsule", new(1.8f, 0f, 0f), Vector3.UnitZ, float.PositiveInfinity, 4.6f, new(0.6f, 0f, -0.8f) }, // round end
        { "capsule", new(2.1f, 0f, 0f), Vector3.UnitZ, float.PositiveInfinity, -1f, default },
        { "capsule", new(5f, 0f, 5f), -Vector3.UnitX, float.PositiveInfinity, 3f, Vector3.UnitX },
        { "quad", Vector3.Zero, Vector3.UnitZ, float.PositiveInfinity, 5f, -Vector3.UnitZ },
        { "quad", new(0f, 0f, 10f), -Vector3.UnitZ, float.PositiveInfinity, -1f, default },     // its back
        { "quad", new(0.9f, -0.9f, 0f), Vector3.UnitZ, float.PositiveInfinity, 5f, -Vector3.UnitZ },
        { "quad", new(1.1f, 0f, 0f), Vector3.UnitZ, float.PositiveInfinity, -1f, default },
        { "box mesh", Vector3.Zero, Vector3.UnitZ, float.PositiveInfinity, 4f, -Vector3.UnitZ },
        { "box mesh", new(0f, 0f, 5f), Vector3.UnitZ, float.PositiveInfinity, -1f, default },   // sees only back faces
        { "pair mesh", Vector3.Zero, Vector3.UnitZ, float.PositiveInfinity, -1f, default },      // through the gap
        { "pair mesh", new(2f, 0f, 0f), Vector3.UnitZ, float.PositiveInfinity, 4.5f, -Vector3.UnitZ },
        { "pair hull", Vector3.Zero, Vector3.UnitZ, float.PositiveInfinity, 4.5f, -Vector3.UnitZ }, // the hull spans it
        { "pair hull", new(0f, 0f, 5f), Vector3.UnitZ, float.PositiveInfinity, -1f, default },
    };

    /// <summary>
    /// Runs one row of the table against a world holding just that prop, then repeats the cast on
    /// the collider itself, so the two routes cannot drift apart.
    /// </summary>
    [Theory]
    [MemberData(nameof(NearestHits))]
    public void ARayFindsTheNearestFaceInFrontOfIt(string prop, Vector3 origin, Vector3 direction, float maxDistance, float distance, Vector3 normal)
    {
        using var host = EngineHost.CreateHeadless();
        var collider = Shapes.Make(prop);

        // The direction goes in as the row gives it, unit length or not; the expected distance is
        // in world units either way.
        var hit = PhysicsQueries.Raycast(origin, direction, out var found, maxDistance);

        // A row's distance doubles as its hit flag: zero or more means a hit, -1 a miss.
        Assert.Equal(distance >= 0f, hit);
        // Rows that miss carry a zero normal, which would normalise to NaN, so the details are
        // compared only after a hit.
        if (hit)
        {
            Assert.Same(collider, found.Collider);
            Assert.Same(collider.Transform, found.Transform);
            // The last argument is a number of decimal places, not a tolerance.
            Assert.Equal(distance, found.Distance, 3);
            Shapes.AssertNear(Vector3.Normalize(normal), found.Normal);
            // The point is rebuilt with the unit direction. For the row with direction (2, 0, 0)
            // that is x = -5 + 4 = -1, the box's left face; the raw direction would give 3.
            Shapes.AssertNear(origin + Vector3.Normalize(direction) * distance, found.Point);
        }
        // The collider asked alone agrees with the world.
        Assert.Equal(hit, collider.Raycast(new Ray(origin, direction), out _, maxDistance));
    }

    /// <summary>
    /// Moves and resizes one box with queries in between and no host step, so a query that relied
    /// on the last frame's positions would fail here.
    /// </summary>
    [Fact]
    public void ARayFollowsAPropThatMovesBetweenQueries()
    {
        using var host = EngineHost.CreateHeadless();
        var box = Shapes.Make("box");
        Assert.True(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ, out var before));
        // The box is 2 deep, so its near face goes from z = 4 to z = 8.
        box.Transform.Position = new Vector3(0f, 0f, 9f);
        Assert.True(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ, out var after));
        // Raised to y = 5, the box spans y from 4 to 6 and the ray along y = 0 passes below it.
        box.Transform.Position = new Vector3(0f, 5f, 9f);
        // Stored before the resize below, which stretches the box to y from -5 to 15 and brings it
        // back into the ray's path.
        var stillThere = PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ, out _);
        ((BoxCollider)box).Size = new Vector3(2f, 20f, 2f);

        Assert.Equal(4f, before.Distance, 3);
        Assert.Equal(8f, after.Distance, 3);
        Assert.False(stillThere);
        Assert.True(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ, out var grown));
        Assert.Equal(8f, grown.Distance, 3);
    }

    /// <summary>
    /// Casts once before the edit, so that anything the collider keeps from the first query has to
    /// be renewed for the second.
    /// </summary>
    [Fact]
    public void AMeshEditedInPlaceIsCastAgainstAsItIsNow()
    {
        using var host = EngineHost.CreateHeadless();
        var quad = Shapes.Make("quad");
        // The quad's collider is given no mesh of its own in Shapes.Make; the mesh to edit is the
        // one on the filter.
        var mesh = quad.GetComponent<MeshFilter>()!.Mesh!;
        Assert.True(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ, out var before));
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            // Vertices are local: 2 here plus the prop's 5 puts the face at z = 7.
            mesh.Vertices[i].Z = 2f;
        }
        // Writing into array elements passes through no setter, so the mesh has to be told of the
        // change once the writes are done.
        mesh.MarkChanged();

        Assert.True(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ, out var after));
        Assert.Equal(5f, before.Distance, 3);
        Assert.Equal(7f, after.Distance, 3);
    }

    // Two boxes along the ray: a near one whose layer or trigger flag the row sets, and a far one on layer 0. The last
    // column is how many of them the same question finds with RaycastAll.
    [Theory]
    [InlineData(0, false, PhysicsQueries.AllLayers, QueryTriggerInteraction.UseGlobal, "Near", 2)]
    [InlineData(8, false, PhysicsQueries.AllLayers, QueryTriggerInteraction.UseGlobal, "Near", 2)]
    [InlineData(8, false, 1 << 0, QueryTriggerInteraction.UseGlobal, "Far", 1)]
    [InlineData(8, false, 1 << 8, QueryTriggerInteraction.UseGlobal, "Near", 1)]
    [InlineData(0, false, 0, QueryTriggerInteraction.UseGlobal, "-", 0)]
    [InlineData(2, false, PhysicsQueries.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, "Far", 1)]   // the layer rays pass over
    [InlineData(0, true, PhysicsQueries.AllLayers, QueryTriggerInteraction.UseGlobal, "Near", 2)]
    [InlineData(0, true, PhysicsQueries.AllLayers, QueryTriggerInteraction.Collide, "Near", 2)]
    [InlineData(0, true, PhysicsQueries.AllLayers, QueryTriggerInteraction.Ignore, "Far", 1)]
    public void MasksAndTriggerChoicesDecideWhatTheRayStopsAt(int nearLayer, bool nearTrigger, int mask, QueryTriggerInteraction triggers, string expected, int allCount)
    {
        using var host = EngineHost.CreateHeadless();
        // The near faces lie at 4 and 9, both within the 100 limit, so only the mask and trigger
        // choice can remove a box from the answer.
        var near = Shapes.Make("box", new Vector3(0f, 0f, 5f));
        near.GameObject.Name = "Near";
        near.GameObject.Layer = nearLayer;
        near.IsTrigger = nearTrigger;
        Shapes.Make("box", new Vector3(0f, 0f, 10f)).GameObject.Name = "Far";

        // A mask holds one bit per layer: with the near box on layer 8, mask 1 << 0 leaves only
        // the far one, and mask 0 leaves neither.
        var hit = PhysicsQueries.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var found, 100f, mask, triggers);
        var all = PhysicsQueries.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ), 100f, mask, triggers);

        // The name is read only after a hit; "-" stands for none.
        Assert.Equal(expected, hit ? found.Collider.Name : "-");
        Assert.Equal(allCount, all.Length);
    }

    [Fact]
    public void TriggersAreLeftOutOfQueriesThatUseTheGlobalChoiceOnceItIsSwitchedOff()
    {
        using var host = EngineHost.CreateHeadless();
        Shapes.Make("box").IsTrigger = true;
        // The global choice governs the first cast, which names no trigger option; the second
        // passes Collide and so overrides it.
        PhysicsQueries.QueriesHitTriggers = false;
        Assert.False(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        Assert.True(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100f, PhysicsQueries.AllLayers, QueryTriggerInteraction.Collide));
    }

    /// <summary>
    /// Covers both ways of switching off, the collider alone and its whole object, and checks that
    /// a collider comes back when enabled again.
    /// </summary>
    [Fact]
    public void SwitchedOffCollidersAndObjectsAreNotHit()
    {
        using var host = EngineHost.CreateHeadless();
        var near = Shapes.Make("box", new Vector3(0f, 0f, 5f));
        var far = Shapes.Make("sphere", new Vector3(0f, 0f, 10f));
        near.Enabled = false;
        Assert.True(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ, out var first));
        // With the box already disabled, this removes the last thing on the ray.
        far.GameObject.SetActive(false);
        Assert.False(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        near.Enabled = true;
        Assert.True(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ, out var second));

        Assert.Same(far, first.Collider);
        Assert.Same(near, second.Collider);
    }

    /// <summary>
    /// The count returned is the smaller of the buffer length and the three props on the ray, down
    /// to zero for an empty buffer.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(8, 3)]
    [InlineData(0, 0)]
    public void RaycastNonAllocFillsAsMuchOfTheBufferAsItHas(int bufferLength, int expected)
    {
        using var host = EngineHost.CreateHeadless();
        var props = new[] { Shapes.Make("box", new(0f, 0f, 5f)), Shapes.Make("sphere", new(0f, 0f, 10f)), Shapes.Make("capsule", new(0f, 0f, 15f)) };
        Shapes.Make("box", new(5f, 0f, 5f));  // off the ray
        var buffer = new RaycastHit[bufferLength];

        var count = PhysicsQueries.RaycastNonAlloc(new Ray(Vector3.Zero, Vector3.UnitZ), buffer, 100f);

        Assert.Equal(expected, count);
        // Slots past the count are not results and are dropped before checking.
        var hits = buffer.Take(count).ToArray();
        // Guards against one collider filling two slots.
        Assert.Equal(count, hits.Select(h => h.Collider).Distinct().Count());
        Assert.All(hits, h => Assert.Contains(h.Collider, props));
        // Looked up by collider because the test requires no order among the hits, nor says which
        // two a short buffer keeps.
        var expectedDistance = new Dictionary<Collider, float> { [props[0]] = 4f, [props[1]] = 9f, [props[2]] = 14.5f };
        Assert.All(hits, h => Assert.Equal(expectedDistance[h.Collider], h.Distance, 3));
    }

    /// <summary>
    /// The camera keeps its default placement and is expected to look along +Z, so the middle of
    /// the screen maps to the box.
    /// </summary>
    [Fact]
    public void AClickOnTheScreenHitsWhatTheCameraSeesThere()
    {
        using var host = EngineHost.CreateHeadless();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        var box = Shapes.Make("box", new Vector3(0f, 0f, 10f));

        var centre = new Vector3(Screen.Width / 2f, Screen.Height / 2f, 0f);
        Assert.True(PhysicsQueries.Raycast(camera, centre, out var hit));
        // A point two pixels in from the corner looks well past the box's sides.
        Assert.False(PhysicsQueries.Raycast(camera, new Vector3(2f, 2f, 0f), out _));
        Assert.Same(box, hit.Collider);
        // The near face is at 10 - 1 = 9, so the distance counts from z = 0, where the camera
        // stands.
        Assert.Equal(9f, hit.Distance, 3);
    }
}
