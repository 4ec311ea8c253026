using System.Numerics;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;
    private Matrix4x4 _worldToBox;
    // The box in world space: its centre, unit axes and half lengths along them (the skew of a turned,
    // stretched parent is dropped for swept spheres and nearest points).
    private Vector3 _worldCenter;
    private Vector3 _x, _y, _z;
    private Vector3 _ux, _uy, _uz;
    private Vector3 _extents;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    private protected override void UpdateWorldShape(in Matrix4x4 localToWorld)
    {
        // A flat box still needs an inverse, so it keeps a sliver of thickness.
        var half = Vector3.Max(Vector3.Abs(_size) * 0.5f, new Vector3(1e-6f));
        var boxToWorld = Matrix4x4.CreateScale(half) * Matrix4x4.CreateTranslation(_center) * localToWorld;
        _worldToBox = Matrix4x4.Invert(boxToWorld, out var inverse) ? inverse : Matrix4x4.Identity;
        _worldCenter = boxToWorld.Translation;
        _x = new Vector3(boxToWorld.M11, boxToWorld.M12, boxToWorld.M13);
        _y = new Vector3(boxToWorld.M21, boxToWorld.M22, boxToWorld.M23);
        _z = new Vector3(boxToWorld.M31, boxToWorld.M32, boxToWorld.M33);
        _extents = new Vector3(_x.Length(), _y.Length(), _z.Length());
        _ux = Unit(_x, Vector3.UnitX);
        _uy = Unit(_y, Vector3.UnitY);
        _uz = Unit(_z, Vector3.UnitZ);
        WorldBounds = new Bounds(_center, half * 2f).Transformed(localToWorld);
    }

    private static Vector3 Unit(Vector3 v, Vector3 fallback) => v.LengthSquared() > 1e-24f ? Vector3.Normalize(v) : fallback;

    internal override bool RayShape(Vector3 origin, Vector3 dir, out float t, out Vector3 normal) =>
        ShapeQueries.RayBox(origin, dir, _worldToBox, out t, out normal);

    internal override bool SweepShape(Vector3 origin, Vector3 dir, float radius, out float t)
    {
        var o = ToLocal(origin - _worldCenter);
        var d = ToLocal(dir);
        var e = _extents;
        t = float.PositiveInfinity;
        // The box swept by a sphere is the box pushed out by the radius along each axis in turn, plus a
        // capsule round each of its twelve edges (whose ends round off the corners).
        Slab(o, d, e + new Vector3(radius, 0f, 0f), ref t);
        Slab(o, d, e + new Vector3(0f, radius, 0f), ref t);
        Slab(o, d, e + new Vector3(0f, 0f, radius), ref t);
        for (var axis = 0; axis < 3; axis++)
        {
            for (var corner = 0; corner < 4; corner++)
            {
                var s1 = (corner & 1) == 0 ? -1f : 1f;
                var s2 = (corner & 2) == 0 ? -1f : 1f;
                Vector3 a, b;
                switch (axis)
                {
                    case 0:
                        a = new Vector3(-e.X, s1 * e.Y, s2 * e.Z);
                        b = a with { X = e.X };
                        break;
                    case 1:
                        a = new Vector3(s1 * e.X, -e.Y, s2 * e.Z);
                        b = a with { Y = e.Y };
                        break;
                    default:
                        a = new Vector3(s1 * e.X, s2 * e.Y, -e.Z);
                        b = a with { Z = e.Z };
                        break;
                }
                if (ShapeQueries.RayCapsule(o, d, a, b, radius, out var te) && te < t)
                {
                    t = te;
                }
            }
        }
        return !float.IsPositiveInfinity(t);
    }

    private static void Slab(Vector3 o, Vector3 d, Vector3 e, ref float t)
    {
        var inverse = new Vector3(1f / NonZero(d.X), 1f / NonZero(d.Y), 1f / NonZero(d.Z));
        if (ShapeQueries.RayAabb(o, inverse, -e, e, float.PositiveInfinity, out var enter) && enter > 0f && enter < t)
        {
            t = enter;
        }
    }

    internal static float NonZero(float v) => MathF.Abs(v) < 1e-20f ? (v < 0f ? -1e-20f : 1e-20f) : v;

    private Vector3 ToLocal(Vector3 v) => new(Vector3.Dot(v, _ux), Vector3.Dot(v, _uy), Vector3.Dot(v, _uz));

    internal override Vector3 ClosestPointOnShape(Vector3 point)
    {
        var local = Vector3.Clamp(ToLocal(point - _worldCenter), -_extents, _extents);
        return _worldCenter + _ux * local.X + _uy * local.Y + _uz * local.Z;
    }

    internal override ConvexShape WorldConvex => ConvexShape.Box(_worldCenter, _x, _y, _z);
}
