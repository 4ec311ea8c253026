using System.Numerics;

namespace Tailwag.Engine.Geometry;

internal sealed partial class MeshSplitter
{
    /// <summary>Chains the back piece's edges in the plane into outlines and fills them on both pieces, facing out of each.</summary>
    private void AddCaps(int capPart, float size)
    {
        var loops = Loops();
        if (loops.Count == 0)
        {
            return;
        }
        var (u, v) = PlaneAxes(_normal);
        var centre = _mesh.Bounds.Center;
        var points = new Vector2[_nodePositions.Count];
        for (var i = 0; i < points.Length; i++)
        {
            var p = _nodePositions[i] - centre;
            points[i] = new Vector2(Vector3.Dot(p, u), Vector3.Dot(p, v));
        }
        var triangles = new List<int>();
        CapTriangulator.Fill(loops, points, triangles);
        for (var i = 0; i + 2 < triangles.Count; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            // Anticlockwise across (u, v) faces +normal: out of the back piece, into the front one, so the front's turns round.
            _back.Triangle(capPart, CapVertex(_back, a, _normal, points, size), CapVertex(_back, b, _normal, points, size), CapVertex(_back, c, _normal, points, size), surface: false);
            _front.Triangle(capPart, CapVertex(_front, a, -_normal, points, size), CapVertex(_front, c, -_normal, points, size), CapVertex(_front, b, -_normal, points, size), surface: false);
        }
    }

    private int CapVertex(PieceBuilder piece, int node, Vector3 normal, Vector2[] points, float size) =>
        piece.CapVertex(node, _nodePositions[node], normal, points[node] / size + new Vector2(0.5f));

    /// <summary>
    /// The closed outlines of the cut, each wound as the back piece's cap runs (anticlockwise round an outer
    /// edge seen from the front side). Edges in the plane that two back faces share are inside the piece, not
    /// on its rim, and cancel; chains that never close (a mesh with holes) are left uncapped.
    /// </summary>
    private List<List<int>> Loops()
    {
        var open = new Dictionary<long, int>();
        foreach (var (from, to) in _planeEdges)
        {
            var reverse = Key(to, from);
            if (open.TryGetValue(reverse, out var count) && count > 0)
            {
                open[reverse] = count - 1;
            }
            else
            {
                var key = Key(from, to);
                open[key] = open.GetValueOrDefault(key) + 1;
            }
        }
        // The cap runs each rim edge the other way from the piece's faces beside it.
        var outgoing = new Dictionary<int, List<int>>();
        foreach (var (key, count) in open)
        {
            var from = (int)(key >> 32);
            var to = (int)(key & 0xFFFFFFFF);
            for (var k = 0; k < count; k++)
            {
                if (!outgoing.TryGetValue(to, out var list))
                {
                    outgoing[to] = list = new List<int>(1);
                }
                list.Add(from);
            }
        }
        var loops = new List<List<int>>();
        foreach (var start in outgoing.Keys.ToArray())
        {
            while (outgoing[start].Count > 0)
            {
                var loop = new List<int> { start };
                var current = Take(outgoing, start);
                while (current != start && current >= 0)
                {
                    loop.Add(current);
                    current = Take(outgoing, current);
                }
                if (current == start && loop.Count >= 3)
                {
                    loops.Add(loop);
                }
            }
        }
        return loops;
    }

    private static int Take(Dictionary<int, List<int>> outgoing, int from)
    {
        if (!outgoing.TryGetValue(from, out var list) || list.Count == 0)
        {
            return -1;
        }
        var to = list[^1];
        list.RemoveAt(list.Count - 1);
        return to;
    }

    private static long Key(int from, int to) => ((long)from << 32) | (uint)to;

    /// <summary>Two unit axes across the plane with u × v = normal, so anticlockwise in (u, v) faces along the normal.</summary>
    private static (Vector3 U, Vector3 V) PlaneAxes(Vector3 normal)
    {
        var helper = MathF.Abs(normal.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(helper, normal));
        return (u, Vector3.Cross(normal, u));
    }
}
