using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Engine.Painting;

/// <summary>The brush: what colour a <see cref="HitThroughPainter"/> lays down and how wide, in world units.</summary>
public sealed class PaintSphere : Behaviour
{
    /// <summary>Radius of the painted disc on the surface, in world units.</summary>
    public float Radius { get; set; } = 0.1f;

    /// <summary>Laid on the texture as is, alpha included: a clear colour wipes paint away.</summary>
    public Color Color { get; set; } = Color.White;

    protected internal override void OnEnable() => Registry.Register(this);

    protected internal override void OnDisable() => Registry.Unregister(this);
}
