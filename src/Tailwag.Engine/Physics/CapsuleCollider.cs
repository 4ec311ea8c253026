/*
 * Reduces the capsule to a world-space segment from _a to _b and a radius, and answers rays,
 * sphere sweeps, nearest-point and overlap queries from those values alone. The setters only mark
 * the shape as changed; the base's Refresh then calls UpdateWorldShape, which rewrites the
 * segment, radius and bounds together. The query methods do not refresh anything themselves, so a
 * caller must have refreshed the collider first.
 */
using System.Numerics;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Engine.Physics;

/// <summary>
/// A capsule of <see cref="Height"/> (end to end) and <see cref="Radius"/> along local X, Y or Z
/// (<see cref="Direction"/> 0, 1 or 2). The height follows the scale of that axis, the radius the larger of the other two.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;
    private Vector3 _a, _b;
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

    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            ShapeChanged();
        }
    }

    /// <summary>The local axis the capsule runs along: 0 = X, 1 = Y, 2 = Z.</summary>
    public int Direction
    {
        get => _direction;
        set
        {
            // Checked before the field is written, because the switches in UpdateWorldShape treat
            // anything other than 0 or 1 as Z.
            if (value is < 0 or > 2)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A capsule runs along axis 0, 1 or 2");
            }
            _direction = value;
            ShapeChanged();
        }
    }

    private protected override void UpdateWorldShape(in Matrix4x4 localToWorld)
    {
        var scale = AxisScale(localToWorld);
        var axis = _direction switch
        {
            0 => new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13),
            1 => new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23),
            _ => new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33),
        };
        var (along, across) = _direction switch
        {
            0 => (scale.X, MathF.Max(scale.Y, scale.Z)),
            1 => (scale.Y, MathF.Max(scale.X, scale.Z)),
            _ => (scale.Z, MathF.Max(scale.X, scale.Y)),
        };
        _worldRadius = MathF.Abs(_radius) * across;
        // Height includes both caps, so the radius comes off each half: height 2 and radius 0.5 at
        // scale 1 give 0.5. A capsule shorter than its diameter clamps to 0 and becomes a sphere.
        var half = MathF.Max(0f, MathF.Abs(_height) * along * 0.5f - _worldRadius);
        // An axis scaled to nothing has no direction to divide out; half is then practically 0, so
        // the fallback hardly matters.
        var unit = along > 1e-12f ? axis / along : Vector3.UnitY;
        var center = Vector3.Transform(_center, localToWorld);
        _a = center - unit * half;
        _b = center + unit * half;
        var r = new Vector3(_worldRadius);
        // A capsule is the hull of its two end spheres, so boxing both ends and growing by the
        // radius encloses it.
        WorldBounds = Bounds.FromMinMax(Vector3.Min(_a, _b) - r, Vector3.Max(_a, _b) + r);
    }

    internal override bool RayShape(Vector3 origin, Vector3 dir, out float t, out Vector3 normal)
    {
        normal = default;
        if (!ShapeQueries.RayCapsule(origin, dir, _a, _b, _worldRadius, out t))
        {
            return false;
        }
        var point = origin + dir * t;
        normal = Vector3.Normalize(point - ShapeQueries.ClosestOnSegment(point, _a, _b));
        return true;
    }

    /// <summary>
    /// Sweeping a sphere equals casting its centre against a capsule fattened by the sphere's
    /// radius: 0.5 and 0.2 make 0.7.
    /// </summary>
    internal override bool SweepShape(Vector3 origin, Vector3 dir, float radius, out float t) =>
        ShapeQueries.RayCapsule(origin, dir, _a, _b, _worldRadius + radius, out t);

    internal override Vector3 ClosestPointOnShape(Vector3 point)
    {
        var axis = ShapeQueries.ClosestOnSegment(point, _a, _b);
        var offset = point - axis;
        var length = offset.Length();
        // Inside points return unchanged, which also keeps a point on the axis, at length 0, out
        // of the division.
        return length <= _worldRadius ? point : axis + offset * (_worldRadius / length);
    }

    internal override ConvexShape WorldConvex => ConvexShape.Capsule(_a, _b, _worldRadius);
}
