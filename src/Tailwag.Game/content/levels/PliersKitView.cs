using System.Numerics;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Game.Content.Levels;

/// <summary>
/// The view the pliers are used from, worked out once: the camera's axes in the world, so the ticks, the skin
/// they bite into and the pliers themselves can be laid out as the player will see them.
/// </summary>
internal static class PliersKitView
{
    /// <summary>The treated spot every level builds its pet's body part around.</summary>
    public static readonly Vector3 TreatmentSpot = new(2.3f, 1.5f, -1.7f);

    public static readonly Vector3 CameraPosition = new(0.53f, 2.07f, -3.26f);
    public static readonly Quaternion CameraRotation = Quaternion.Euler(18.768f, 48.504f, 0f);

    public static Vector3 Forward => Vector3.Transform(Vector3.UnitZ, CameraRotation);

    public static Vector3 Right => Vector3.Transform(Vector3.UnitX, CameraRotation);

    public static Vector3 Up => Vector3.Transform(Vector3.UnitY, CameraRotation);

    /// <summary>The skin's outward normal at the treated spot: towards the camera, leaning a little up to the lamp.</summary>
    public static Vector3 SkinNormal => Vector3.Normalize(-Forward + Vector3.UnitY * 0.35f);

    /// <summary>The skin's own frame: y out of the skin, z running up the screen, x to its right.</summary>
    public static Quaternion SkinRotation => Quaternion.LookRotation(Vector3.Normalize(Up - Vector3.Dot(Up, SkinNormal) * SkinNormal), SkinNormal);
}
