using System.Numerics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Engine.Geometry;

/// <summary>
/// Splits a mesh by a plane in its own space into the part behind the plane (the side its normal points
/// away from) and the part in front, and closes both with a cap along the cut.
/// </summary>
internal sealed partial class MeshSplitter
{
    // Distances and welds are measured against the mesh's size, so a nail and a sofa cut alike.
    private const float RelativeTolerance = 1e-5f;

    private readonly Mesh _mesh;
    private readonly Vector3 _normal;
    private readonly float[] _distance;
    private readonly int[] _weld;
    private readonly PieceBuilder _back;
    private readonly PieceBuilder _front;
    private readonly Dictionary<long, int> _nodes = new();
    private readonly List<Vector3> _nodePositions = new();
    // Edges of the back piece that lie in the plane, as pairs of outline points, in the piece's winding.
    private readonly List<(int From, int To)> _planeEdges = new();

    private MeshSplitter(Mesh mesh, Vector3 normal, float[] distance, int[] weld, int partCount, float backShare)
    {
        _mesh = mesh;
        _normal = normal;
        _distance = distance;
        _weld = weld;
        _back = new PieceBuilder(mesh, distance, partCount, backShare);
        _front = new PieceBuilder(mesh, distance, partCount, 1f - backShare);
    }

    /// <summary>
    /// The two capped pieces of <paramref name="mesh"/> cut by the plane through <paramref name="point"/> with
    /// unit <paramref name="normal"/>, the cap in part <paramref name="capPart"/>; null when the plane misses.
    /// </summary>
    public static (Mesh Back, Mesh Front)? Split(Mesh mesh, Vector3 point, Vector3 normal, int capPart)
    {
        var vertices = mesh.Vertices;
        if (vertices.Length == 0 || mesh.Triangles.Length == 0)
        {
            return null;
        }
        var bounds = mesh.Bounds.Size;
        var size = MathF.Max(MathF.Max(bounds.X, bounds.Y), MathF.Max(bounds.Z, 1e-6f));
        var tolerance = size * RelativeTolerance;
        var offset = Vector3.Dot(normal, point);
        var distance = new float[vertices.Length];
        var behind = 0;
        var ahead = 0;
        for (var i = 0; i < vertices.Length; i++)
        {
            var d = Vector3.Dot(normal, vertices[i]) - offset;
            // Points this close count as on the plane, so a cut through a vertex makes no sliver beside it.
            if (MathF.Abs(d) <= tolerance)
            {
                d = 0f;
            }
            distance[i] = d;
            behind += d < 0f ? 1 : 0;
            ahead += d > 0f ? 1 : 0;
        }
        if (behind == 0 || ahead == 0)
        {
            return null;
        }
        var weld = new int[vertices.Length];
        VertexWelder.Weld(vertices, tolerance, weld);
        var splitter = new MeshSplitter(mesh, normal, distance, weld, Math.Max(mesh.SubMeshCount, capPart + 1), (float)behind / (behind + ahead));
        splitter.SplitTriangles();
        if (!splitter._back.HasSurface || !splitter._front.HasSurface)
        {
            return null;
        }
        splitter.AddCaps(capPart, size);
        return (splitter._back.ToMesh(mesh.Name), splitter._front.ToMesh(mesh.Name));
    }

    private void SplitTriangles()
    {
        var triangles = _mesh.Triangles;
        for (var part = 0; part < _mesh.SubMeshCount; part++)
        {
            var range = _mesh.GetSubMesh(part);
            for (var i = range.IndexStart; i + 2 < range.IndexStart + range.IndexCount; i += 3)
            {
                SplitTriangle(part, triangles[i], triangles[i + 1], triangles[i + 2]);
            }
        }
    }

