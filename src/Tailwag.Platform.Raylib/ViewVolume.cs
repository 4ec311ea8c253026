using System.Numerics;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Platform.Raylib;

/// <summary>What a camera can see, for skipping objects wholly outside its view before they reach GL.</summary>
internal readonly struct ViewVolume
{
    private readonly Vector3 _eye;
    private readonly Quaternion _toView;
    private readonly float _near;
    private readonly float _far;
    private readonly float _halfWidth;
    private readonly float _halfHeight;
    private readonly bool _orthographic;

    public ViewVolume(Camera camera)
    {
        var t = camera.Transform;
        _eye = t.Position;
        _toView = Quaternion.Inverse(t.Rotation);
        _near = camera.NearClipPlane;
        _far = camera.FarClipPlane;
        _orthographic = camera.Orthographic;
        // For a perspective view these are the slopes of the sides; for an orthographic one, half its size.
        _halfHeight = _orthographic ? camera.OrthographicSize : MathF.Tan(Math.Clamp(camera.FieldOfView, 0.01f, 179f) * 0.5f * Mathf.Deg2Rad);
        _halfWidth = _halfHeight * camera.Aspect;
    }

    /// <summary>False only when the sphere round the box is wholly outside the view.</summary>
    public bool Sees(in Bounds bounds)
    {
        var r = bounds.Extents.Length();
        var p = Vector3.Transform(bounds.Center - _eye, _toView);
        if (p.Z + r < _near || p.Z - r > _far)
        {
            return false;
        }
        if (_orthographic)
        {
            return MathF.Abs(p.X) - r <= _halfWidth && MathF.Abs(p.Y) - r <= _halfHeight;
        }
        // Distance outside each side plane: (|x| − z·slope) / √(1 + slope²).
        return (MathF.Abs(p.X) - p.Z * _halfWidth) <= r * MathF.Sqrt(1f + _halfWidth * _halfWidth)
            && (MathF.Abs(p.Y) - p.Z * _halfHeight) <= r * MathF.Sqrt(1f + _halfHeight * _halfHeight);
    }
}
