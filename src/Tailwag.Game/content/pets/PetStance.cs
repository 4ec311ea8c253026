namespace Tailwag.Game.Content.Pets;

/// <summary>How a pet holds itself on the floor.</summary>
public enum PetStance
{
    /// <summary>On four legs, body level, head up in front: the dogs.</summary>
    Standing,

    /// <summary>Sitting up on its haunches, front paws together, tail round its feet: the cats.</summary>
    Sitting,

    /// <summary>A round loaf on big hind feet: the rabbit.</summary>
    Crouching,
}
