/*
 * Builds each primitive shape and tests its mesh against geometry worked out by formula. Shapes
 * lists a name, a volume and a box size; Build turns the name into a mesh, and Check compares the
 * two, for the full mesh and for its low-detail version if it has one. Volume and winding are
 * tested together, since triangles wound inward would give a negative volume. The remaining tests
 * cover the direction of flat shapes, what an edit does to a mesh's derived data, and recalculated
 * normals.
 */
using System.Numerics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Engine.Tests.Rendering;

/// <summary>Every builder makes a mesh the renderer can draw: consistent arrays, unit normals, faces wound the way they look.</summary>
public class PrimitiveMeshTests
{
    private const float Pi = MathF.PI;

    // L-shaped outline (concave), anticlockwise, three unit squares.
    private static readonly Vector2[] s_ell = [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)];

    /// <summary>A shape, its analytic volume (NaN for open ones) and the size of its box.</summary>
    public static TheoryData<string, float, Vector3> Shapes => new()
    {
        { "box", 6f, new Vector3(1, 2, 3) },
        { "rounded box", RoundedBoxVolume(new Vector3(1f, 0.8f, 0.6f), 0.2f), new Vector3(1f, 0.8f, 0.6f) },
        { "sphere", 4f / 3f * Pi * 0.125f, new Vector3(1f) },
        { "capsule", Pi * 0.25f * 1f + 4f / 3f * Pi * 0.125f, new Vector3(1f, 2f, 1f) },
        { "cylinder", Pi * 0.25f * 2f, new Vector3(1f, 2f, 1f) },
        { "cone", Pi * 0.25f / 3f, new Vector3(1f, 1f, 1f) },
        { "torus", 2f * Pi * Pi * 0.5f * 0.04f, new Vector3(1.4f, 0.4f, 1.4f) },
        { "lathe frustum", Pi / 3f * (1f + 0.5f + 0.25f), new Vector3(2f, 1f, 2f) },
        { "extruded L", 3f * 0.5f, new Vector3(2f, 2f, 0.5f) },
        { "extruded L given clockwise", 3f * 0.5f, new Vector3(2f, 2f, 0.5f) },
        { "plane", float.NaN, new Vector3(2f, 0f, 3f) },
        { "quad", float.NaN, new Vector3(1f, 2f, 0f) },
    };

    /// <summary>
    /// The names must match those in Shapes, and one without an arm throws. The L is also built
    /// from its reversed outline with the same expected volume, so Extrude has to give outward
    /// faces for either direction.
    /// </summary>
    private static Mesh Build(string shape) => shape switch
    {
        "box" => Primitives.Box(new Vector3(1, 2, 3)),
        "rounded box" => Primitives.RoundedBox(new Vector3(1f, 0.8f, 0.6f), 0.2f, 6),
        "sphere" => Primitives.Sphere(0.5f),
        "capsule" => Primitives.Capsule(0.5f, 2f),
        "cylinder" => Primitives.Cylinder(0.5f, 2f),
        "cone" => Primitives.Cone(0.5f, 1f),
        "torus" => Primitives.Torus(0.5f, 0.2f),
        "lathe frustum" => Primitives.Lathe([new(0f, 0f), new(1f, 0f), new(1f, 0f), new(0.5f, 1f), new(0.5f, 1f), new(0f, 1f)], 32),
        "extruded L" => Primitives.Extrude(s_ell, 0.5f),
        "extruded L given clockwise" => Primitives.Extrude(s_ell.Reverse().ToArray(), 0.5f),
        "plane" => Primitives.Plane(2f, 3f, 4),
        "quad" => Primitives.Quad(1f, 2f),
        _ => throw new ArgumentException(shape),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryShapeIsDrawableAndFacesOutward(string shape, float volume, Vector3 size)
    {
        var mesh = Build(shape);
        // Flat facets cut inside a curved surface, so a round mesh encloses a little less than the
        // formula says: a 32-sided ring covers about 99.4% of its circle. The 4% margin allows for
        // that.
        Check(shape, mesh, volume, size, 0.04);
        if (mesh.LowDetail is { } coarse)
        {
            // The stand-in for small views: fewer vertices, the same shape within a looser margin.
            Assert.True(coarse.VertexCount < mesh.VertexCount * 0.6, $"{shape}: {coarse.VertexCount} low-detail vertices for {mesh.VertexCount}");
            Check(shape + " (low detail)", coarse, volume, size, 0.15);
        }
    }

    /// <summary>
    /// The tolerance is relative, to the length of the size vector for the bounds and to the volume
    /// for the volume.
    /// </summary>
    private static void Check(string shape, Mesh mesh, float volume, Vector3 size, double tolerance)
    {
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var t = mesh.Triangles;

        Assert.NotEmpty(v);
        Assert.Equal(v.Length, n.Length);
        Assert.Equal(v.Length, mesh.Uv.Length);
        Assert.True(t.Length > 0 && t.Length % 3 == 0, $"{shape}: {t.Length} indices");
        // Has to come before the triangle loop, which uses these indices to read vertices and
        // normals unchecked.
        Assert.All(t, i => Assert.InRange(i, 0, v.Length - 1));
        Assert.All(n, normal => Assert.InRange(normal.Length(), 0.9999f, 1.0001f));
        Assert.All(mesh.Uv, uv => Assert.True(float.IsFinite(uv.X) && float.IsFinite(uv.Y), $"{shape}: uv {uv}"));
        Assert.True(Vector3.Distance(size, mesh.Bounds.Size) < size.Length() * tolerance, $"{shape}: bounds {mesh.Bounds.Size}, expected {size}");

        var signedVolume = 0.0;
        var wrongWay = 0;
        for (var i = 0; i < t.Length; i += 3)
        {
            Vector3 a = v[t[i]], b = v[t[i + 1]], c = v[t[i + 2]];
            var face = Vector3.Cross(b - a, c - a);
            // Adds the signed volume of the tetrahedron from the origin to this triangle. Faces
            // turned away from the origin add and those turned towards it subtract, so a closed
            // mesh sums to its volume wherever it lies. In a centred 1 × 2 × 3 box each of the six
            // faces gives 1, which makes 6.
            signedVolume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6.0;
            // Triangles with almost no area are passed over, as their cross product has no
            // reliable direction. For the others, the winding must agree with the sum of the three
            // corner normals.
            if (face.Length() > 1e-7f && Vector3.Dot(face, n[t[i]] + n[t[i + 1]] + n[t[i + 2]]) <= 0f)
            {
                wrongWay++;
            }
        }
        Assert.True(wrongWay == 0, $"{shape}: {wrongWay} triangles wound against their normals");
        // NaN marks the open shapes. They enclose nothing, and any comparison with NaN is false,
        // so the check would fail if it ran.
        if (!float.IsNaN(volume))
        {
            // Closed and wound outward: the triangles enclose the shape's volume with a positive sign.
            Assert.True(Math.Abs(signedVolume - volume) <= volume * tolerance, $"{shape}: volume {signedVolume:0.0000}, expected {volume:0.0000}");
        }
    }

    [Theory]
    [InlineData("plane", 0f, 1f, 0f)]
    [InlineData("quad", 0f, 0f, -1f)]
    public void FlatShapesFaceTheirOwnWay(string shape, float x, float y, float z)
    {
        var mesh = Build(shape);
        Assert.All(mesh.Normals, normal => Assert.Equal(new Vector3(x, y, z), normal));
    }

    [Fact]
    public void EditingAMeshRaisesItsVersionRefreshesItsBoundsAndDropsItsLowDetail()
    {
        var mesh = Primitives.RoundedBox(Vector3.One, 0.1f);
        Assert.NotNull(mesh.LowDetail);
        var before = mesh.Version;
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            // Writes into the array's elements, which the mesh cannot notice by itself, hence the
            // MarkChanged call before anything derived is read.
            mesh.Vertices[i] *= 2f;
        }
        mesh.MarkChanged();
        Assert.True(mesh.Version > before);
        Assert.Null(mesh.LowDetail);
        Assert.Equal(new Vector3(2f), mesh.Bounds.Size);

        var again = mesh.Version;
        // Assigning a whole array raises the version without MarkChanged. Two indices make no
        // triangle, so the setter must refuse them.
        mesh.Triangles = [0, 1, 2];
        Assert.True(mesh.Version > again);
        Assert.Throws<ArgumentException>(() => mesh.Triangles = [0, 1]);
    }

    [Fact]
    public void RecalculatedNormalsOfASphereMatchItsBuiltOnes()
    {
        var mesh = Primitives.Sphere(1f, 32, 24);
        var built = mesh.Normals;
        mesh.RecalculateNormals();
        // Away from the poles and the seam, where vertices are not shared, the smooth normal is the radius.
        for (var i = 0; i < built.Length; i++)
        {
            var p = mesh.Vertices[i];
            if (MathF.Abs(p.Y) < 0.9f && p.X > 0.1f && MathF.Abs(p.Z) > 0.1f)
            {
                // A dot product of 0.995 allows about 5.7 degrees between the two normals, room
                // for averaging over flat facets.
                Assert.True(Vector3.Dot(built[i], mesh.Normals[i]) > 0.995f, $"vertex {i} at {p}");
            }
        }
    }

    /// <summary>
    /// Splits the solid into an inner box, a slab of thickness r on each of its six faces, twelve
    /// quarter cylinders that make three whole ones, and eight corners that make one ball. For (1,
    /// 0.8, 0.6) and r = 0.2 that is 0.048 + 0.176 + 0.151 + 0.034, about 0.408. No side may be
    /// shorter than 2r.
    /// </summary>
    private static float RoundedBoxVolume(Vector3 size, float r)
    {
        var inner = size - new Vector3(2f * r);
        return inner.X * inner.Y * inner.Z
            + 2f * r * (inner.X * inner.Y + inner.Y * inner.Z + inner.X * inner.Z)
            + Pi * r * r * (inner.X + inner.Y + inner.Z)
            + 4f / 3f * Pi * r * r * r;
    }
}
