using System.Numerics;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Game.Content.Pets;

/// <summary>
/// Everything that makes one pet breed differ from another: the body kit builds the model from this, and the
/// motions take their temper (how wide and fast the tail wags) from it.
/// </summary>
public sealed record Breed
{
    public required int Id { get; init; }

    public required string Name { get; init; }

    public required PetStance Stance { get; init; }

    /// <summary>The whole model's size against the kit's standard pet.</summary>
    public float Scale { get; init; } = 1f;

    public required Color Fur { get; init; }

    /// <summary>The paler fur of the muzzle, chest and belly.</summary>
    public required Color Accent { get; init; }

    /// <summary>The ears' colour; the fur's when left out.</summary>
    public Color? EarColor { get; init; }

    public Color Nose { get; init; } = Color.FromHex("#3B2A2A");

    /// <summary>The coloured ring of a cat's eye round its pupil; dogs and rabbits show dark eyes without one.</summary>
    public Color? Iris { get; init; }

    public FurPattern Pattern { get; init; } = FurPattern.Plain;

    public Color PatternColor { get; init; } = Color.FromHex("#3A3030");

    public required EarKind Ears { get; init; }

    public required TailKind Tail { get; init; }

    /// <summary>Length of hanging ears against the kit's standard ear.</summary>
    public float EarLength { get; init; } = 1f;

    /// <summary>Whiskers on the muzzle (cats and the rabbit).</summary>
    public bool Whiskers { get; init; }

    /// <summary>Two front teeth under the mouth (the rabbit).</summary>
    public bool Teeth { get; init; }

    /// <summary>Head size against the kit's standard head.</summary>
    public float HeadSize { get; init; } = 1f;

    /// <summary>Length of the body from chest to rump (standing pets).</summary>
    public float BodyLength { get; init; } = 0.46f;

    /// <summary>How far the belly stands off the floor (standing pets).</summary>
    public float LegLength { get; init; } = 0.16f;

    /// <summary>Paws and lower legs in the accent colour.</summary>
    public bool Socks { get; init; }

    /// <summary>A pale stripe from the muzzle up between the eyes.</summary>
    public bool Blaze { get; init; }

    /// <summary>A tail tip in the accent colour.</summary>
    public bool TailTip { get; init; }

    /// <summary>Long fur: a ruff at the chest and tufts at the cheeks.</summary>
    public bool Fluffy { get; init; }

    /// <summary>A dog's wide muzzle and dark nose rather than a cat's whisker pads.</summary>
    public bool Snout { get; init; } = true;

    /// <summary>Degrees the tail swings either side when the pet is happy.</summary>
    public float Wag { get; init; } = 35f;

    /// <summary>Wags a second when the pet is happy.</summary>
    public float WagRate { get; init; } = 3f;

    public required string HappySfx { get; init; }

    public required string SadSfx { get; init; }

    public Vector3 SadOffset { get; init; }

    public Vector3 SadOffsetRotation { get; init; }

    public float FieldOfView { get; init; } = 50f;

    public Color EarFur => EarColor ?? Fur;
}
