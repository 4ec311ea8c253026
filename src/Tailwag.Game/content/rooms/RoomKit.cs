using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Content.Rooms;

/// <summary>The few moves every room builder makes: a group, a piece of scenery, an empty marker.</summary>
public static class RoomKit
{
    /// <summary>An empty object under <paramref name="parent"/> at a local position, turned by Euler degrees.</summary>
    public static Transform Group(Transform parent, string name, Vector3 position, Vector3 euler = default)
    {
        var group = new GameObject(name);
        group.Transform.SetParent(parent, false);
        group.Transform.LocalPosition = position;
        group.Transform.LocalEulerAngles = euler;
        return group.Transform;
    }

    /// <summary>One drawn piece with a shared mesh and material. Scenery casts no blob shadow unless asked: it is the ground others' shadows fall on.</summary>
    public static MeshRenderer Piece(Transform parent, string name, Mesh mesh, Vector3 position, Material material, bool shadow = false, Vector3 euler = default)
    {
        var piece = new GameObject(name);
        piece.Transform.SetParent(parent, false);
        piece.Transform.LocalPosition = position;
        if (euler != default)
        {
            piece.Transform.LocalEulerAngles = euler;
        }
        piece.AddComponent<MeshFilter>().Mesh = mesh;
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        renderer.CastsBlobShadow = shadow;
        return renderer;
    }

    /// <summary>A painted piece: the common case of <see cref="Piece"/>.</summary>
    public static MeshRenderer Paint(Transform parent, string name, Mesh mesh, Vector3 position, Color color, bool shadow = false, Vector3 euler = default) =>
        Piece(parent, name, mesh, position, RoomStock.Paint(color), shadow, euler);

    /// <summary>An empty object at a world position looking at a world point: a camera pose.</summary>
    public static Transform Pose(Transform parent, string name, Vector3 position, Vector3 lookAt)
    {
        var pose = new GameObject(name);
        pose.Transform.SetParent(parent, false);
        pose.Transform.Position = position;
        pose.Transform.LookAt(lookAt);
        return pose.Transform;
    }

    /// <summary>The colour moved towards white by <paramref name="amount"/> (0 to 1).</summary>
    public static Color Lighter(Color c, float amount) => new(c.r + (1f - c.r) * amount, c.g + (1f - c.g) * amount, c.b + (1f - c.b) * amount, c.a);

    /// <summary>The colour moved towards black by <paramref name="amount"/> (0 to 1).</summary>
    public static Color Darker(Color c, float amount) => new(c.r * (1f - amount), c.g * (1f - amount), c.b * (1f - amount), c.a);
}
