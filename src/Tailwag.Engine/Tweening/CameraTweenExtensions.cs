using System.Numerics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Engine.Tweening;

/// <summary>Tween shortcuts on cameras; the camera is the target.</summary>
public static class CameraTweenExtensions
{
    /// <summary>Tweens the vertical field of view (degrees) to <paramref name="end"/>.</summary>
    public static Tween DOFieldOfView(this Camera camera, float end, float duration) =>
        Tweens.Manager.Property(camera, TweenProperty.CameraFieldOfView, TweenKind.Float, new Vector4(end, 0f, 0f, 0f), duration);
}
