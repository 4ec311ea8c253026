using System.Numerics;
using Tailwag.Engine.Core;

namespace Tailwag.Engine.Physics;

/// <summary>Where a ray or a swept sphere met a collider.</summary>
public readonly struct RaycastHit(Vector3 point, Vector3 normal, float distance, Collider collider)
{
    /// <summary>The point of contact in world space (zero for a sphere cast that started overlapping).</summary>
    public Vector3 Point { get; } = point;

    /// <summary>The surface normal at the contact, in world space.</summary>
    public Vector3 Normal { get; } = normal;

    /// <summary>How far along the ray the contact is.</summary>
    public float Distance { get; } = distance;

    public Collider Collider { get; } = collider;

    public Transform Transform => Collider.Transform;

    /// <summary>The rigid body the collider belongs to, if any.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
