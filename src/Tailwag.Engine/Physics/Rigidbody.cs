using System.Numerics;
using Tailwag.Engine.Core;

namespace Tailwag.Engine.Physics;

/// <summary>Moves its object in the fixed step: gravity adds to the velocity, the velocity moves the object.</summary>
/// <remarks>A body that runs into a solid (not trigger) collider stops just short of it and loses its velocity: no bounce, no slide.</remarks>
public sealed class Rigidbody : Behaviour
{
    /// <summary>World units per second.</summary>
    public Vector3 Velocity { get; set; }

    public bool UseGravity { get; set; } = true;

    /// <summary>Kinematic bodies are not moved by the physics step; they keep their velocity as set.</summary>
    public bool IsKinematic { get; set; }

    public float Mass { get; set; } = 1f;

    /// <summary>Adds a change of momentum at once (force × seconds ÷ mass becomes velocity).</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (!IsKinematic && Mass > 0f)
        {
            Velocity += impulse / Mass;
        }
    }

    protected internal override void OnEnable() => GameObject.Context.Physics.Add(this);

    protected internal override void OnDisable() => GameObject.Context.Physics.Remove(this);
}
