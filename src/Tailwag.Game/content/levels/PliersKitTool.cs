using System.Numerics;
using Tailwag.Engine.Animation;
using Tailwag.Engine.Core;
using Tailwag.Engine.Input;
using Tailwag.Engine.Mathematics;
using Tailwag.Game.Content.Props;
using Tailwag.Game.Level;
using Tailwag.Game.Tools.Pliers;

namespace Tailwag.Game.Content.Levels;

/// <summary>
/// The pliers as a level hands them in: a root at the jaws' tip carrying the controller, the drag and the
/// limiter, and below it "Kim", the model, which snaps its jaws shut on a tick and squeezes it.
/// </summary>
internal static class PliersKitTool
{
    public const int ToolId = 2;

    /// <summary>The model is drawn larger than life so a tick between its jaws reads at the treatment distance.</summary>
    public const float ModelScale = 2.6f;

    /// <summary>How far the pliers wait from the skin, to its right and towards the camera, before the first grip.</summary>
    private static readonly Vector3 RestOffset = PliersKitView.Right * 0.3f - PliersKitView.Up * 0.5f - PliersKitView.Forward * 0.15f;

    // Open while waiting, nearly shut on a tick, shut hard to squash it.
    private const float OpenJaws = 0.75f;
    private const float GripJaws = 0.18f;

    public static Template Template() => new("Tool Pliers", () => Build(false));

    public static GameObject Build(bool premium)
    {
        var spot = PliersKitView.TreatmentSpot;
        var root = new GameObject("Tool Pliers");
        root.Transform.Position = spot + RestOffset;
        var controller = root.AddComponent<KimController>();
        controller.m_IdUnlock = PremiumTwin.Of(ToolId);
        controller.m_image = Icons.Get("pliers");
        root.AddComponent<DragToMove>();
        var limit = root.AddComponent<LimitScript>();
        limit.minX = spot.X - 0.8f;
        limit.maxX = spot.X + 0.8f;
        limit.minY = spot.Y - 0.9f;
        limit.maxY = spot.Y + 0.6f;
        limit.minZ = spot.Z - 0.8f;
        limit.maxZ = spot.Z + 0.8f;

        // The jaws come down on the skin from the upper right, their flat side to the camera.
        var tipTowards = Vector3.Normalize(-0.5f * PliersKitView.Right - 0.55f * PliersKitView.Up + 0.65f * PliersKitView.Forward);
        var facing = -PliersKitView.Forward;
        var top = Vector3.Normalize(facing - Vector3.Dot(facing, tipTowards) * tipTowards);
        var kim = new GameObject("Kim");
        kim.Transform.SetParent(root.Transform, false);
        kim.Transform.Rotation = Quaternion.LookRotation(tipTowards, top);
        var model = ToolModels.TickPliers(premium);
        model.Transform.SetParent(kim.Transform, false);
        model.Transform.LocalScale = new Vector3(ModelScale);

        var jaws = model.GetComponent<ToolJaws>()!;
        jaws.Opening = OpenJaws;
        var anim = kim.AddComponent<Animator>();
        anim.Controller = Machine(jaws);
        controller.Kim = kim;
        controller.Anim = anim;
        return root;
    }

    private static AnimatorController Machine(ToolJaws jaws)
    {
        var machine = new AnimatorController("Pliers");
        var layer = machine.BaseLayer;
        // A slow, small breath of the jaws while they wait.
        layer.AddState("Idle", 1.8f, true, (t, w) => Jaws(jaws, OpenJaws - 0.08f * (0.5f - 0.5f * MathF.Cos(t * MathF.Tau)), w));
        layer.AddState("Kep", 0.2f, false, (t, w) => Jaws(jaws, Mathf.Lerp(OpenJaws, GripJaws, EaseOut(t)), w));
        // Squeezed shut, with a little rebound as the tick gives way.
        layer.AddState("Kill", 0.35f, false, (t, w) => Jaws(jaws, t < 0.4f ? Mathf.Lerp(GripJaws, 0f, EaseOut(t / 0.4f)) : 0.04f * MathF.Sin((t - 0.4f) / 0.6f * MathF.PI), w));
        return machine;
    }

    private static void Jaws(ToolJaws jaws, float opening, float weight) => jaws.Opening = Mathf.Lerp(jaws.Opening, opening, weight);

    private static float EaseOut(float t) => 1f - (1f - t) * (1f - t);
}
