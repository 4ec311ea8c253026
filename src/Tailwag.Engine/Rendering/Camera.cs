using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Engine.Rendering;

/// <summary>A view of the world; cameras draw in order of depth, lowest first. It looks down its +z.</summary>
public sealed class Camera : Behaviour
{
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);
    public float Depth { get; set; }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;
    public bool Orthographic { get; set; }
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Bit mask of the layers this camera draws.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>The camera tagged "MainCamera" that is enabled, or null.</summary>
    public static Camera? Main
    {
        get
        {
            var context = EngineContext.CurrentOrNull;
            if (context is null)
            {
                return null;
            }
            foreach (var c in context.Registry.All<Camera>())
            {
                if (c.IsActiveAndEnabled && c.CompareTag("MainCamera"))
                {
                    return c;
                }
            }
            return null;
        }
    }

    /// <summary>
    /// Fills <paramref name="into"/> with the enabled cameras on active objects in drawing order (depth, then
    /// the order they were enabled in), allocating nothing once the list is big enough.
    /// </summary>
    public static void AllEnabled(List<Camera> into)
    {
        into.Clear();
        foreach (var camera in EngineContext.Current.Registry.All<Camera>())
        {
            if (!camera.IsActiveAndEnabled)
            {
                continue;
            }
            // Insertion keeps cameras of equal depth in the order they were enabled; there are only ever a few.
            var at = into.Count;
            while (at > 0 && into[at - 1].Depth > camera.Depth)
            {
                at--;
            }
            into.Insert(at, camera);
        }
    }

    public float Aspect => Screen.Height == 0 ? 1f : (float)Screen.Width / Screen.Height;

    /// <summary>A ray from the camera through a screen point (pixels, origin bottom-left).</summary>
    public Ray ScreenPointToRay(Vector3 screenPoint)
    {
        var ndcX = screenPoint.X / Math.Max(1, Screen.Width) * 2f - 1f;
        var ndcY = screenPoint.Y / Math.Max(1, Screen.Height) * 2f - 1f;
        var t = Transform;
        if (Orthographic)
        {
            var origin = t.Position + t.Right * (ndcX * OrthographicSize * Aspect) + t.Up * (ndcY * OrthographicSize);
            return new Ray(origin, t.Forward);
        }
        var tan = MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);
        var dir = t.Forward + t.Right * (ndcX * tan * Aspect) + t.Up * (ndcY * tan);
        return new Ray(t.Position, Vector3.Normalize(dir));
    }

    /// <summary>Screen pixels (origin bottom-left) of a world point; z is the distance along the view.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var t = Transform;
        var local = Vector3.Transform(world - t.Position, Quaternion.Inverse(t.Rotation));
        float x, y;
        if (Orthographic)
        {
            x = local.X / (OrthographicSize * Aspect);
            y = local.Y / OrthographicSize;
        }
        else
        {
            var tan = MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);
            var z = MathF.Max(local.Z, 1e-5f);
            x = local.X / (z * tan * Aspect);
            y = local.Y / (z * tan);
        }
        return new Vector3((x + 1f) * 0.5f * Screen.Width, (y + 1f) * 0.5f * Screen.Height, local.Z);
    }

    protected internal override void OnEnable() => Registry.Register(this);

    protected internal override void OnDisable() => Registry.Unregister(this);
}
