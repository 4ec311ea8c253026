using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Game.Services;
using Tailwag.Game.Tools.Tweezers;

namespace Tailwag.Game.Content.Levels;

/// <summary>
/// The tweezers (tool 1) and what they work on: a shaved patch of skin at the treatment spot with a hole full of
/// worms, and on harder levels splinters stuck in the skin around it.
/// </summary>
public sealed class TweezersKit : IToolKit
{
    public const int TOOL_ID = 1;

    /// <summary>The tool template's resource path.</summary>
    public const string ToolPath = "Tool/Tweezers";

    private Template? _tool;

    public int ToolId => TOOL_ID;

    public Template Tool => _tool ??= new Template(ToolPath, () => TweezersKitTool.Build(TOOL_ID));

    public void Furnish(LevelBuild level)
    {
        var plan = TweezersKitPlan.For(level.Difficulty);
        TweezersKitPatch.Build(level.Root.Transform, level.TreatmentSpot.Position, plan, level.Pet);
        // The sounds are made with the level, while it loads, rather than at the first catch.
        AudioManager.instance?.CacheSfx(Sounds);
    }

    /// <summary>Every sound the tweezers play.</summary>
    public static readonly string[] Sounds = ["Touch", "pulled out worm", "Liquid"];

    // The tweezers' camera, as the tool frames the spot: the patch faces it and the pulling plane stands before it.
    internal static Quaternion CameraRotation => Quaternion.Euler(NhipController.CameraAngles);

    internal static Vector3 CameraForward => Vector3.Transform(Vector3.UnitZ, CameraRotation);

    internal static Vector3 CameraUp => Vector3.Transform(Vector3.UnitY, CameraRotation);

    internal static Vector3 CameraRight => Vector3.Transform(Vector3.UnitX, CameraRotation);

    /// <summary>The world's treatment spot every level builds its treated part around.</summary>
    public static readonly Vector3 TreatmentSpot = new(2.3f, 1.5f, -1.7f);

    /// <summary>
    /// Where the tool root rests: on the line of sight to a point above and right of the patch, so the search
    /// finds nothing until the player brings the tweezers over a worm, and low enough that the tweezers lie over
    /// the pet's head rather than under the task strip.
    /// </summary>
    public static Vector3 ToolPlacement
    {
        get
        {
            var aim = TreatmentSpot + CameraUp * 0.18f + CameraRight * 0.22f;
            return Vector3.Lerp(NhipController.CameraPosition, aim, 0.85f);
        }
    }
}
