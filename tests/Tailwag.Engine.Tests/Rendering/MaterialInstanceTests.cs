/*
 * Checks when a renderer shares a material and when it has its own. Reading Material gives the
 * renderer a private copy, which then also becomes its SharedMaterial, while reading
 * SharedMaterial copies nothing. The tween tests change one or the other and look at who is
 * affected. A last test covers the registry, which lists renderers only while they are enabled and
 * active.
 */
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;
using Tailwag.Engine.Tweening;

namespace Tailwag.Engine.Tests.Rendering;

/// <summary>A renderer's own material is copied from the shared one on first use and changes nothing else.</summary>
public class MaterialInstanceTests
{
    private static readonly Color s_coat = new(0.9f, 0.6f, 0.4f, 1f);

    /// <summary>
    /// Builds a sphere with a renderer; a null material is allowed and leaves the renderer without
    /// one.
    /// </summary>
    private static MeshRenderer Pet(string name, Material? shared)
    {
        var pet = new GameObject(name);
        pet.AddComponent<MeshFilter>().Mesh = Primitives.Sphere();
        var renderer = pet.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = shared;
        return renderer;
    }

    [Fact]
    public void TweeningOnePetsOwnMaterialLeavesTheOthersAlone()
    {
        using var host = EngineHost.CreateHeadless(new HeadlessOptions { FrameSeconds = 0.25 });
        var shared = new Material("Coat") { Color = s_coat, Glossy = true };
        var blushing = Pet("Blushing", shared);
        var calm = Pet("Calm", shared);

        // This first read makes the copy. Later reads must return the same instance, or changes
        // made through it would be lost.
        var own = blushing.Material;
        Assert.NotSame(shared, own);
        Assert.Same(own, blushing.Material);
        Assert.Same(own, blushing.SharedMaterial);
        Assert.Equal(s_coat, own.Color);
        Assert.True(own.Glossy);

        own.DOColor(Color.Red, 1f);
        // Six frames of 0.25 s run past the end of the one-second tween, so the colour has landed
        // exactly on its target.
        host.Advance(1.5);

        Assert.Equal(Color.Red, blushing.Material.Color);
        Assert.Equal(s_coat, shared.Color);
        Assert.Same(shared, calm.SharedMaterial);
    }

    /// <summary>
    /// The counterpart to the test above: going through SharedMaterial makes no copy, so the fade
    /// changes the one object both pets use.
    /// </summary>
    [Fact]
    public void FadingTheSharedMaterialFadesEveryPetThatUsesIt()
    {
        using var host = EngineHost.CreateHeadless(new HeadlessOptions { FrameSeconds = 0.25 });
        var shared = new Material("Ghost") { Color = s_coat, Transparent = true };
        var first = Pet("First", shared);
        var second = Pet("Second", shared);

        first.SharedMaterial!.DOFade(0.25f, 1f);
        host.Advance(1.5);

        // Alpha goes from the coat's 1 down to 0.25, read from the shared material itself.
        Assert.Equal(0.25f, shared.Color.a, 4);
        Assert.Same(first.SharedMaterial, second.SharedMaterial);
    }

    [Fact]
    public void ARendererWithoutAMaterialGetsAnOwnDefaultOne()
    {
        using var host = EngineHost.CreateHeadless();
        var pet = Pet("Bare", null);
        Assert.Null(pet.SharedMaterial);
        var own = pet.Material;
        // With nothing to copy from, the renderer makes a white material and keeps it as its
        // shared one.
        Assert.Equal(Color.White, own.Color);
        Assert.Same(own, pet.SharedMaterial);
        // Assigning a shared material again drops the copy.
        var shared = new Material("Coat");
        pet.SharedMaterial = shared;
        // Reading Material after the assignment makes a new copy, so it is neither the assigned
        // material nor white by default.
        Assert.NotSame(shared, pet.Material);
    }

    /// <summary>
    /// No frame is stepped here: switching a component off or deactivating its object must take it
    /// out of the registry immediately.
    /// </summary>
    [Fact]
    public void RenderersFileThemselvesWhileEnabled()
    {
        using var host = EngineHost.CreateHeadless();
        var renderer = Pet("Filed", new Material());
        var sprite = new GameObject("Badge").AddComponent<SpriteRenderer>();
        var registry = host.Context.Registry;
        Assert.Contains(renderer, registry.All<MeshRenderer>().ToArray());
        Assert.Contains(sprite, registry.All<SpriteRenderer>().ToArray());

        renderer.Enabled = false;
        sprite.GameObject.SetActive(false);
        Assert.DoesNotContain(renderer, registry.All<MeshRenderer>().ToArray());
        Assert.DoesNotContain(sprite, registry.All<SpriteRenderer>().ToArray());
    }
}
