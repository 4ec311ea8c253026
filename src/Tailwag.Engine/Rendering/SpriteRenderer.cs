using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Engine.Rendering;

/// <summary>
/// A sprite standing in the world on the object's xy plane, centred on it and facing −z (towards a camera
/// looking down +z). It is blended by alpha with the transparent surfaces.
/// </summary>
public sealed class SpriteRenderer : Behaviour
{
    public Sprite? Sprite { get; set; }

    /// <summary>Tints the sprite; alpha fades it.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>How many sprite pixels make one metre.</summary>
    public float PixelsPerUnit { get; set; } = 100f;

    /// <summary>Shows its colours as drawn, without light or shade (the default, as for icons).</summary>
    public bool Unlit { get; set; } = true;

    protected internal override void OnEnable() => Registry.Register(this);

    protected internal override void OnDisable() => Registry.Unregister(this);
}
