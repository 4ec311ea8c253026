/*
 * Checks how a mesh is split into index ranges and how a renderer picks a material for each. Parts
 * are validated when assigned and reset when the triangles change. Material lookup falls back to
 * the first slot, so a part without its own still draws with something.
 */
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Rendering;

namespace Tailwag.Engine.Tests.Rendering;

/// <summary>A mesh drawn in parts: each part names whole triangles, and its renderer has a material for it.</summary>
public class MeshPartTests
{
    /// <summary>
    /// The rows run past the six indices, start inside a triangle, have a count that is no multiple
    /// of three, and start below zero.
    /// </summary>
    [Theory]
    [InlineData(0, 9)]
    [InlineData(1, 3)]
    [InlineData(3, 4)]
    [InlineData(-3, 3)]
    public void APartThatDoesNotCoverWholeTrianglesOfTheMeshIsRefused(int start, int count)
    {
        var mesh = Primitives.Quad(); // two triangles: six indices
        Assert.Throws<ArgumentException>(() => mesh.SubMeshes = [new SubMesh(0, 3), new SubMesh(start, count)]);
        // The valid first part is not kept either: a refused assignment leaves the mesh as it was.
        Assert.Equal(1, mesh.SubMeshCount);
    }

    [Fact]
    public void NewTrianglesMakeTheMeshOnePartAgain()
    {
        var mesh = Primitives.Box();
        var version = mesh.Version;
        // 30 + 6 covers all 36 indices of the box.
        mesh.SubMeshes = [new SubMesh(0, 30), new SubMesh(30, 6)];
        Assert.Equal(2, mesh.SubMeshCount);
        Assert.Equal(new SubMesh(30, 6), mesh.GetSubMesh(1));
        Assert.True(mesh.Version > version, "the renderer must see the parts change");

        // The old ranges would point beyond the 12 indices left, so the mesh falls back to one
        // part covering them all.
        mesh.Triangles = mesh.Triangles[..12];

        Assert.Equal(1, mesh.SubMeshCount);
        Assert.Equal(new SubMesh(0, 12), mesh.GetSubMesh(0));
    }

    [Fact]
    public void APartWithoutAMaterialOfItsOwnDrawsWithTheFirst()
    {
        using var host = EngineHost.CreateHeadless();
        var coat = new Material("Coat");
        var cut = new Material("Cut");
        var renderer = new GameObject("Nail").AddComponent<MeshRenderer>();

        renderer.SharedMaterials = [coat, null, cut];

        Assert.Same(coat, renderer.SharedMaterial);
        Assert.Same(coat, renderer.GetSharedMaterial(1));
        Assert.Same(cut, renderer.GetSharedMaterial(2));
        // Index 3 is past the end of the list and falls back just like the null in slot 1.
        Assert.Same(coat, renderer.GetSharedMaterial(3));
        // Replaces slot 0 only; the null stays null, because the fallback happens on lookup and is
        // not stored.
        renderer.SharedMaterial = cut;
        Assert.Equal(new Material?[] { cut, null, cut }, renderer.SharedMaterials);
    }
}
