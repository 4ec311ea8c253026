using System.Numerics;
using Tailwag.Engine.Core;

namespace Tailwag.Game.Content.Levels;

/// <summary>
/// The nail clippers (tool 3) and the paw they trim: a row of toes at the treatment spot, each with a nail
/// hanging from it and a ring marking where to cut. Every cut through a nail trims it; a cut close to the toe
/// reaches the quick and hurts. Harder levels bring more toes.
/// </summary>
public sealed partial class NailsKit : IToolKit
{
    public const int Id = 3;
    public const string ToolTemplateName = "Tool/Nail Clippers";

    /// <summary>Where every level builds the treated part; the clippers are placed in front of it.</summary>
    public static readonly Vector3 Spot = new(2.3f, 1.5f, -1.7f);

    /// <summary>The paw reaches out of the spot this far towards the side the nails are filmed from, clear of the pet.</summary>
    public static readonly Vector3 PawReach = new(-0.5f, 0.05f, 0f);

    /// <summary>Where the paw's toes are centred.</summary>
    public static readonly Vector3 PawAt = Spot + PawReach;

    private readonly Template _tool = new(ToolTemplateName, BuildTool);

    public int ToolId => Id;

    public Template Tool => _tool;

    /// <summary>Three nails on the first levels, one more per step of difficulty, at most five.</summary>
    public static int NailCount(int difficulty) => Math.Clamp(3 + difficulty, 3, 5);

    public void Furnish(LevelBuild level) => BuildPaw(level, NailCount(level.Difficulty));
}
