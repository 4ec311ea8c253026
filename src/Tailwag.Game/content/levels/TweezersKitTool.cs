using System.Numerics;
using Tailwag.Engine.Animation;
using Tailwag.Engine.Core;
using Tailwag.Engine.Input;
using Tailwag.Engine.Mathematics;
using Tailwag.Game.Content.Props;
using Tailwag.Game.Tools.Tweezers;

namespace Tailwag.Game.Content.Levels;

/// <summary>
/// The tweezers tool: a root the finger drags (with <see cref="NhipController"/>), an empty aiming point as its
/// first child and the tweezers as its second, their tip on the root so the line of sight through the root is
/// where they point.
/// </summary>
internal static class TweezersKitTool
{
    /// <summary>The tweezers are drawn larger than life so they read at the distance the camera frames the pet from.</summary>
    public const float ModelScale = 2.1f;

    public static GameObject Build(int toolId)
    {
        var root = new GameObject("Tweezers Tool");
        root.Transform.LocalPosition = TweezersKit.ToolPlacement;
        var task = root.AddComponent<NhipController>();
        task.m_IdUnlock = PremiumTwin.Of(toolId);
        task.m_image = Icons.Get("tweezers");
        root.AddComponent<DragToMove>();

        new GameObject("Aim").Transform.SetParent(root.Transform, false);

        var tweezers = new GameObject("Tweezers");
        tweezers.Transform.SetParent(root.Transform, false);
        var model = ToolModels.Tweezers();
        model.Transform.SetParent(tweezers.Transform, false);
        model.Transform.LocalScale = new Vector3(ModelScale);
        // Tip into the skin and to the left on the screen, the arms reaching off to the right, open towards the camera.
        var tipDirection = Vector3.Normalize(0.45f * TweezersKit.CameraForward - 0.3f * TweezersKit.CameraUp - 0.8f * TweezersKit.CameraRight);
        model.Transform.LocalRotation = Quaternion.LookRotation(tipDirection, -TweezersKit.CameraForward);

        var controller = tweezers.AddComponent<TweezerController>();
        controller.wormReplaceTemplates = [TweezersKitWorms.StandIn(red: false), TweezersKitWorms.StandIn(red: true)];
        var animator = tweezers.AddComponent<Animator>();
        animator.Controller = Grip(model.GetComponent<ToolJaws>());
        return root;
    }

    // "isUse" pinches the jaws shut on the catch; otherwise they stand a little open, ready.
    private static AnimatorController Grip(ToolJaws? jaws)
    {
        var machine = new AnimatorController("Tweezers").AddBool("isUse");
        var layer = machine.BaseLayer;
        var open = layer.AddState("Open", 0.25f, false, (_, w) => Pose(jaws, 1f, w));
        var grip = layer.AddState("Grip", 0.15f, false, (_, w) => Pose(jaws, 0f, w));
        open.AddTransition(grip).If("isUse").WithDuration(0.12f);
        grip.AddTransition(open).IfNot("isUse").WithDuration(0.2f);
        return machine;
    }

    private static void Pose(ToolJaws? jaws, float opening, float weight)
    {
        if (jaws is not null)
        {
            jaws.Opening = Mathf.Lerp(jaws.Opening, opening, weight);
        }
    }
}
