using System.Numerics;

namespace Tailwag.Engine.Rendering;

public static partial class Primitives
{
    /// <summary>A smooth sphere of <paramref name="radius"/>, poles on the y axis.</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 24, int rings = 16)
    {
        rings = Math.Max(2, rings);
        var points = new Vector2[rings + 1];
        var normals = new Vector2[rings + 1];
        for (var i = 0; i <= rings; i++)
        {
            var a = MathF.PI * ((float)i / rings - 0.5f);
            normals[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
            points[i] = normals[i] * radius;
        }
        var mesh = Revolve("Sphere", points, normals, segments);
        if (segments >= 16)
        {
            mesh.LowDetail = Sphere(radius, segments / 2, Math.Max(6, rings / 2));
        }
        return mesh;
    }

    /// <summary>A pill along y: a cylinder of <paramref name="height"/> overall with hemispherical ends.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 24, int capRings = 8)
    {
        capRings = Math.Max(1, capRings);
        var reach = MathF.Max(0f, height * 0.5f - radius);
        var points = new Vector2[2 * (capRings + 1)];
        var normals = new Vector2[points.Length];
        for (var i = 0; i <= capRings; i++)
        {
            // The lower cap from the pole to the equator, then the upper one from its equator to the pole.
            var a = MathF.PI * 0.5f * ((float)i / capRings - 1f);
            var n = new Vector2(MathF.Cos(a), MathF.Sin(a));
            normals[i] = n;
            points[i] = n * radius - new Vector2(0f, reach);
            var top = new Vector2(MathF.Cos(a + MathF.PI * 0.5f), MathF.Sin(a + MathF.PI * 0.5f));
            normals[capRings + 1 + i] = top;
            points[capRings + 1 + i] = top * radius + new Vector2(0f, reach);
        }
        var mesh = Revolve("Capsule", points, normals, segments);
        if (segments >= 16)
        {
            mesh.LowDetail = Capsule(radius, height, segments / 2, Math.Max(2, capRings / 3));
        }
        return mesh;
    }

    /// <summary>A closed cylinder along y with flat caps.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 24)
    {
        var h = height * 0.5f;
        return Lathe([new(0f, -h), new(radius, -h), new(radius, -h), new(radius, h), new(radius, h), new(0f, h)], segments, "Cylinder");
    }

    /// <summary>A cone along y: a flat base at y = 0 and the tip at <paramref name="height"/>.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 24)
    {
        return Lathe([new(0f, 0f), new(radius, 0f), new(radius, 0f), new(0f, height)], segments, "Cone");
    }

    /// <summary>A ring lying in the xz plane: <paramref name="radius"/> to the tube's centre, a tube of <paramref name="tubeRadius"/>.</summary>
    public static Mesh Torus(float radius = 0.5f, float tubeRadius = 0.2f, int segments = 32, int tubeSegments = 16)
    {
        tubeSegments = Math.Max(3, tubeSegments);
        var points = new Vector2[tubeSegments + 1];
        var normals = new Vector2[tubeSegments + 1];
        for (var i = 0; i <= tubeSegments; i++)
        {
            // Round the tube from its innermost point, under, out and over, back to the start (the seam repeats it).
            var a = MathF.PI * (2f * i / tubeSegments - 1f);
            normals[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
            points[i] = new Vector2(radius, 0f) + normals[i] * tubeRadius;
        }
        var mesh = Revolve("Torus", points, normals, segments);
        if (segments >= 16)
        {
            mesh.LowDetail = Torus(radius, tubeRadius, segments / 2, Math.Max(8, tubeSegments / 2));
        }
        return mesh;
    }

    /// <summary>
    /// Turns a profile about the y axis: points are (distance from the axis, height), from the bottom up
    /// along the outside. Normals are smooth along the profile; a point given twice makes a sharp edge there.
    /// </summary>
    public static Mesh Lathe(ReadOnlySpan<Vector2> profile, int segments = 24, string name = "Lathe")
    {
        if (profile.Length < 2)
        {
            throw new ArgumentException("A lathe profile needs at least two points", nameof(profile));
        }
        var normals = new Vector2[profile.Length];
        for (var i = 0; i < profile.Length; i++)
        {
            var before = i > 0 && Vector2.DistanceSquared(profile[i - 1], profile[i]) > 1e-12f ? profile[i] - profile[i - 1] : Vector2.Zero;
            var after = i + 1 < profile.Length && Vector2.DistanceSquared(profile[i + 1], profile[i]) > 1e-12f ? profile[i + 1] - profile[i] : Vector2.Zero;
            var along = SafeNormalize(before) + SafeNormalize(after);
            // Outward is the profile's direction turned a quarter clockwise: up the outside means away from the axis.
            normals[i] = SafeNormalize(new Vector2(along.Y, -along.X));
        }
        var mesh = Revolve(name, profile, normals, segments);
        if (segments >= 16)
        {
            mesh.LowDetail = Lathe(profile, segments / 2, name);
        }
        return mesh;
    }

    private static Vector2 SafeNormalize(Vector2 v) => v.LengthSquared() > 1e-20f ? Vector2.Normalize(v) : Vector2.Zero;

    private static Mesh Revolve(string name, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> normals, int segments)
    {
        segments = Math.Max(3, segments);
        var w = new MeshWriter();
        // Length along the profile gives v, so textures do not bunch up where the profile is dense.
        var lengths = new float[points.Length];
        for (var i = 1; i < points.Length; i++)
        {
            lengths[i] = lengths[i - 1] + Vector2.Distance(points[i], points[i - 1]);
        }
        var total = MathF.Max(lengths[^1], 1e-6f);
        for (var i = 0; i < points.Length; i++)
        {
            for (var s = 0; s <= segments; s++)
            {
                var a = MathF.Tau * s / segments;
                var (sin, cos) = MathF.SinCos(a);
                var p = points[i];
                var n = normals[i];
                w.Vertex(new Vector3(p.X * cos, p.Y, p.X * sin), new Vector3(n.X * cos, n.Y, n.X * sin), new Vector2((float)s / segments, lengths[i] / total));
            }
        }
        var stride = segments + 1;
        for (var i = 0; i + 1 < points.Length; i++)
        {
            if (Vector2.DistanceSquared(points[i], points[i + 1]) <= 1e-12f)
            {
                continue; // a sharp edge: the two rings sit on top of each other
            }
            for (var s = 0; s < segments; s++)
            {
                var a = i * stride + s;
                var b = a + stride;
                // Round the axis a quad has collapsed to a triangle; skip its empty half.
                if (points[i].X > 1e-6f || points[i + 1].X > 1e-6f)
                {
                    if (points[i].X <= 1e-6f)
                    {
                        w.Triangle(a, b, b + 1);
                    }
                    else if (points[i + 1].X <= 1e-6f)
                    {
                        w.Triangle(a, b, a + 1);
                    }
                    else
                    {
                        w.Quad(a, b, b + 1, a + 1);
                    }
                }
            }
        }
        return w.ToMesh(name);
    }
}
