using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;
using Tailwag.Game.Tools.Pliers;

namespace Tailwag.Game.Content.Levels;

/// <summary>The tick pliers' part of a level: the pliers themselves, and the ticks on the pet's skin they pull out.</summary>
public sealed class PliersKit : IToolKit
{
    // How far the patch may move to lie on the pet.
    private const float OntoPetReach = 0.6f;

    // How far in front of a tick the fur may rise before it hides it.
    private const float HiddenMargin = 0.03f;

    // How far beside the patch's centre the lines of sight that find the fur's slope there pass.
    private const float TangentProbe = 0.06f;

    // How near the spot another tool's set-up counts as sharing it.
    private const float Nearby = 0.34f;

    private Template? _tool;

    public int ToolId => PliersKitTool.ToolId;

    public Template Tool => _tool ??= PliersKitTool.Template();

    /// <summary>Ticks on a level of this difficulty: two on the first, one more for each step up, as many as the patch holds.</summary>
    public static int TickCount(int difficulty) => Math.Clamp(2 + difficulty, 2, PliersKitSkin.Capacity);

    public void Furnish(LevelBuild level)
    {
        // Another tool's set-up on the spot already (worms, say): the ticks bite a smaller patch, as near up and to the
        // left of it as the pet's body has room clear of it.
        var shared = Occupied(level);
        var scale = shared ? PliersKitSkin.SharedScale : 1f;
        var count = TickCount(level.Difficulty);
        var wanted = level.TreatmentSpot.Position + (shared ? PliersKitSkin.SharedShift : Vector3.Zero);
        var others = shared ? Others(level) : [];
        // The whole patch on the body if it fits there, else at least every tick on it, its rim over the edge.
        var onBody = PliersKitPlacement.OnTheBody(level.Pet, others, wanted, PliersKitSkin.Outline(count, scale))
            ?? PliersKitPlacement.OnTheBody(level.Pet, others, wanted, PliersKitSkin.TickPlaces(count, scale))
            ?? PliersKitPlacement.OnTheBody(level.Pet, [], wanted, PliersKitSkin.TickPlaces(count, scale));
        var at = onBody is { } point
            ? point - Vector3.Normalize(point - PliersKitView.CameraPosition) * PliersKitSkin.Lift
            : wanted + OntoThePet(level, wanted);
        var rotation = onBody is { } surface ? Tangent(level, surface) : null;
        PliersKitSkin.Build(level.TreatmentSpot, count, at - level.TreatmentSpot.Position, scale, p => Hidden(level, p), rotation);
        // A level with worms as well has its pulling surface already; both tools read the pull on the same one.
        if (FindByName(level.Root.Transform, KimController.PLANE_TOUCH_NAME) is null)
        {
            PliersKitSkin.PlaneTouch(level.Root.Transform);
        }
    }

    // Without a body to lay it on (a pet the search cannot see round), the patch goes where the camera's line to it
    // first meets the pet, in front of the spot or behind it, rather than inside the pet or in the air before it.
    private static Vector3 OntoThePet(LevelBuild level, Vector3 centre)
    {
        var from = PliersKitView.CameraPosition;
        var direction = Vector3.Normalize(centre - from);
        var depth = Vector3.Distance(from, centre);
        if (PliersKitSurface.FirstHit(level.Pet, from, direction, depth + OntoPetReach) is not { } hit
            || Vector3.Distance(hit, centre) > OntoPetReach)
        {
            return Vector3.Zero;
        }
        // A little short of the fur, so the patch's dome shows whole.
        return hit - direction * PliersKitSkin.Lift - centre;
    }

    // The patch lies flat on the fur around its centre: the body's tangent plane there, as four lines of sight beside the
    // centre meet it, with its top still towards the top of the screen. A round body would otherwise leave the
    // outer ticks of a camera-facing patch standing off the fur.
    private static Quaternion? Tangent(LevelBuild level, Vector3 centre)
    {
        var from = PliersKitView.CameraPosition;
        var reach = Vector3.Distance(from, centre) + OntoPetReach;
        Vector3? Seen(Vector3 beside) => PliersKitSurface.FirstHit(level.Pet, from, Vector3.Normalize(beside - from), reach);
        if (Seen(centre + PliersKitView.Right * TangentProbe) is not { } right || Seen(centre - PliersKitView.Right * TangentProbe) is not { } left
            || Seen(centre + PliersKitView.Up * TangentProbe) is not { } top || Seen(centre - PliersKitView.Up * TangentProbe) is not { } bottom)
        {
            return null;
        }
        var normal = Vector3.Cross(top - bottom, right - left);
        if (normal.LengthSquared() < 1e-10f)
        {
            return null;
        }
        normal = Vector3.Normalize(normal);
        if (Vector3.Dot(normal, from - centre) < 0f)
        {
            normal = -normal;
        }
        var up = PliersKitView.Up - Vector3.Dot(PliersKitView.Up, normal) * normal;
        return up.LengthSquared() < 1e-8f ? null : Quaternion.LookRotation(Vector3.Normalize(up), normal);
    }

    // Whether the pet is in front of a point, as the pliers' camera sees it.
    private static bool Hidden(LevelBuild level, Vector3 at)
    {
        var from = PliersKitView.CameraPosition;
        var depth = Vector3.Distance(from, at);
        return PliersKitSurface.FirstHit(level.Pet, from, Vector3.Normalize(at - from), depth) is { } hit
            && Vector3.Distance(from, hit) < depth - HiddenMargin;
    }

    // Whether something other than the pet is drawn at the treatment spot.
    private static bool Occupied(LevelBuild level) => Others(level).Count > 0;

    // What other tools have set up on the spot, which the ticks keep clear of.
    private static List<MeshRenderer> Others(LevelBuild level)
    {
        var spot = level.TreatmentSpot.Position;
        return [.. level.Root.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Where(r => !r.Transform.IsChildOf(level.Pet.Transform) && Vector3.Distance(r.Transform.Position, spot) < Nearby)];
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
