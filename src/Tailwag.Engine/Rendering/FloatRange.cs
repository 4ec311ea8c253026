namespace Tailwag.Engine.Rendering;

/// <summary>A number that is either a constant or drawn at random between two bounds, each time it is needed.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    /// <summary>The same value every time.</summary>
    public FloatRange(float constant) : this(constant, constant)
    {
    }

    public bool IsConstant => Min == Max;

    public static implicit operator FloatRange(float constant) => new(constant);

    /// <summary>A value between the bounds; a constant draws nothing from the random source.</summary>
    public float Pick(Random random) => IsConstant ? Min : Min + (Max - Min) * random.NextSingle();
}
