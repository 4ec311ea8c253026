namespace Tailwag.Game.Content.Pets;

/// <summary>The shapes of ear the body kit can put on a head.</summary>
public enum EarKind
{
    /// <summary>Soft flaps hanging at the sides of the head (beagle, dalmatian, retriever).</summary>
    Floppy,

    /// <summary>Upright triangles with a pink inside (cats).</summary>
    Pointed,

    /// <summary>Big upright triangles set wide (corgi).</summary>
    Tall,

    /// <summary>Long ears hanging down past the cheeks (lop rabbit).</summary>
    Lop,
}