    private void SplitTriangle(int part, int a, int b, int c)
    {
        int sa = Math.Sign(_distance[a]), sb = Math.Sign(_distance[b]), sc = Math.Sign(_distance[c]);
        if (sa >= 0 && sb >= 0 && sc >= 0 || sa <= 0 && sb <= 0 && sc <= 0)
        {
            // Whole: a face lying in the plane goes with the side it faces away from, as it closes that side.
            var toBack = sa < 0 || sb < 0 || sc < 0
                || (sa == 0 && sb == 0 && sc == 0 && Vector3.Dot(Face(a, b, c), _normal) > 0f);
            if (!toBack)
            {
                _front.Triangle(part, _front.Vertex(a), _front.Vertex(b), _front.Vertex(c));
                return;
            }
            _back.Triangle(part, _back.Vertex(a), _back.Vertex(b), _back.Vertex(c));
            PlaneEdge(a, b);
            PlaneEdge(b, c);
            PlaneEdge(c, a);
            return;
        }
        // Turn the corners (keeping the winding) so that a is on the plane, or alone on its side.
        for (var turn = 0; turn < 2 && !(sa == 0 || (sb != 0 && sc != 0 && sb == sc)); turn++)
        {
            (a, b, c) = (b, c, a);
            (sa, sb, sc) = (sb, sc, sa);
        }
        if (sa == 0)
        {
            // Through a corner: b and c lie on either side.
            var x = EdgeNode(b, c);
            var bSide = Piece(sb);
            var cSide = Piece(sc);
            bSide.Triangle(part, bSide.Vertex(a), bSide.Vertex(b), bSide.Cut(b, c, _nodePositions[x]));
            cSide.Triangle(part, cSide.Vertex(a), cSide.Cut(b, c, _nodePositions[x]), cSide.Vertex(c));
            var an = VertexNode(a);
            AddPlaneEdge(sb < 0 ? (x, an) : (an, x));
            return;
        }
        var xab = EdgeNode(a, b);
        var xac = EdgeNode(a, c);
        var lone = Piece(sa);
        var pair = Piece(sb);
        lone.Triangle(part, lone.Vertex(a), lone.Cut(a, b, _nodePositions[xab]), lone.Cut(a, c, _nodePositions[xac]));
        var px = pair.Cut(a, b, _nodePositions[xab]);
        pair.Triangle(part, px, pair.Vertex(b), pair.Vertex(c));
        pair.Triangle(part, px, pair.Vertex(c), pair.Cut(a, c, _nodePositions[xac]));
        AddPlaneEdge(sa < 0 ? (xab, xac) : (xac, xab));
    }

    private PieceBuilder Piece(int side) => side < 0 ? _back : _front;

    private Vector3 Face(int a, int b, int c)
    {
        var v = _mesh.Vertices;
        return Vector3.Cross(v[b] - v[a], v[c] - v[a]);
    }

    private void PlaneEdge(int a, int b)
    {
        if (_distance[a] == 0f && _distance[b] == 0f)
        {
            AddPlaneEdge((VertexNode(a), VertexNode(b)));
        }
    }

    private void AddPlaneEdge((int From, int To) edge)
    {
        if (edge.From != edge.To)
        {
            _planeEdges.Add(edge);
        }
    }

    /// <summary>The outline point at a vertex on the plane, one for every vertex welded to it.</summary>
    private int VertexNode(int vertex)
    {
        var w = _weld[vertex];
        return Node(((long)w << 32) | (uint)w, _mesh.Vertices[vertex]);
    }

    /// <summary>The outline point where the plane crosses an edge, one for every copy of that edge.</summary>
    private int EdgeNode(int a, int b)
    {
        int wa = _weld[a], wb = _weld[b];
        var key = wa < wb ? ((long)wa << 32) | (uint)wb : ((long)wb << 32) | (uint)wa;
        if (_nodes.TryGetValue(key, out var node))
        {
            return node;
        }
        var t = _distance[a] / (_distance[a] - _distance[b]);
        return Node(key, Vector3.Lerp(_mesh.Vertices[a], _mesh.Vertices[b], t));
    }

    private int Node(long key, Vector3 position)
    {
        if (!_nodes.TryGetValue(key, out var node))
        {
            node = _nodePositions.Count;
            _nodePositions.Add(position);
            _nodes.Add(key, node);
        }
        return node;
    }
}
