using Tailwag.Engine.Core;

namespace Tailwag.Game.Content.Levels;

/// <summary>One level template under construction: what the tool kits add their set-up to.</summary>
public sealed class LevelBuild
{
    /// <summary>The level's root; it carries the Level.</summary>
    public required GameObject Root { get; init; }

    /// <summary>At world (2.3, 1.5, −1.7): the treated body part lies here, and the kits build around it.</summary>
    public required Transform TreatmentSpot { get; init; }

    /// <summary>The pet posed lying on the table.</summary>
    public required GameObject Pet { get; init; }

    public int LevelId { get; init; }

    public bool Special { get; init; }

    /// <summary>0 for the first levels, rising with the id: more to treat, and quicker.</summary>
    public int Difficulty { get; init; }
}
