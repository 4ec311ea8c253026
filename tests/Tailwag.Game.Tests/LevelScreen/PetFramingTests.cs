using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;
using Tailwag.Game.Content.Levels;
using Tailwag.Game.Content.Pets;

namespace Tailwag.Game.Tests.LevelScreen;

/// <summary>Every pet on the treatment table, seen from where the level camera rests: its face is on the screen, not cut by its edges.</summary>
public class PetFramingTests
{
    // A little room from the screen's sides: the boxes round the eyes and the nose are a touch larger than they are.
    private const float Margin = 12f;

    public static TheoryData<int> Pets => [1, 2, 3, 4, 5, 6, 7, 8];

    [Theory]
    [MemberData(nameof(Pets))]
    public void ThePetsFaceIsWellInsideTheScreen(int petId)
    {
        using var host = GameHost.CreateHeadless();
        var (pet, camera) = PetOnTheTable(host, petId);

        var face = pet.Transform.Find($"{PetRig.Model}/{PetRig.Skull}")!.GameObject.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.Name is "Eyeball" or "Nose" or "Muzzle").ToList();
        Assert.NotEmpty(face);
        foreach (var part in face)
        {
            var b = part.Bounds;
            for (var i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
                var p = camera.WorldToScreenPoint(corner);
                Assert.True(p.X >= Margin && p.X <= Screen.Width - Margin && p.Y >= Margin && p.Y <= Screen.Height - Margin,
                    $"pet {petId}'s {part.Name} reaches ({p.X:0}, {p.Y:0}), out of the screen's {Screen.Width}×{Screen.Height} less {Margin}");
            }
        }
    }

    // The eyes are what the player looks at: they keep clear of the screen's sides by a fifth of its width, so the
    // face is not pressed against an edge.
    [Theory]
    [MemberData(nameof(Pets))]
    public void ThePetsEyesKeepAFifthOfTheScreenFromItsSides(int petId)
    {
        using var host = GameHost.CreateHeadless();
        var (pet, camera) = PetOnTheTable(host, petId);
        var eyes = pet.Transform.Find($"{PetRig.Model}/{PetRig.Skull}")!.GameObject.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.Name is "Eyeball").ToList();
        if (eyes.Count == 0)
        {
            eyes = [.. pet.Transform.Find($"{PetRig.Model}/{PetRig.Skull}")!.GameObject.GetComponentsInChildren<MeshRenderer>().Where(r => r.Name is "Nose")];
        }
        Assert.NotEmpty(eyes);
        var x = eyes.Average(r => camera.WorldToScreenPoint(r.Bounds.Center).X);
        Assert.InRange(x, Screen.Width * 0.2f, Screen.Width * 0.8f);
    }

    private static (GameObject Pet, Camera Camera) PetOnTheTable(EngineHost host, int petId)
    {
        var holder = new GameObject("Level");
        var pet = LevelPetPose.Place(holder.Transform, petId);
        var eye = new GameObject("Camera");
        eye.Transform.Position = GameScene.CameraPosition;
        eye.Transform.Rotation = Quaternion.Euler(GameScene.CameraAngles);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = GameScene.CameraFieldOfView;
        host.Step();
        return (pet, camera);
    }
}
