using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Rendering;
using Tailwag.Game.Tools.Pliers;

namespace Tailwag.Game.Content.Levels;

/// <summary>The tick pliers' part of a level: the pliers themselves, and the ticks on the pet's skin they pull out.</summary>
public sealed class PliersKit : IToolKit
{
    private Template? _tool;

    public int ToolId => PliersKitTool.ToolId;

    public Template Tool => _tool ??= PliersKitTool.Template();

    /// <summary>Ticks on a level of this difficulty: two on the first, one more for each step up, as many as the patch holds.</summary>
    public static int TickCount(int difficulty) => Math.Clamp(2 + difficulty, 2, PliersKitSkin.Capacity);

    public void Furnish(LevelBuild level)
    {
        // Another tool's set-up on the spot already (worms, say): the ticks bite a smaller patch up and to the left of it.
        var shared = Occupied(level);
        var shift = shared ? PliersKitSkin.SharedShift : Vector3.Zero;
        PliersKitSkin.Build(level.TreatmentSpot, TickCount(level.Difficulty), shift, shared ? PliersKitSkin.SharedScale : 1f);
        // A level with worms as well has its pulling surface already; both tools read the pull on the same one.
        if (FindByName(level.Root.Transform, KimController.PLANE_TOUCH_NAME) is null)
        {
            PliersKitSkin.PlaneTouch(level.Root.Transform, level.TreatmentSpot.Position);
        }
    }

    // Whether something other than the pet is drawn at the treatment spot.
    private static bool Occupied(LevelBuild level)
    {
        var spot = level.TreatmentSpot.Position;
        foreach (var renderer in level.Root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (!renderer.Transform.IsChildOf(level.Pet.Transform) && Vector3.Distance(renderer.Transform.Position, spot) < PliersKitSkin.HalfSize.X)
            {
                return true;
            }
        }
        return false;
    }

    private static Transform? FindByName(Transform root, string name)
    {
        if (root.Name == name)
        {
            return root;
        }
        for (var i = 0; i < root.ChildCount; i++)
        {
            if (FindByName(root.GetChild(i), name) is { } found)
            {
                return found;
            }
        }
        return null;
    }
}
