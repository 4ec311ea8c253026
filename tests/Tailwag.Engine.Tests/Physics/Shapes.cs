using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Physics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Engine.Tests.Physics;

/// <summary>Props with one collider each, built by name, so tables of cases can say what they cast against.</summary>
internal static class Shapes
{
    /// <summary>
    /// A prop five units down +Z: "box" (2 wide), "turned box" (a unit box stretched 4 × 2 × 1, turned a quarter
    /// about Y, so 4 deep and 1 wide), "diamond" (the 2-wide box turned an eighth about Z), "sphere" (radius 1), "stretched sphere" (radius 0.5 under scale 3 on Y),
    /// "capsule" (4 long across X, radius 0.5), "quad" (a 2 × 2 mesh facing the origin), "box mesh" (a 2-wide box mesh),
    /// "pair mesh" (two unit boxes at x = ±2 in one mesh), "pair hull" (the same, convex).
    /// </summary>
    public static Collider Make(string kind, Vector3? at = null)
    {
        var go = new GameObject(kind);
        go.Transform.Position = at ?? new Vector3(0f, 0f, 5f);
        switch (kind)
        {
            case "box":
                go.AddComponent<BoxCollider>().Size = new Vector3(2f);
                break;
            case "turned box":
                go.Transform.LocalScale = new Vector3(4f, 2f, 1f);
                go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
                go.AddComponent<BoxCollider>();
                break;
            case "diamond":
                go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
                go.AddComponent<BoxCollider>().Size = new Vector3(2f);
                break;
            case "sphere":
                go.AddComponent<SphereCollider>().Radius = 1f;
                break;
            case "stretched sphere":
                go.Transform.LocalScale = new Vector3(1f, 3f, 1f);
                go.AddComponent<SphereCollider>().Radius = 0.5f;
                break;
            case "capsule":
                var capsule = go.AddComponent<CapsuleCollider>();
                capsule.Direction = 0;
                capsule.Height = 4f;
                capsule.Radius = 0.5f;
                break;
            case "quad":
                go.AddComponent<MeshFilter>().Mesh = Quad();
                go.AddComponent<MeshCollider>();
                break;
            case "box mesh":
                go.AddComponent<MeshCollider>().Mesh = Primitives.Box(2f);
                break;
            case "pair mesh":
            case "pair hull":
                var mesh = go.AddComponent<MeshCollider>();
                mesh.Mesh = Pair();
                mesh.Convex = kind == "pair hull";
                break;
            default:
                throw new ArgumentException($"no prop '{kind}'", nameof(kind));
        }
        return go.GetComponent<Collider>()!;
    }

    // Two triangles at z = 0 wound to face −Z (towards a viewer at the origin when placed at z = 5).
    private static Mesh Quad() => new("Quad")
    {
        Vertices = [new(-1f, -1f, 0f), new(-1f, 1f, 0f), new(1f, 1f, 0f), new(1f, -1f, 0f)],
        Triangles = [0, 1, 2, 0, 2, 3],
    };

    private static Mesh Pair()
    {
        var box = Primitives.Box(1f);
        var left = box.Vertices.Select(v => v - new Vector3(2f, 0f, 0f));
        var right = box.Vertices.Select(v => v + new Vector3(2f, 0f, 0f));
        var n = box.VertexCount;
        return new Mesh("Pair")
        {
            Vertices = left.Concat(right).ToArray(),
            Triangles = box.Triangles.Concat(box.Triangles.Select(i => i + n)).ToArray(),
        };
    }

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
