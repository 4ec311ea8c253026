using Tailwag.Engine.Core;

namespace Tailwag.Engine.Physics;

/// <summary>Base of the shapes that take part in contacts and casts.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports overlaps instead of blocking.</summary>
    public bool IsTrigger { get; set; }

    public bool Enabled { get; set; } = true;
}
