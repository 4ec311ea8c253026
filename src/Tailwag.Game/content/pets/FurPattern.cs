namespace Tailwag.Game.Content.Pets;

/// <summary>Markings laid over a pet's fur colour.</summary>
public enum FurPattern
{
    Plain,

    /// <summary>Round dark spots all over (dalmatian).</summary>
    Spots,

    /// <summary>Tabby stripes down the sides, on the forehead and round the tail.</summary>
    Stripes,

    /// <summary>A dark saddle over the back (beagle).</summary>
    Saddle,
}
