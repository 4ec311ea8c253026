using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Input;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Engine.Tests.Input;

/// <summary>Cameras placed as the level's tool cameras are, a tool to drag, and where things are on the screen.</summary>
internal static class DragRig
{
    /// <summary>Every level builds the treated body part around this point.</summary>
    public static readonly Vector3 Spot = new(2.3f, 1.5f, -1.7f);

    /// <summary>Camera poses that frame the spot: the usual tool view, a close side view, and one from high above.</summary>
    public static Camera Pose(string pose, bool main = true)
    {
        var go = new GameObject(pose + " camera") { Tag = main ? "MainCamera" : "Untagged" };
        var camera = go.AddComponent<Camera>();
        var t = go.Transform;
        switch (pose)
        {
            case "tool":
                t.Position = new Vector3(0.53f, 2.07f, -3.26f);
                t.EulerAngles = new Vector3(18.768f, 48.504f, 0f);
                break;
            case "close":
                t.Position = new Vector3(0.269f, 1.411f, -1.67f);
                t.EulerAngles = new Vector3(10.824f, 90f, 0f);
                break;
            case "above":
                t.Position = new Vector3(2.3f, 3.6f, -2.5f);
                t.LookAt(Spot);
                break;
            default:
                throw new ArgumentException($"no camera pose '{pose}'");
        }
        return camera;
    }

    /// <summary>Drag planes: null is the camera-facing one; the table top; a slope through the spot.</summary>
    public static Plane? PlaneNamed(string plane) => plane switch
    {
        "camera" => null,
        "table" => Plane.Through(Spot, Vector3.UnitY),
        "slope" => Plane.Through(Spot, new Vector3(0.3f, 1f, -0.4f)),
        _ => throw new ArgumentException($"no plane '{plane}'"),
    };

    public static DragToMove Tool(Vector3 at)
    {
        var go = new GameObject("Tool");
        go.Transform.Position = at;
        return go.AddComponent<DragToMove>();
    }

    /// <summary>Where a world point shows on the screen, in pixels from the bottom-left.</summary>
    public static Vector2 OnScreen(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public static void Near(Vector2 expected, Vector2 actual, string what, float pixels = 0.02f) =>
        Assert.True(Vector2.Distance(expected, actual) <= pixels, $"{what}: expected {expected}, got {actual}");

    public static void Near(Vector3 expected, Vector3 actual, string what, float tolerance = 1e-5f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"{what}: expected {expected}, got {actual}");
}
