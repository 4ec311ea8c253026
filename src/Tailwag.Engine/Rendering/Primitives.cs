using System.Numerics;

namespace Tailwag.Engine.Rendering;

/// <summary>
/// Builders of the meshes pets and props are made of, centred on the origin. Curved shapes take a
/// number of segments round and are smooth; flat faces have their own vertices so edges stay crisp.
/// </summary>
public static partial class Primitives
{
    /// <summary>A box with six flat faces.</summary>
    public static Mesh Box(Vector3 size)
    {
        var w = new MeshWriter();
        var half = size * 0.5f;
        foreach (var n in s_faceNormals)
        {
            Face(w, n, half, 1);
        }
        return w.ToMesh("Box");
    }

    public static Mesh Box(float size = 1f) => Box(new Vector3(size));

    /// <summary>A box whose edges and corners are rounded with <paramref name="radius"/>.</summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int cornerSegments = 4)
    {
        var half = size * 0.5f;
        radius = Math.Clamp(radius, 0f, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        if (radius <= 0f)
        {
            return Box(size);
        }
        cornerSegments = Math.Max(1, cornerSegments);
        var inner = half - new Vector3(radius);
        var w = new MeshWriter();
        foreach (var n in s_faceNormals)
        {
            var (u, v) = FaceAxes(n);
            var first = w.Count;
            var steps = 2 * cornerSegments + 1;
            for (var r = 0; r <= steps; r++)
            {
                for (var c = 0; c <= steps; c++)
                {
                    // Points of the unrounded face, bunched into the rounded band near each edge.
                    var q = n * MathF.Abs(Vector3.Dot(n, half))
                        + u * Band(c, cornerSegments, MathF.Abs(Vector3.Dot(u, half)), radius)
                        + v * Band(r, cornerSegments, MathF.Abs(Vector3.Dot(v, half)), radius);
                    var core = Vector3.Clamp(q, -inner, inner);
                    var normal = Vector3.Normalize(q - core);
                    // Texture coordinates follow the flat face, so a picture is not squeezed into the rounded bands.
                    var uv = new Vector2(Vector3.Dot(q, u) / MathF.Abs(Vector3.Dot(u, half)), Vector3.Dot(q, v) / MathF.Abs(Vector3.Dot(v, half)));
                    w.Vertex(core + normal * radius, normal, (uv + Vector2.One) * 0.5f);
                }
            }
            w.Grid(first, steps, steps);
        }
        var mesh = w.ToMesh("Rounded Box");
        if (cornerSegments >= 2)
        {
            mesh.LowDetail = RoundedBox(size, radius, cornerSegments / 2);
        }
        return mesh;
    }

    /// <summary>A flat rectangle facing up (+y), <paramref name="segments"/> quads along each side.</summary>
    public static Mesh Plane(float width = 1f, float depth = 1f, int segments = 1)
    {
        var w = new MeshWriter();
        Face(w, Vector3.UnitY, new Vector3(width * 0.5f, 0f, depth * 0.5f), Math.Max(1, segments));
        return w.ToMesh("Plane");
    }

    /// <summary>A flat rectangle in the xy plane facing −z, towards a camera that looks down +z.</summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        var w = new MeshWriter();
        Face(w, -Vector3.UnitZ, new Vector3(width * 0.5f, height * 0.5f, 0f), 1);
        return w.ToMesh("Quad");
    }

    private static readonly Vector3[] s_faceNormals =
    [
        Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ,
    ];

    /// <summary>
    /// The face's texture axes: v runs up the face (or along +z on the top and bottom) and u to the right
    /// as seen from in front of it.
    /// </summary>
    private static (Vector3 U, Vector3 V) FaceAxes(Vector3 normal)
    {
        var v = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
        return (Vector3.Cross(normal, v), v);
    }

    private static void Face(MeshWriter w, Vector3 n, Vector3 half, int segments)
    {
        var (u, v) = FaceAxes(n);
        var du = MathF.Abs(Vector3.Dot(u, half));
        var dv = MathF.Abs(Vector3.Dot(v, half));
        var centre = n * MathF.Abs(Vector3.Dot(n, half));
        var first = w.Count;
        for (var r = 0; r <= segments; r++)
        {
            for (var c = 0; c <= segments; c++)
            {
                var s = (float)c / segments;
                var t = (float)r / segments;
                w.Vertex(centre + u * ((s * 2f - 1f) * du) + v * ((t * 2f - 1f) * dv), n, new Vector2(s, t));
            }
        }
        w.Grid(first, segments, segments);
    }

    /// <summary>Grid coordinate k of a rounded face: even steps across each rounded band, one span between them.</summary>
    private static float Band(int k, int corner, float half, float radius)
    {
        if (k <= corner)
        {
            return -half + radius * k / corner;
        }
        return half - radius + radius * (k - corner - 1) / corner;
    }
}
