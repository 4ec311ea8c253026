using Tailwag.Engine.Core;

namespace Tailwag.Engine.Physics;

/// <summary>Base of the shapes that take part in contacts and casts; the physics step walks the enabled ones.</summary>
/// <remarks>A shape that overrides OnEnable or OnDisable calls the base, which files it for the physics step.</remarks>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger reports overlaps instead of blocking.</summary>
    public bool IsTrigger { get; set; }

    protected internal override void OnEnable() => Registry.Register(this);

    protected internal override void OnDisable() => Registry.Unregister(this);
}
