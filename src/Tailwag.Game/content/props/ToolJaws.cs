using System.Numerics;
using Tailwag.Engine.Core;

namespace Tailwag.Game.Content.Props;

/// <summary>
/// The two jaws of a gripping tool, each turning about its hinge in the tool's level plane (about local y).
/// <see cref="Opening"/> 0 is closed, the jaw ends touching at the tip; 1 is wide open.
/// </summary>
public sealed class ToolJaws : Component
{
    private float _opening;

    /// <summary>The jaw that swings to −x as the tool opens.</summary>
    public Transform? Left { get; set; }

    /// <summary>The jaw that swings to +x as the tool opens.</summary>
    public Transform? Right { get; set; }

    /// <summary>How far each jaw turns from closed to wide open, in degrees.</summary>
    public float OpenDegrees { get; set; } = 12f;

    /// <summary>From 0 (closed) to 1 (open); anything outside is clamped. Tween it to snap the jaws.</summary>
    public float Opening
    {
        get => _opening;
        set
        {
            _opening = Math.Clamp(value, 0f, 1f);
            var angle = _opening * OpenDegrees * MathF.PI / 180f;
            if (Left is not null)
            {
                Left.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle);
            }
            if (Right is not null)
            {
                Right.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle);
            }
        }
    }
}
