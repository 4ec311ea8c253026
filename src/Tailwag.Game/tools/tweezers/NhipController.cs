/*
 * Glides the camera to the treated spot and swaps the directional light for the spotlight when the
 * tool is used. Preparation and the done check pass to the TweezerController on the second child,
 * which counts removals and calls NotifyIfDone on its parent's task after each.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Rendering;
using Tailwag.Engine.Tweening;
using Tailwag.Game.Data;
using Tailwag.Game.Level;

namespace Tailwag.Game.Tools.Tweezers;

/// <summary>The tweezers' task: frames the treated spot when handed in, and is done once every catch is out.</summary>
public sealed class NhipController : TaskController
{
    public static readonly Vector3 CameraPosition = new(0.53f, 2.07f, -3.26f);
    public static readonly Vector3 CameraAngles = new(18.768f, 48.504f, 0f);
    public const float CameraFieldOfView = 60f;

    public override void UseTool(Vector3 pos, float time)
    {
        gameController?.SetTutorial(Const.TUT_3);
        base.UseTool(pos, time);
        if (Camera.Main is { } camera)
        {
            camera.Transform.DOMove(CameraPosition, 1f);
            camera.Transform.DORotate(CameraAngles, 1f);
            camera.DOFieldOfView(CameraFieldOfView, 1f);
        }
        gameController?.spotLight?.DOIntensity(1.5f, 0.5f);
        gameController?.dirLight?.DOIntensity(0f, 0.5f);
    }

    private static readonly string[] s_sounds = ["Touch", "pulled out worm", "Liquid"];

    public override IReadOnlyList<string> Sounds => s_sounds;

    /// <summary>
    /// PrepareRoutines counts the tagged solids and worms, so they must be in the scene by now.
    /// </summary>
    public override void Prepare()
    {
        Tweezers?.PrepareStandins();
        Tweezers?.PrepareRoutines();
    }

    /// <summary>
    /// The tweezers' count holds 2 until their start-up counts the catches a second in, so an
    /// uncounted level does not read as done.
    /// </summary>
    public override bool DoneAll() => Tweezers?.DoneAll() ?? false;

    /// <summary>
    /// Index 1 needs two children; with fewer this is null, and DoneAll answers false.
    /// </summary>
    private TweezerController? Tweezers =>
        Transform.ChildCount > 1 ? Transform.GetChild(1).GetComponent<TweezerController>() : null;
}
