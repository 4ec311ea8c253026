using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Tests.Props;

/// <summary>Measures of a built item as the renderer would draw it: its box, its parts by path, its points.</summary>
internal static class PropShapes
{
    /// <summary>The world box round every mesh under an object (sparkles are sprites and do not count).</summary>
    public static Bounds BoundsOf(GameObject root)
    {
        var boxes = root.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(r => r.Bounds).ToArray();
        Assert.NotEmpty(boxes);
        var min = boxes.Select(b => b.Min).Aggregate(Vector3.Min);
        var max = boxes.Select(b => b.Max).Aggregate(Vector3.Max);
        return Bounds.FromMinMax(min, max);
    }

    /// <summary>Every object below the root by its path of names ("Jaw Left/Arm").</summary>
    public static List<(string Path, Transform Transform)> Parts(GameObject root)
    {
        var parts = new List<(string, Transform)>();
        Walk(root.Transform, "");
        return parts;

        void Walk(Transform t, string prefix)
        {
            for (var i = 0; i < t.ChildCount; i++)
            {
                var child = t.GetChild(i);
                var path = prefix + child.GameObject.Name;
                parts.Add((path, child));
                Walk(child, path + "/");
            }
        }
    }

    /// <summary>The mesh's points where the renderer draws them.</summary>
    public static Vector3[] WorldPoints(MeshRenderer renderer)
    {
        var m = renderer.Transform.LocalToWorldMatrix;
        return renderer.Mesh!.Vertices.Select(v => Vector3.Transform(v, m)).ToArray();
    }

    /// <summary>The points of every mesh under a part.</summary>
    public static Vector3[] WorldPoints(Transform part) =>
        part.GameObject.GetComponentsInChildren<MeshRenderer>().SelectMany(WorldPoints).ToArray();

    public static float Longest(Bounds b) => MathF.Max(b.Size.X, MathF.Max(b.Size.Y, b.Size.Z));
}
