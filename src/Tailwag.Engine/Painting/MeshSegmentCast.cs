using System.Numerics;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Engine.Painting;

/// <summary>Every crossing of a world segment with a transformed mesh, from either side of each triangle.</summary>
internal static class MeshSegmentCast
{
    /// <summary>Adds one hit per triangle the segment from <paramref name="a"/> to <paramref name="b"/> crosses.</summary>
    /// <remarks>
    /// The test runs in the mesh's own space, so no vertex is moved for a miss: an affine map keeps where
    /// along the segment a crossing lies. Only a hit's triangle is carried into the world, for its scale.
    /// </remarks>
    public static void Cast(Mesh mesh, in Matrix4x4 localToWorld, in Matrix4x4 worldToLocal, Vector3 a, Vector3 b, List<SegmentHit> hits)
    {
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;
        var uvs = mesh.Uv;
        if (triangles.Length == 0 || uvs.Length != vertices.Length)
        {
            return;
        }
        var from = Vector3.Transform(a, worldToLocal);
        var to = Vector3.Transform(b, worldToLocal);
        var direction = to - from;
        if (!Crosses(mesh.Bounds, from, direction))
        {
            return;
        }
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            int ia = triangles[i], ib = triangles[i + 1], ic = triangles[i + 2];
            var p0 = vertices[ia];
            var e1 = vertices[ib] - p0;
            var e2 = vertices[ic] - p0;
            var p = Vector3.Cross(direction, e2);
            var det = Vector3.Dot(e1, p);
            if (MathF.Abs(det) < 1e-12f)
            {
                continue; // the segment runs along the triangle's plane
            }
            var inv = 1f / det;
            var s = from - p0;
            var u = Vector3.Dot(s, p) * inv;
            if (u < 0f || u > 1f)
            {
                continue;
            }
            var q = Vector3.Cross(s, e1);
            var v = Vector3.Dot(direction, q) * inv;
            if (v < 0f || u + v > 1f)
            {
                continue;
            }
            var t = Vector3.Dot(e2, q) * inv;
            if (t < 0f || t > 1f)
            {
                continue;
            }
            var uv0 = uvs[ia];
            var uvE1 = uvs[ib] - uv0;
            var uvE2 = uvs[ic] - uv0;
            var worldArea = Vector3.Cross(Vector3.TransformNormal(e1, localToWorld), Vector3.TransformNormal(e2, localToWorld)).Length();
            var uvArea = MathF.Abs(uvE1.X * uvE2.Y - uvE1.Y * uvE2.X);
            if (worldArea < 1e-20f || uvArea < 1e-20f)
            {
                continue; // a sliver with no room on the texture
            }
            hits.Add(new SegmentHit(i / 3, uv0 + uvE1 * u + uvE2 * v, MathF.Sqrt(uvArea / worldArea)));
        }
    }

    /// <summary>Whether the segment from <paramref name="from"/> along <paramref name="direction"/> meets the box (slab test).</summary>
    private static bool Crosses(in Bounds box, Vector3 from, Vector3 direction)
    {
        var min = box.Min;
        var max = box.Max;
        float enter = 0f, leave = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = from[axis];
            var d = direction[axis];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < min[axis] || o > max[axis])
                {
                    return false;
                }
                continue;
            }
            var t0 = (min[axis] - o) / d;
            var t1 = (max[axis] - o) / d;
            if (t0 > t1)
            {
                (t0, t1) = (t1, t0);
            }
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            if (enter > leave)
            {
                return false;
            }
        }
        return true;
    }
}
