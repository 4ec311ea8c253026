using Tailwag.Engine.Mathematics;

namespace Tailwag.Engine.Rendering;

/// <summary>A colour at a time in [0, 1] of a <see cref="Gradient"/>; the colour's alpha is not used (alpha has keys of its own).</summary>
public readonly record struct GradientColorKey(Color Color, float Time);
