using Tailwag.Engine.Mathematics;

namespace Tailwag.Engine.Rendering;

/// <summary>A colour that is either a constant or a random blend of two colours, each time it is needed.</summary>
public readonly record struct ColorRange(Color Min, Color Max)
{
    /// <summary>The same colour every time.</summary>
    public ColorRange(Color constant) : this(constant, constant)
    {
    }

    public bool IsConstant => Min == Max;

    public static implicit operator ColorRange(Color constant) => new(constant);

    /// <summary>A colour on the line between the two (one random draw); a constant draws nothing.</summary>
    public Color Pick(Random random) => IsConstant ? Min : Color.LerpUnclamped(Min, Max, random.NextSingle());
}
