using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;
using Tailwag.Game.Level;
using Tailwag.Game.Tools.Nails;

namespace Tailwag.Game.Content.Levels;

/// <summary>
/// On the clippers' root, ahead of their task: frames the paw from the side, level with the nails, where a hurt's
/// shake leaves the camera anyway. It runs as the tool is made, so the tool keeps this view as the one to return to.
/// </summary>
public sealed class NailsKitView : Behaviour
{
    /// <summary>Narrow, so the paw and the clippers fill the middle of the screen.</summary>
    public const float FieldOfView = 30f;

    /// <summary>What the view centres on: the paw's nails, a little below the treatment spot.</summary>
    public static readonly Vector3 LookAt = NailsKit.PawAt + new Vector3(0f, -0.03f, 0f);

    protected override void Awake()
    {
        var camera = GameController.instance.IsAlive() ? GameController.instance.Camera : Camera.Main;
        if (camera is null)
        {
            return;
        }
        camera.Transform.Position = NailRingScript.CameraRest;
        camera.Transform.Rotation = Quaternion.LookRotation(LookAt - NailRingScript.CameraRest, Vector3.UnitY);
        camera.FieldOfView = FieldOfView;
    }
}
