using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Rendering;

namespace Tailwag.Engine.Geometry;

/// <summary>Cuts an object's mesh in two along a plane, filling the cut faces so both pieces stay solid.</summary>
public static class MeshCutter
{
    /// <summary>
    /// Cuts <paramref name="target"/> by the world plane through <paramref name="planePoint"/> facing
    /// <paramref name="planeNormal"/>. The target keeps its place, parent and components but only the part behind
    /// the plane; a new object with the same parent, pose, layer and materials (but no tag) takes the part in front. The cut faces
    /// draw with <paramref name="capMaterial"/>. Null, with the target untouched, when the plane misses the mesh.
    /// </summary>
    /// <remarks>The cap follows every outline of the cut, holes included (a ring cut across its flat side); only a mesh that is open where the plane crosses it is left uncapped there.</remarks>
    public static CutPieces? Cut(GameObject target, Vector3 planePoint, Vector3 planeNormal, Material capMaterial)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(capMaterial);
        if (!target.IsAlive())
        {
            throw new ArgumentException("Cannot cut a destroyed object", nameof(target));
        }
        if (planeNormal.LengthSquared() < 1e-12f || !float.IsFinite(planeNormal.LengthSquared()))
        {
            throw new ArgumentException($"Cutting '{target.Name}' needs a plane normal, got {planeNormal}", nameof(planeNormal));
        }
        var filter = target.GetComponent<MeshFilter>();
        if (filter?.Mesh is not { } mesh)
        {
            throw new ArgumentException($"'{target.Name}' has no mesh to cut", nameof(target));
        }
        var transform = target.Transform;
        var toWorld = transform.LocalToWorldMatrix;
        if (!Matrix4x4.Invert(toWorld, out var toLocal))
        {
            return null; // squashed flat: nothing to cut
        }
        // Under a non-uniform scale a plane's normal maps to local space by the transpose of local-to-world.
        var localNormal = Vector3.TransformNormal(planeNormal, Matrix4x4.Transpose(toWorld));
        if (localNormal.LengthSquared() < 1e-20f)
        {
            return null;
        }
        localNormal = Vector3.Normalize(localNormal);
        var localPoint = Vector3.Transform(planePoint, toLocal);

        var renderer = target.GetComponent<MeshRenderer>();
        var materials = renderer?.SharedMaterials ?? [];
        // A piece cut again draws its new cut faces with the old ones when the material is the same.
        var capPart = Array.FindIndex(materials, m => ReferenceEquals(m, capMaterial));
        if (capPart < 0)
        {
            capPart = Math.Max(mesh.SubMeshCount, materials.Length);
        }
        if (MeshSplitter.Split(mesh, localPoint, localNormal, capPart) is not var (back, front))
        {
            return null;
        }
        var partMaterials = new Material?[Math.Max(back.SubMeshCount, capPart + 1)];
        for (var i = 0; i < partMaterials.Length; i++)
        {
            partMaterials[i] = i == capPart ? capMaterial : renderer?.GetSharedMaterial(i);
        }

        // The shared mesh may be drawn by other objects (every nail of a paw): give the target a mesh of its own.
        filter.Mesh = back;
        if (renderer is not null)
        {
            renderer.SharedMaterials = partMaterials;
        }
        var second = new GameObject(target.Name) { Layer = target.Layer };
        var placed = second.Transform;
        if (transform.Parent is { } parent)
        {
            placed.SetParent(parent, worldPositionStays: false);
        }
        else if (second.Scene != target.Scene)
        {
            target.Context.Scenes.RemoveRoot(second);
            target.Context.Scenes.AddRoot(second, target.Scene);
        }
        placed.LocalPosition = transform.LocalPosition;
        placed.LocalRotation = transform.LocalRotation;
        placed.LocalScale = transform.LocalScale;
        placed.SetSiblingIndex(transform.GetSiblingIndex() + 1);
        second.AddComponent<MeshFilter>().Mesh = front;
        var secondRenderer = second.AddComponent<MeshRenderer>();
        secondRenderer.SharedMaterials = partMaterials;
        secondRenderer.CastsBlobShadow = renderer?.CastsBlobShadow ?? false;
        return new CutPieces(target, second);
    }
}
