/*
 * Collides with a mesh either as loose triangles or as one solid hull. UpdateWorldShape copies the
 * chosen vertices into world space and records the mesh, its version and whether the transform
 * mirrors; the ray, sweep, closest-point and overlap queries read only that cached state, so it
 * must be current before they run. SourceChanged compares the record with the mesh now in use. The
 * hull is cached apart from the world vertices because it depends on the mesh alone, not on the
 * transform.
 */
using System.Numerics;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Engine.Physics;

/// <summary>
/// The triangles of <see cref="Mesh"/> (else of the object's <see cref="MeshFilter"/>), or their convex hull when
/// <see cref="Convex"/> is set. Rays hit an open mesh only from the side its triangles face.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _mesh;
    private bool _convex;
    private Mesh? _source;
    private int _sourceVersion = -1;
    private int[] _triangles = [];
    private Vector3[] _worldVertices = [];
    // The hull in local space, kept until the mesh changes; its corners in world space follow the transform.
    private (Vector3[] Points, int[] Triangles)? _hull;
    private Mesh? _hullSource;
    private int _hullVersion = -1;
    /// <summary>
    /// Shares the array of _worldVertices while the collider is convex and is empty otherwise.
    /// </summary>
    private Vector3[] _worldHull = [];
    private bool _mirrored;

    /// <summary>The mesh to collide with; null uses the mesh of the object's MeshFilter.</summary>
    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            ShapeChanged();
        }
    }

    /// <summary>Collides with the convex hull of the mesh instead of its triangles, as a solid.</summary>
    public bool Convex
    {
        get => _convex;
        set
        {
            _convex = value;
            ShapeChanged();
        }
    }

    /// <summary>
    /// Looked up afresh on each use, since a new mesh on the MeshFilter does not pass through the
    /// setters here.
    /// </summary>
    private Mesh? CurrentMesh => _mesh ?? GameObject.GetComponent<MeshFilter>()?.Mesh;

    private protected override bool SourceChanged()
    {
        var mesh = CurrentMesh;
        // The version catches edits made inside the same mesh object, which the reference
        // comparison would miss.
        return mesh != _source || (mesh is not null && mesh.Version != _sourceVersion);
    }

    private protected override void UpdateWorldShape(in Matrix4x4 localToWorld)
    {
        var mesh = CurrentMesh;
        _source = mesh;
        _sourceVersion = mesh?.Version ?? -1;
        // Negative when the scale flips an odd number of axes: (-1,1,1) mirrors, while (-1,-1,1)
        // is only a half turn.
        _mirrored = localToWorld.GetDeterminant() < 0f;
        ReadOnlySpan<Vector3> local = mesh is null ? [] : mesh.Vertices;
        var triangles = mesh?.Triangles ?? [];
        if (_convex && mesh is not null)
        {
            // Moving the object does not rebuild the hull. A null result is remembered as well, so
            // the build is not tried again until the mesh or its version changes; meanwhile the
            // plain triangles stay in use.
            if (_hullSource != mesh || _hullVersion != mesh.Version)
            {
                _hull = ConvexHull.Build(local);
                _hullSource = mesh;
                _hullVersion = mesh.Version;
            }
            if (_hull is { } hull)
            {
                local = hull.Points;
                triangles = hull.Triangles;
            }
        }
        _triangles = triangles;
        // The length must match exactly, because the bounds loop and the hull take in the whole
        // array and would pick up leftover corners from a larger one.
        if (_worldVertices.Length != local.Length)
        {
            _worldVertices = new Vector3[local.Length];
        }
        for (var i = 0; i < local.Length; i++)
        {
            _worldVertices[i] = Vector3.Transform(local[i], localToWorld);
        }
        // IsConvex compares _source with _hullSource, so both must be set before this point.
        _worldHull = IsConvex ? _worldVertices : [];
        if (_worldVertices.Length == 0)
        {
            // With no vertices there is no first corner to start from, so the bounds shrink to a
            // point at the object's position.
            WorldBounds = new Bounds(localToWorld.Translation, Vector3.Zero);
            return;
        }
        var min = _worldVertices[0];
        var max = min;
        foreach (var v in _worldVertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        WorldBounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>
    /// The source comparison rejects a hull left over from another mesh, for instance one built
    /// before the mesh was swapped or removed.
    /// </summary>
    internal override bool IsConvex => _convex && _hull is not null && _hullSource == _source;

    internal override ConvexShape WorldConvex => ConvexShape.Hull(_worldHull);

    /// <summary>
    /// Whole-number division drops an incomplete triangle at the end: 8 indices make 2 triangles.
    /// </summary>
    internal override int TriangleCount => _triangles.Length / 3;

    internal override ConvexShape GetTriangle(int index)
    {
        Corners(index, out var a, out var b, out var c);
        return ConvexShape.Triangle(a, b, c);
    }

    // A mirrored object turns its triangles inside out; swapping two corners keeps them facing out.
    private void Corners(int index, out Vector3 a, out Vector3 b, out Vector3 c)
    {
        // Triangle 1 starts at index 3; if its entries are 4, 5, 6, a mirrored object yields them
        // as 4, 6, 5.
        var i = index * 3;
        a = _worldVertices[_triangles[i]];
        b = _worldVertices[_triangles[i + (_mirrored ? 2 : 1)]];
        c = _worldVertices[_triangles[i + (_mirrored ? 1 : 2)]];
    }

    internal override bool RayShape(Vector3 origin, Vector3 dir, out float t, out Vector3 normal)
    {
        t = float.PositiveInfinity;
        normal = default;
        var count = TriangleCount;
        for (var i = 0; i < count; i++)
        {
            Corners(i, out var a, out var b, out var c);
            // The strict comparison keeps the earlier triangle when two are hit at the same
            // distance.
            if (ShapeQueries.RayTriangle(origin, dir, a, b, c, frontOnly: true, out var ti) && ti < t)
            {
                t = ti;
                normal = Vector3.Cross(b - a, c - a);
            }
        }
        if (float.IsPositiveInfinity(t))
        {
            return false;
        }
        // Only the winning normal is scaled to unit length, and only after a hit is certain.
        normal = Vector3.Normalize(normal);
        return true;
    }

    internal override bool SweepShape(Vector3 origin, Vector3 dir, float radius, out float t)
    {
        t = float.PositiveInfinity;
        var count = TriangleCount;
        for (var i = 0; i < count; i++)
        {
            Corners(i, out var a, out var b, out var c);
            if (ShapeQueries.SweepTriangle(origin, dir, radius, a, b, c, out var ti) && ti < t)
            {
                t = ti;
            }
        }
        // Infinity doubles as the mark for no hit, so t is meaningful only when this returns true.
        return !float.IsPositiveInfinity(t);
    }

    internal override Vector3 ClosestPointOnShape(Vector3 point)
    {
        // A hull is solid, so a point within it is its own closest point; an open mesh goes
        // straight to its surface.
        if (IsConvex && Gjk.Overlap(ConvexShape.Sphere(point, 0f), WorldConvex))
        {
            return point;
        }
        // Without triangles the point itself is returned. Squared distances rank the candidates
        // just as true ones would, without a square root.
        var best = point;
        var bestDistance = float.PositiveInfinity;
        var count = TriangleCount;
        for (var i = 0; i < count; i++)
        {
            Corners(i, out var a, out var b, out var c);
            var q = ShapeQueries.ClosestOnTriangle(point, a, b, c);
            var d = Vector3.DistanceSquared(q, point);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = q;
            }
        }
        return best;
    }

    /// <summary>
    /// Testing the hull as a solid also catches a sphere wholly inside it that reaches no triangle.
    /// </summary>
    internal override bool OverlapsSphere(Vector3 center, float radius) =>
        IsConvex ? Gjk.Overlap(ConvexShape.Sphere(center, radius), WorldConvex) : base.OverlapsSphere(center, radius);
}
