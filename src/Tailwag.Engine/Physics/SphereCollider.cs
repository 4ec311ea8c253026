/*
 * Keeps a sphere in local terms and answers the physics queries from a world-space copy. Setting
 * the centre or radius calls ShapeChanged, and UpdateWorldShape derives the world centre, radius
 * and bounds that the query methods read.
 */
using System.Numerics;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Engine.Physics;

/// <summary>A ball of <see cref="Radius"/> around <see cref="Center"/>; a stretched object scales it by its largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private Vector3 _worldCenter;
    private float _worldRadius;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    private protected override void UpdateWorldShape(in Matrix4x4 localToWorld)
    {
        var scale = AxisScale(localToWorld);
        _worldCenter = Vector3.Transform(_center, localToWorld);
        // A negative radius counts as positive. With radius 0.5 and axis scales 1, 3 and 2, the
        // world radius is 1.5 and the bounds get a size of 3 per axis.
        _worldRadius = MathF.Abs(_radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        WorldBounds = new Bounds(_worldCenter, new Vector3(_worldRadius * 2f));
    }

    internal override bool RayShape(Vector3 origin, Vector3 dir, out float t, out Vector3 normal)
    {
        normal = default;
        // A ray that starts inside or on the sphere is a miss here.
        if (!ShapeQueries.RaySphere(origin, dir, _worldCenter, _worldRadius, out t))
        {
            return false;
        }
        normal = Vector3.Normalize(origin + dir * t - _worldCenter);
        return true;
    }

    /// <summary>
    /// Sweeping a sphere is the same as casting its centre at a target grown by its radius.
    /// </summary>
    internal override bool SweepShape(Vector3 origin, Vector3 dir, float radius, out float t) =>
        ShapeQueries.RaySphere(origin, dir, _worldCenter, _worldRadius + radius, out t);

    internal override Vector3 ClosestPointOnShape(Vector3 point)
    {
        var offset = point - _worldCenter;
        var length = offset.Length();
        // Points inside come back unchanged, which also keeps a zero length out of the division.
        return length <= _worldRadius ? point : _worldCenter + offset * (_worldRadius / length);
    }

    internal override ConvexShape WorldConvex => ConvexShape.Sphere(_worldCenter, _worldRadius);
}
