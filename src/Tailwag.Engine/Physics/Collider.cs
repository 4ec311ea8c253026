using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Engine.Physics;

/// <summary>Base of the shapes that take part in triggers and casts; the physics step walks the enabled ones.</summary>
/// <remarks>
/// Shapes are given in the object's local space and follow its world transform. A shape that overrides Awake,
/// OnEnable or OnDisable calls the base, which files it for the physics step and the queries.
/// </remarks>
public abstract class Collider : Behaviour
{
    private static int s_nextId;
    private bool _isTrigger;

    internal readonly int Id = Interlocked.Increment(ref s_nextId);
    internal PhysicsWorld? World;
    internal int Slot = -1;
    internal int Leaf = -1;
    internal Bounds WorldBounds;
    private long _seenVersion = long.MinValue;
    private bool _shapeDirty = true;

    /// <summary>A trigger reports overlaps instead of blocking.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger != value)
            {
                _isTrigger = value;
                World?.OnTriggerFlagChanged(this);
            }
        }
    }

    /// <summary>The world box around the shape.</summary>
    public Bounds Bounds
    {
        get
        {
            Refresh();
            return WorldBounds;
        }
    }

    /// <summary>The rigid body on this object or the nearest ancestor, if any.</summary>
    public Rigidbody? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody>(includeInactive: true);

    /// <summary>The point of the shape nearest to <paramref name="position"/>; the position itself when it is inside.</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        Refresh();
        return ClosestPointOnShape(position);
    }

    /// <summary>Casts a ray against this collider alone, whether or not it is enabled.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        Refresh();
        hit = default;
        var dir = ray.Direction.LengthSquared() > 0f ? Vector3.Normalize(ray.Direction) : Vector3.UnitZ;
        if (!RayShape(ray.Origin, dir, out var t, out var normal) || t > maxDistance)
        {
            return false;
        }
        hit = new RaycastHit(ray.Origin + dir * t, normal, t, this);
        return true;
    }

    // Works the world shape out as the object wakes (while its scene or template is built), so a collider that starts
    // switched off makes its world vertices then, not in the step after a level switches it on.
    protected internal override void Awake() => Refresh();

    protected internal override void OnEnable()
    {
        Registry.Register(this);
        GameObject.Context.Physics.Add(this);
    }

    protected internal override void OnDisable()
    {
        Registry.Unregister(this);
        GameObject.Context.Physics.Remove(this);
    }

    /// <summary>Called by a shape when one of its own settings changed, so the world picks it up.</summary>
    private protected void ShapeChanged()
    {
        _shapeDirty = true;
        World?.OnShapeChanged(this);
    }

    /// <summary>Brings the world shape up to date; true when it changed.</summary>
    internal bool Refresh()
    {
        var version = Transform.Version;
        if (!_shapeDirty && version == _seenVersion && !SourceChanged())
        {
            return false;
        }
        _seenVersion = version;
        _shapeDirty = false;
        UpdateWorldShape(Transform.LocalToWorldMatrix);
        return true;
    }

    /// <summary>True when something besides the transform and the shape's settings changed (a mesh edited in place).</summary>
    private protected virtual bool SourceChanged() => false;

    /// <summary>Works out the world shape and <see cref="WorldBounds"/> from the object's local-to-world matrix.</summary>
    private protected abstract void UpdateWorldShape(in Matrix4x4 localToWorld);

    /// <summary>Entry distance and world normal of a ray (unit direction) that starts outside the shape.</summary>
    internal abstract bool RayShape(Vector3 origin, Vector3 dir, out float t, out Vector3 normal);

    /// <summary>Distance at which a sphere swept along the ray first touches the shape it does not already touch.</summary>
    internal abstract bool SweepShape(Vector3 origin, Vector3 dir, float radius, out float t);

    /// <summary>Nearest point of the solid shape (of the surface for an open mesh).</summary>
    internal abstract Vector3 ClosestPointOnShape(Vector3 point);

    internal virtual bool OverlapsSphere(Vector3 center, float radius) =>
        Vector3.DistanceSquared(ClosestPointOnShape(center), center) <= radius * radius;

    /// <summary>True when <see cref="WorldConvex"/> describes the whole shape; false for an open triangle mesh.</summary>
    internal virtual bool IsConvex => true;

    internal abstract ConvexShape WorldConvex { get; }

    /// <summary>The world triangles of a shape that is not convex.</summary>
    internal virtual int TriangleCount => 0;

    internal virtual ConvexShape GetTriangle(int index) => default;

    /// <summary>Scale of the object's local axes in world space (lengths of the matrix rows).</summary>
    private protected static Vector3 AxisScale(in Matrix4x4 m) => new(
        new Vector3(m.M11, m.M12, m.M13).Length(),
        new Vector3(m.M21, m.M22, m.M23).Length(),
        new Vector3(m.M31, m.M32, m.M33).Length());
}
