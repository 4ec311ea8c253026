using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Tests.Rooms;

/// <summary>
/// Looking at a built room as the camera would: a host with one scene that builds it, a camera that
/// can be put at any pose, and whether a point is on screen with nothing of the room in front of it.
/// </summary>
public sealed class RoomSight : IDisposable
{
    private const string SceneName = "Room Under Test";

    private RoomSight(EngineHost host, GameObject root, Camera camera)
    {
        Host = host;
        Root = root;
        Camera = camera;
    }

    public EngineHost Host { get; }

    public GameObject Root { get; }

    public Camera Camera { get; }

    /// <summary>A headless game (540×960) whose only scene builds a room under a root at the origin.</summary>
    public static RoomSight Of<T>(Func<Transform, T> build, out T parts)
    {
        var host = GameHost.CreateHeadless();
        T? built = default;
        GameObject? root = null;
        host.Context.Scenes.Register(SceneName, () =>
        {
            root = new GameObject("Room Root");
            built = build(root.Transform);
        });
        host.Start(SceneName);
        host.Step(2);
        var camera = new GameObject("Test Camera").AddComponent<Camera>();
        camera.NearClipPlane = 0.05f;
        parts = built!;
        return new RoomSight(host, root!, camera);
    }

    /// <summary>Puts the camera at a pose with a field of view.</summary>
    public RoomSight At(Vector3 position, Quaternion rotation, float fieldOfView)
    {
        Camera.Transform.Position = position;
        Camera.Transform.Rotation = rotation;
        Camera.FieldOfView = fieldOfView;
        return this;
    }

    public RoomSight At(Transform pose, float fieldOfView) => At(pose.Position, pose.Rotation, fieldOfView);

    /// <summary>True when the point is in front of the camera and projects inside the screen, <paramref name="margin"/> (a share of the screen) away from its edges.</summary>
    public bool OnScreen(Vector3 point, float margin = 0f)
    {
        var p = Camera.WorldToScreenPoint(point);
        var w = Screen.Width;
        var h = Screen.Height;
        return p.Z > Camera.NearClipPlane && p.X > w * margin && p.X < w * (1f - margin) && p.Y > h * margin && p.Y < h * (1f - margin);
    }

    /// <summary>
    /// The drawn pieces of the room whose boxes the line from the camera to <paramref name="point"/> passes
    /// through, stopping a little short of it; pieces under <paramref name="target"/> do not count.
    /// </summary>
    public IReadOnlyList<string> InTheWay(Vector3 point, Transform? target = null, float shortBy = 0.12f)
    {
        var from = Camera.Transform.Position;
        var to = point - Vector3.Normalize(point - from) * shortBy;
        var found = new List<string>();
        foreach (var renderer in Root.GetComponentsInChildren<MeshRenderer>())
        {
            if (target is not null && renderer.Transform.IsChildOf(target))
            {
                continue;
            }
            if (renderer.SharedMaterial is { Transparent: true })
            {
                continue; // glass is seen through
            }
            if (Crosses(renderer.Bounds, from, to))
            {
                found.Add(PathOf(renderer.Transform));
            }
        }
        return found;
    }

    /// <summary>True when the segment from a to b passes through the box.</summary>
    public static bool Crosses(Bounds box, Vector3 a, Vector3 b)
    {
        var d = b - a;
        float enter = 0f, leave = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var start = a[axis];
            var step = d[axis];
            var min = box.Min[axis];
            var max = box.Max[axis];
            if (MathF.Abs(step) < 1e-7f)
            {
                if (start < min || start > max)
                {
                    return false;
                }
                continue;
            }
            var t0 = (min - start) / step;
            var t1 = (max - start) / step;
            if (t0 > t1)
            {
                (t0, t1) = (t1, t0);
            }
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            if (enter > leave)
            {
                return false;
            }
        }
        return true;
    }

    public static string PathOf(Transform t) => t.Parent is null ? t.GameObject.Name : PathOf(t.Parent) + "/" + t.GameObject.Name;

    public void Dispose() => Host.Dispose();
}
