/*
 * Tests MeshCutter.Cut by building objects from primitive meshes, cutting them with a plane given
 * in world space and measuring the pieces with the CutChecks helpers. Cut returns null when the
 * plane misses; otherwise First is the object passed in, now holding the part behind the plane,
 * and Second is a new object with the part in front. Each test starts a headless host before it
 * makes objects and keeps it until the end. The volume of the whole has to be taken before the
 * cut, because Cut gives the object another mesh.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Geometry;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;
using static Tailwag.Engine.Tests.Geometry.CutChecks;

namespace Tailwag.Engine.Tests.Geometry;

/// <summary>
/// Cutting an object leaves two solid pieces: closed, together as big as the whole, each on its own side of
/// the blade, with flat cut faces drawn in the cap material.
/// </summary>
public class MeshCutterTests
{
    /// <summary>
    /// Used both as the distance within which vertices count as one and as the slack allowed on the
    /// wrong side of the plane.
    /// </summary>
    private const float Tolerance = 1e-4f;

    private static readonly Material s_coat = new("Coat") { Color = new Color(0.9f, 0.8f, 0.7f) };
    private static readonly Material s_cap = new("Cut") { Color = new Color(1f, 0.6f, 0.6f) };

    /// <summary>
    /// The mesh is assigned as it is, so two things built from one mesh share it. Each thing starts
    /// with a single material, s_coat, which makes the cap material the second one after a cut.
    /// </summary>
    private static GameObject Thing(Mesh mesh, Transform? parent = null)
    {
        var go = new GameObject("Nail");
        if (parent is not null)
        {
            go.Transform.SetParent(parent, false);
        }
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = s_coat;
        return go;
    }

    /// <summary>
    /// Columns are shape, a label for failure messages, a point on the plane and its normal, which
    /// need not have unit length. The normal's sign picks the piece that stays: for the box "near
    /// the edge" it points down, so the original object keeps the slab 0.01 thick above 0.49.
    /// </summary>
    public static TheoryData<string, string, Vector3, Vector3> Planes => new()
    {
        { "box", "axis-aligned", new Vector3(0f, 0.1f, 0f), Vector3.UnitY },
        { "box", "oblique", new Vector3(0.05f, 0f, 0.02f), new Vector3(1f, 2f, 0.5f) },
        { "box", "corner", new Vector3(0.35f, 0.35f, 0.35f), new Vector3(1f, 1f, 1f) },
        { "box", "near the edge", new Vector3(0f, 0.49f, 0f), -Vector3.UnitY },
        { "box", "through two edges", Vector3.Zero, new Vector3(1f, 1f, 0f) },
        { "sphere", "axis-aligned", new Vector3(0f, 0.1f, 0f), Vector3.UnitY },
        { "sphere", "oblique", new Vector3(0.05f, 0f, 0.02f), new Vector3(1f, 2f, 0.5f) },
        { "sphere", "corner", new Vector3(0.25f, 0.25f, 0.25f), new Vector3(1f, 1f, 1f) },
        { "sphere", "near the edge", new Vector3(0f, 0.495f, 0f), Vector3.UnitY },
        { "sphere", "through a ring of vertices", Vector3.Zero, Vector3.UnitY },
        { "sphere", "through the seam", Vector3.Zero, Vector3.UnitZ },
    };

    private static Mesh Shape(string name) => name == "box" ? Primitives.Box() : Primitives.Sphere(0.5f);

    [Theory]
    [MemberData(nameof(Planes))]
    public void CuttingLeavesTwoClosedPiecesThatAddUpToTheWhole(string shape, string plane, Vector3 point, Vector3 normal)
    {
        using var host = EngineHost.CreateHeadless();
        var mesh = Shape(shape);
        var whole = Thing(mesh);
        var volume = Volume(whole);

        var cut = MeshCutter.Cut(whole, point, normal, s_cap);

        Assert.True(cut is not null, $"{shape}, {plane}: the plane should cut");
        Assert.Same(whole, cut.First);
        // The cut object must get a new mesh and not have the old one edited, since other objects
        // may be using it.
        Assert.NotSame(mesh, whole.GetComponent<MeshFilter>()!.Mesh);
        foreach (var piece in new[] { cut.First, cut.Second })
        {
            AssertClosed(piece, Tolerance);
            // AssertClosed would also pass for a piece with all its triangles reversed; only the
            // sign of the volume shows that they face outwards.
            Assert.True(Volume(piece) > 0.0, $"{shape}, {plane}: {piece.Name} is inside out or empty");
            // Either direction passes here, as this only checks that the caps are flat. Which way
            // each one faces is checked per piece below.
            Assert.All(CapNormals(piece), n => Assert.True(Vector3.Dot(n, Vector3.Normalize(normal)) is < -0.9999f or > 0.9999f, $"cap normal {n}"));
        }
        Assert.Equal(volume, Volume(cut.First) + Volume(cut.Second), 1e-5);
        // The kept piece is behind the plane, the new one in front, and each cap faces out of its own piece.
        AssertOnSide(cut.First, point, normal, -1f, Tolerance);
        AssertOnSide(cut.Second, point, normal, 1f, Tolerance);
        Assert.All(CapNormals(cut.First), n => Assert.True(Vector3.Dot(n, normal) > 0f));
        Assert.All(CapNormals(cut.Second), n => Assert.True(Vector3.Dot(n, normal) < 0f));
        // CapArea is signed, so the second piece is measured along the opposite direction to make
        // both areas positive.
        Assert.Equal(CapArea(cut.First, normal), CapArea(cut.Second, -normal), 1e-5);
    }

    /// <summary>
    /// Factories rather than meshes, so that each round of the loop below cuts a freshly built one.
    /// </summary>
    private static readonly Dictionary<string, Func<Mesh>> s_primitives = new()
    {
        ["box"] = () => Primitives.Box(),
        ["sphere"] = () => Primitives.Sphere(0.5f, 12, 8),
        ["ring"] = () => Primitives.Torus(0.5f, 0.2f, 12, 8),
        ["capsule"] = () => Primitives.Capsule(0.3f, 1f, 10, 3),
        ["cylinder"] = () => Primitives.Cylinder(0.4f, 1f, 8),
        ["rounded box"] = () => Primitives.RoundedBox(Vector3.One, 0.2f, 2),
        ["cone"] = () => Primitives.Cone(0.5f, 1f, 7),
    };

    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("ring")]
    [InlineData("capsule")]
    [InlineData("cylinder")]
    [InlineData("rounded box")]
    [InlineData("cone")]
    public void AnyPlaneThroughAPrimitiveLeavesClosedPiecesOfTheSameVolume(string shape)
    {
        using var host = EngineHost.CreateHeadless();
        // The fixed seed makes runs repeatable, and as each shape starts its own generator, all
        // shapes meet the same 300 planes. The plane number in a failure message therefore
        // identifies the plane.
        var random = new Random(7);
        // Gives values from -0.5 up to 0.5, so the points below stay within 0.4 of the centre on
        // each axis before any rounding.
        float Next() => (float)random.NextDouble() - 0.5f;
        var cuts = 0;
        for (var k = 0; k < 300; k++)
        {
            var thing = Thing(s_primitives[shape]());
            var whole = Volume(thing);
            var point = new Vector3(Next(), Next(), Next()) * 0.8f;
            var normal = new Vector3(Next(), Next(), Next());
            // Every third plane on a coarse grid and every fourth square to the axes: through vertices, along edges and faces.
            if (k % 3 == 0)
            {
                // Snaps to multiples of a quarter: 0.3 becomes 1.2, rounds to 1 and gives 0.25,
                // while 0.4 becomes 1.6, rounds to 2 and lands on 0.5, the face of the box.
                point = new Vector3(MathF.Round(point.X * 4f), MathF.Round(point.Y * 4f), MathF.Round(point.Z * 4f)) / 4f;
            }
            if (k % 4 == 0)
            {
                // Each component becomes -1, 0 or 1. For example (0.3, -0.1, 0.4) doubles to (0.6,
                // -0.2, 0.8) and rounds to (1, 0, 1), so diagonals come up as well as single axes.
                normal = new Vector3(MathF.Round(normal.X * 2f), MathF.Round(normal.Y * 2f), MathF.Round(normal.Z * 2f));
            }
            if (normal.LengthSquared() < 1e-3f)
            {
                // Rounding can turn all three components into 0, and a zero vector has no
                // direction: normalising it in AssertOnSide would give NaN.
                normal = Vector3.UnitY;
            }

            var cut = MeshCutter.Cut(thing, point, normal, s_cap);

            if (cut is null)
            {
                // A miss is a legitimate result, for instance when a snapped plane only touches a
                // face. Such rounds are skipped and not counted.
                continue;
            }
            cuts++;
            // Tighter than the cutter's own snapping, so slivers beside a vertex the plane just misses count as edges.
            AssertClosed(cut.First, 1e-6f);
            AssertClosed(cut.Second, 1e-6f);
            AssertOnSide(cut.First, point, normal, -1f, Tolerance);
            AssertOnSide(cut.Second, point, normal, 1f, Tolerance);
            Assert.True(Math.Abs(whole - Volume(cut.First) - Volume(cut.Second)) < 1e-5, $"{shape}: plane {k} through {point} facing {normal} loses volume");
        }
        // Keeps the test from passing on skipped rounds alone: more than 100 of the 300 planes
        // must have produced two pieces to check.
        Assert.True(cuts > 100, $"{shape}: only {cuts} of the planes cut it");
    }

    [Fact]
    public void AStraightCutThroughABoxSplitsItsVolumeAtTheBlade()
    {
        using var host = EngineHost.CreateHeadless();
        var box = Thing(Primitives.Box(new Vector3(1f, 2f, 0.5f)));

        var cut = MeshCutter.Cut(box, new Vector3(0f, 0.5f, 0f), Vector3.UnitY, s_cap)!;

        // The box spans -1 to 1 in height, so a blade at 0.5 leaves 1.5 below and 0.5 above. The
        // cross-section is 1 by 0.5, which gives volumes of 0.75 and 0.25.
        Assert.Equal(1.5 * 0.5, Volume(cut.First), 1e-5);
        Assert.Equal(0.5 * 0.5, Volume(cut.Second), 1e-5);
        Assert.Equal(0.5, CapArea(cut.First, Vector3.UnitY), 1e-5);
        var mesh = cut.First.GetComponent<MeshFilter>()!.Mesh!;
        var cap = CapTriangles(cut.First).Distinct().ToArray();
        Assert.All(cap, i => Assert.True(mesh.Uv[i].X is >= 0f and <= 1f && mesh.Uv[i].Y is >= 0f and <= 1f, $"cap uv {mesh.Uv[i]}"));
        // Laid flat across the cut at the scale of the whole box (2 long): no stretch, no squeeze, whichever way.
        foreach (var a in cap)
        {
            foreach (var b in cap)
            {
                // Comparing distances between all pairs accepts any rotation or mirroring of the
                // layout but no distortion. Corners 1 apart on the cut must be 0.5 apart in UV.
                Assert.Equal(Vector3.Distance(mesh.Vertices[a], mesh.Vertices[b]) / 2f, Vector2.Distance(mesh.Uv[a], mesh.Uv[b]), 1e-5f);
            }
        }
    }

    [Fact]
    public void SideVerticesAlongTheCutBlendTheirNeighbours()
    {
        using var host = EngineHost.CreateHeadless();
        var sphere = Thing(Primitives.Sphere(0.5f));

        var cut = MeshCutter.Cut(sphere, new Vector3(0f, 0.1f, 0f), Vector3.UnitY, s_cap)!;

        var mesh = cut.First.GetComponent<MeshFilter>()!.Mesh!;
        var surface = mesh.GetSubMesh(0);
        // Takes only vertices used by the first submesh, the original surface, because cap
        // vertices lie at the same height but carry the flat normal of the cut. The object is not
        // moved, so local height equals world height.
        var rim = mesh.Triangles.AsSpan(surface.IndexStart, surface.IndexCount).ToArray().Distinct().Where(i => MathF.Abs(mesh.Vertices[i].Y - 0.1f) < 1e-5f).ToArray();
        // Without this an empty selection would let the loop below pass unchecked.
        Assert.NotEmpty(rim);
        foreach (var i in rim)
        {
            // A smooth sphere's normal points away from the centre, wherever along an edge the cut falls.
            Assert.True(Vector3.Dot(mesh.Normals[i], Vector3.Normalize(mesh.Vertices[i])) > 0.99f, $"normal {mesh.Normals[i]} at {mesh.Vertices[i]}");
            // If V rises evenly with latitude from the bottom pole, height 0.1 on a radius of 0.5
            // is about 11.5 degrees up, so V is near 0.56. A vertex whose UV was not blended from
            // its neighbours could fall outside the range.
            Assert.InRange(mesh.Uv[i].Y, 0.5f, 0.7f);
        }
    }

    /// <summary>
    /// The box's top face is at 0.5. With the normal up the whole box lies behind the plane, and
    /// with it down the whole box lies in front; both must count as a miss.
    /// </summary>
    [Theory]
    [InlineData("far away", 3f, 1f)]
    [InlineData("touching the top face", 0.5f, 1f)]
    [InlineData("touching the top face from above", 0.5f, -1f)]
    public void APlaneThatMissesChangesNothing(string plane, float height, float up)
    {
        using var host = EngineHost.CreateHeadless();
        var mesh = Primitives.Box();
        var box = Thing(mesh);
        // The version exposes an edit made inside the mesh, which comparing references cannot
        // show. The object count exposes a leftover new piece.
        var version = mesh.Version;
        var objects = box.Scene.GetRootGameObjects().Length;

        var cut = MeshCutter.Cut(box, new Vector3(0f, height, 0f), new Vector3(0f, up, 0f), s_cap);

        Assert.True(cut is null, plane);
        Assert.Same(mesh, box.GetComponent<MeshFilter>()!.Mesh);
        Assert.Equal(version, mesh.Version);
        Assert.Same(s_coat, box.GetComponent<MeshRenderer>()!.SharedMaterial);
        Assert.Equal(objects, box.Scene.GetRootGameObjects().Length);
    }

    [Fact]
    public void AMovedTurnedAndStretchedObjectIsCutWhereTheWorldPlaneCrossesIt()
    {
        using var host = EngineHost.CreateHeadless();
        var paw = new GameObject("Paw").Transform;
        paw.Position = new Vector3(2.3f, 1.5f, -1.7f);
        paw.EulerAngles = new Vector3(20f, 35f, -10f);
        // Uneven scale on the parent combined with a turned child gives a sheared world matrix, so
        // cap normals come out right only if they are transformed differently from positions.
        paw.LocalScale = new Vector3(0.5f, 2f, 1f);
        var nail = Thing(Primitives.Sphere(0.5f), paw);
        nail.Transform.LocalPosition = new Vector3(0.2f, 0.1f, 0f);
        nail.Transform.LocalEulerAngles = new Vector3(0f, 0f, 40f);
        nail.Transform.LocalScale = new Vector3(0.3f, 1f, 0.4f);
        var whole = Volume(nail);
        var world = nail.Transform.LocalToWorldMatrix;
        // The point is chosen in the nail's own space, 0.2 from the centre of a sphere of radius
        // 0.5, so the plane is sure to cross it. The normal is given directly in world space.
        var point = Vector3.Transform(new Vector3(0f, 0.2f, 0f), world);
        var normal = Vector3.Normalize(new Vector3(0.3f, 1f, -0.2f));

        var cut = MeshCutter.Cut(nail, point, normal, s_cap)!;

        // The exclamation mark on the call only quiets the compiler; this is the check that a cut
        // took place.
        Assert.NotNull(cut);
        Assert.Same(paw, cut.Second.Transform.Parent);
        // The new piece must sit directly after the original among the parent's children, not
        // merely somewhere under it.
        Assert.Equal(cut.First.Transform.GetSiblingIndex() + 1, cut.Second.Transform.GetSiblingIndex());
        // Matrices are compared exactly: cutting may change the meshes but must not shift either
        // object, even by rounding.
        Assert.Equal(world, cut.First.Transform.LocalToWorldMatrix);
        Assert.Equal(world, cut.Second.Transform.LocalToWorldMatrix);
        var size = Tolerance * 0.5f;
        foreach (var piece in new[] { cut.First, cut.Second })
        {
            AssertClosed(piece, size);
            Assert.All(CapNormals(piece), n => Assert.True(MathF.Abs(Vector3.Dot(n, normal)) > 0.9999f, $"cap normal {n}"));
        }
        AssertOnSide(cut.First, point, normal, -1f, size);
        AssertOnSide(cut.Second, point, normal, 1f, size);
        Assert.Equal(whole, Volume(cut.First) + Volume(cut.Second), 1e-6);
        Assert.Equal(new Material?[] { s_coat, s_cap }, cut.Second.GetComponent<MeshRenderer>()!.SharedMaterials);
        Assert.Equal(new Material?[] { s_coat, s_cap }, cut.First.GetComponent<MeshRenderer>()!.SharedMaterials);
    }

    [Fact]
    public void ARingCutAcrossItsMiddleHasTwoSeparateCutFaces()
    {
        using var host = EngineHost.CreateHeadless();
        var ring = Thing(Primitives.Torus(0.5f, 0.2f));
        var whole = Volume(ring);

        var cut = MeshCutter.Cut(ring, Vector3.Zero, Vector3.UnitX, s_cap)!;

        foreach (var piece in new[] { cut.First, cut.Second })
        {
            AssertClosed(piece, Tolerance);
            // The plane holds the ring's axis and so crosses the tube on both sides of the hole.
            // Each half is a C shape with a cap at both ends, and those caps share no vertices.
            Assert.Equal(2, CapIslands(piece, Tolerance));
        }
        Assert.Equal(whole, Volume(cut.First) + Volume(cut.Second), 1e-5);
    }

    [Fact]
    public void ARingCutAlongItsFlatSideKeepsItsHoleOpen()
    {
        using var host = EngineHost.CreateHeadless();
        var ring = Thing(Primitives.Torus(0.5f, 0.2f, segments: 48, tubeSegments: 24));
        var whole = Volume(ring);

        var cut = MeshCutter.Cut(ring, new Vector3(0f, 0.05f, 0f), Vector3.UnitY, s_cap)!;

        foreach (var piece in new[] { cut.First, cut.Second })
        {
            AssertClosed(piece, Tolerance);
            // A ring-shaped cap is one connected group, but so is a full disc, which is why the
            // area is compared as well.
            Assert.Equal(1, CapIslands(piece, Tolerance));
        }
        // A flat ring between the tube's two circles at that height, not a disc over the middle.
        var half = MathF.Sqrt(0.2f * 0.2f - 0.05f * 0.05f);
        // With half about 0.194, the radii are 0.694 and 0.306 and the area is about 1.217. The
        // mesh has flat sides that only approximate these circles, hence the 2 percent allowance.
        var annulus = Math.PI * (Math.Pow(0.5 + half, 2) - Math.Pow(0.5 - half, 2));
        Assert.Equal(annulus, CapArea(cut.First, Vector3.UnitY), annulus * 0.02);
        Assert.Equal(whole, Volume(cut.First) + Volume(cut.Second), 1e-5);
    }

    [Fact]
    public void AStarCutAcrossGetsAStarShapedCutFace()
    {
        using var host = EngineHost.CreateHeadless();
        // Ten points 36 degrees apart, at radius 0.5 and 0.2 in turn, make a five-pointed star
        // whose inner corners are notches, so a cap filled as if it were convex would be wrong.
        var outline = Enumerable.Range(0, 10).Select(i =>
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / 10f);
            return new Vector2(cos, sin) * (i % 2 == 0 ? 0.5f : 0.2f);
        }).ToArray();
        var star = Thing(Primitives.Extrude(outline, 0.4f));
        var area = 0.0;
        // Shoelace formula: j trails i by one and starts at the last point, so the closing edge is
        // included. The result here is about 0.294, and its sign depends on the winding, hence
        // Math.Abs below.
        for (int i = 0, j = outline.Length - 1; i < outline.Length; j = i++)
        {
            area += (outline[j].X * outline[i].Y - outline[i].X * outline[j].Y) * 0.5;
        }

        var cut = MeshCutter.Cut(star, new Vector3(0f, 0f, 0.05f), Vector3.UnitZ, s_cap)!;

        AssertClosed(cut.First, Tolerance);
        AssertClosed(cut.Second, Tolerance);
        Assert.Equal(Math.Abs(area), CapArea(cut.First, Vector3.UnitZ), 1e-5);
        // Every cap triangle faces the same way: none folds back over a notch of the star.
        var v = cut.First.GetComponent<MeshFilter>()!.Mesh!.Vertices;
        var t = CapTriangles(cut.First);
        // The area alone cannot prove this, because triangles that fold back count as negative and
        // could cancel the excess. Zero is allowed for triangles without area.
        for (var i = 0; i < t.Length; i += 3)
        {
            Assert.True(Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]).Z >= 0f, "a cap triangle faces into the piece");
        }
    }

    [Fact]
    public void CuttingAPieceAgainAddsToItsCutFacesRatherThanAnotherMaterial()
    {
        using var host = EngineHost.CreateHeadless();
        var shared = Primitives.Capsule(0.2f, 1f);
        var nail = Thing(shared);
        var neighbour = Thing(shared);
        var whole = Volume(nail);

        var first = MeshCutter.Cut(nail, new Vector3(0f, 0.2f, 0f), new Vector3(0.2f, 1f, 0f), s_cap)!;
        // Cuts the same nail object again, which by now holds only the lower part left by the
        // first cut.
        var second = MeshCutter.Cut(nail, new Vector3(0f, -0.2f, 0f), new Vector3(1f, 0f, 0.3f), s_cap)!;

        Assert.Same(shared, neighbour.GetComponent<MeshFilter>()!.Mesh);
        Assert.Equal(new Material?[] { s_coat, s_cap }, nail.GetComponent<MeshRenderer>()!.SharedMaterials);
        // Two submeshes, not three: the faces of the second cut join the existing cap part because
        // the cap material is the same.
        Assert.Equal(2, nail.GetComponent<MeshFilter>()!.Mesh!.SubMeshCount);
        // The first cut's First is left out because it is the same object as second.First;
        // including it would count that volume twice.
        foreach (var piece in new[] { first.Second, second.First, second.Second })
        {
            AssertClosed(piece, Tolerance);
        }
        Assert.Equal(whole, Volume(first.Second) + Volume(second.First) + Volume(second.Second), 1e-5);
    }

    [Fact]
    public void TheNewPieceJoinsTheSceneOfARootObject()
    {
        using var host = EngineHost.CreateHeadless();
        var nail = Thing(Primitives.Box());
        // A layer set explicitly, so that the last assertion shows it was carried over to the new
        // piece.
        nail.Layer = 5;

        var cut = MeshCutter.Cut(nail, Vector3.Zero, Vector3.UnitX, s_cap)!;

        Assert.Null(cut.Second.Transform.Parent);
        Assert.Equal(nail.Scene, cut.Second.Scene);
        Assert.Contains(cut.Second, nail.Scene.GetRootGameObjects());
        Assert.Equal(5, cut.Second.Layer);
    }
}
