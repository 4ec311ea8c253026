using System.Numerics;
using Tailwag.Engine.Animation;
using Tailwag.Engine.Audio;
using Tailwag.Engine.Core;
using Tailwag.Engine.Rendering;
using Tailwag.Game.Content.Pets;

namespace Tailwag.Game.Tests.Pets;

/// <summary>The pet templates as the home and the levels load them: by id, whole, standing on the floor at their size.</summary>
public class PetTemplateTests
{
    public static TheoryData<int> Ids => new(Enumerable.Range(1, 8));

    [Theory]
    [MemberData(nameof(Ids))]
    public void EachPetLoadsWithItsModelAnimatorLookAndVoice(int id)
    {
        using var host = GameHost.CreateHeadless();
        var pet = new PetFixture(id);
        host.Step();

        Assert.NotNull(pet.Root.GetComponent<AudioSource>());
        var look = pet.Root.GetComponent<PetLook>()!;
        Assert.NotNull(look);
        // The names are the ones a pet's sounds are loaded by.
        Assert.NotNull(Resources.Load<AudioClip>("Sounds/Sfx/" + look.HappySfx));
        Assert.NotNull(Resources.Load<AudioClip>("Sounds/Sfx/" + look.SadSfx));
        Assert.NotEqual(look.HappySfx, look.SadSfx);
        Assert.InRange(look.FieldOfView, 20f, 90f);
        // Sad, the model only shifts a little: it stays on its spot and on the floor.
        Assert.InRange(look.SadOffset.Length(), 0f, 0.15f);
        Assert.Equal(0f, look.SadOffset.Y);

        var animator = pet.Animator;
        Assert.NotNull(animator.Controller);
        foreach (var state in new[] { "Idle", "Happy", "Sad", "Hurt" })
        {
            Assert.True(animator.HasState(0, Animator.StringToHash(state)), $"pet {id} has no state {state}");
        }
        Assert.True(pet.Plays("Idle"));
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void EachPetStandsOnTheFloorFacingTheCameraAtItsSize(int id)
    {
        using var host = GameHost.CreateHeadless();
        var pet = new PetFixture(id);
        // Through a whole idle cycle, breathing and all.
        var lowest = float.MaxValue;
        for (var i = 0; i < 8; i++)
        {
            host.Advance(PetMotions.IdleSeconds / 8);
            lowest = MathF.Min(lowest, pet.WorldPoints().Min(p => p.Y));
        }
        Assert.InRange(lowest, -0.01f, 0.02f);

        var points = pet.WorldPoints().ToList();
        var size = new Vector3(points.Max(p => p.X) - points.Min(p => p.X), points.Max(p => p.Y) - points.Min(p => p.Y), points.Max(p => p.Z) - points.Min(p => p.Z));
        var longest = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        Assert.InRange(longest, 0.6f, 0.9f);
        // The face is at the front (−z), the tail behind or beside it.
        var nose = pet.Model.GetComponentsInChildren<Transform>().First(t => t.Name == "Nose").Position;
        Assert.True(nose.Z < pet.Joint(PetRig.Skull).Position.Z - 0.1f, $"pet {id}'s nose is at {nose}, its head at {pet.Head}");
        Assert.True(nose.Z < pet.Joint(PetRig.Tail).Position.Z, $"pet {id}'s nose is at {nose}, its tail at {pet.Joint(PetRig.Tail).Position}");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    [InlineData(-1)]
    public void AnIdWithoutAPetLoadsNothing(int id)
    {
        using var host = GameHost.CreateHeadless();
        Assert.Null(Resources.Load<Template>($"Home/Pets/Pet {id}"));
    }

    [Fact]
    public void PetsDrawFromASmallSharedSetOfMeshesAndMaterials()
    {
        using var host = GameHost.CreateHeadless();
        var first = new PetFixture(1).Root.GetComponentsInChildren<MeshRenderer>();
        var second = new PetFixture(1).Root.GetComponentsInChildren<MeshRenderer>();
        // Two pets of a breed share every mesh and material, piece by piece.
        Assert.Equal(first.Length, second.Length);
        for (var i = 0; i < first.Length; i++)
        {
            Assert.Same(first[i].Mesh, second[i].Mesh);
            Assert.Same(first[i].SharedMaterial, second[i].SharedMaterial);
        }

        var all = Enumerable.Range(1, 8).SelectMany(id => new PetFixture(id).Root.GetComponentsInChildren<MeshRenderer>()).ToList();
        foreach (var id in Enumerable.Range(1, 8))
        {
            var parts = new PetFixture(id).Root.GetComponentsInChildren<MeshRenderer>().Length;
            Assert.True(parts <= 48, $"pet {id} is drawn in {parts} pieces");
        }
        // Most pieces are the one ball, scaled.
        var meshes = all.Select(r => r.Mesh).Distinct().Count();
        Assert.True(meshes * 4 < all.Count, $"{all.Count} pieces of eight pets use {meshes} meshes");
    }
}
