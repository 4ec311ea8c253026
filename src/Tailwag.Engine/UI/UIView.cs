using System.Numerics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Engine.UI;

/// <summary>
/// How a canvas's world space meets the screen: a screen-space canvas is already in pixels, a world-space
/// canvas is seen through its camera. Drawing, hit tests and masks all go through it, so they agree.
/// </summary>
internal readonly struct UIView
{
    private readonly Camera? _camera;

    private UIView(Camera? camera, bool visible)
    {
        _camera = camera;
        IsVisible = visible;
    }

    /// <summary>False for a world-space canvas with no camera to see it through.</summary>
    public bool IsVisible { get; }

    public bool IsWorld => _camera is not null;

    /// <summary>The view of a root canvas: its own camera, else the main camera, for a world-space canvas.</summary>
    public static UIView Of(Canvas canvas)
    {
        if (canvas.IsScreenSpace)
        {
            return new UIView(null, true);
        }
        var camera = canvas.WorldCamera is { IsActiveAndEnabled: true } own ? own : Camera.Main;
        return new UIView(camera, camera is not null);
    }

    /// <summary>A world point on the screen; false when it lies at or behind the camera's near plane.</summary>
    public bool ToScreen(Vector3 world, out Vector2 screen)
    {
        if (_camera is null)
        {
            screen = new Vector2(world.X, world.Y);
            return true;
        }
        var p = _camera.WorldToScreenPoint(world);
        screen = new Vector2(p.X, p.Y);
        return p.Z >= _camera.NearClipPlane;
    }

    /// <summary>Projects four corners; false when any of them is behind the camera.</summary>
    public bool ToScreen(ReadOnlySpan<Vector3> corners, Span<Vector2> screen)
    {
        var inFront = true;
        for (var i = 0; i < 4; i++)
        {
            inFront &= ToScreen(corners[i], out screen[i]);
        }
        return inFront;
    }

    /// <summary>
    /// Where the ray through a screen point meets the plane of a rectangle, in that rectangle's own space
    /// (relative to its pivot). A screen-space canvas looks straight down +z; a world-space one through its camera.
    /// </summary>
    public bool ScreenToLocal(in Matrix4x4 localToWorld, Vector2 screenPoint, out Vector2 local)
    {
        local = default;
        Vector3 origin, direction;
        if (_camera is null)
        {
            origin = new Vector3(screenPoint.X, screenPoint.Y, 0f);
            direction = Vector3.UnitZ;
        }
        else
        {
            var ray = _camera.ScreenPointToRay(new Vector3(screenPoint, 0f));
            origin = ray.Origin;
            direction = ray.Direction;
        }
        var planePoint = localToWorld.Translation;
        var normal = Vector3.TransformNormal(Vector3.UnitZ, localToWorld);
        var facing = Vector3.Dot(direction, normal);
        if (MathF.Abs(facing) < 1e-8f || !Matrix4x4.Invert(localToWorld, out var worldToLocal))
        {
            return false;
        }
        var distance = Vector3.Dot(planePoint - origin, normal) / facing;
        if (_camera is not null && distance < 0f)
        {
            // Behind the camera: nothing there can be seen, so nothing can be hit.
            return false;
        }
        var hit = Vector3.Transform(origin + direction * distance, worldToLocal);
        local = new Vector2(hit.X, hit.Y);
        return true;
    }
}
