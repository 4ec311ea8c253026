using System.Globalization;
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Rendering;
using Tailwag.Game.Content.Pets;
using Tailwag.Game.Tests.Window;
using Tailwag.Testing;

namespace Tailwag.Game.Tests.Pets;

/// <summary>The pets check screen in the real window: every pet is drawn where the scene stands it, face and all.</summary>
public sealed class PetsWindowTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>
{
    [Fact]
    public async Task EveryPetsFaceShowsOnTheRug()
    {
        Assert.True(display.Problem is null, display.Problem);
        var (faces, bareRug) = Places();
        using var work = new TempDirectory("tailwag-window-pets");
        var shot = work["pets.png"];
        var run = await GameProcess.RunAsync(
            ["--seconds", 3.ToString(CultureInfo.InvariantCulture), "--scene", PetsScene.Name, "--screenshot", shot, "--data-dir", work["data"]],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name });
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains($"Scene loaded: {PetsScene.Name} (Single)", run.Output);

        var picture = PngPicture.Read(shot);
        var rug = picture[bareRug.X, bareRug.Y];
        for (var i = 0; i < faces.Count; i++)
        {
            // Somewhere round the middle of the face: eyes, nose and mouth stand out from the rug whatever the fur.
            var (x, y) = faces[i];
            var most = 0;
            for (var dy = -14; dy <= 14; dy++)
            {
                for (var dx = -14; dx <= 14; dx++)
                {
                    var seen = picture[Math.Clamp(x + dx, 0, picture.Width - 1), Math.Clamp(y + dy, 0, picture.Height - 1)];
                    most = Math.Max(most, Math.Max(Math.Abs(seen.R - rug.R), Math.Max(Math.Abs(seen.G - rug.G), Math.Abs(seen.B - rug.B))));
                }
            }
            Assert.True(most > 90, $"round pet {i + 1}'s face at ({x}, {y}) the picture is at most {most} off the rug's #{rug.R:X2}{rug.G:X2}{rug.B:X2}");
        }
    }

    /// <summary>Where each pet's face and a bare patch of rug show (pixels from the top-left), from the scene built headless.</summary>
    private static (List<(int X, int Y)> Faces, (int X, int Y) Rug) Places()
    {
        using var host = GameHost.CreateHeadless();
        host.Start(PetsScene.Name);
        host.Step(2);
        var camera = Camera.Main ?? throw new InvalidOperationException("the pets scene has no main camera");
        (int X, int Y) At(Vector3 world)
        {
            var screen = camera.WorldToScreenPoint(world);
            return ((int)MathF.Round(screen.X), Screen.Height - (int)MathF.Round(screen.Y));
        }
        var faces = Breeds.All.Select(b => At(GameObject.Find($"Pet {b.Id}")!.Transform.Find(PetRig.Model + "/" + PetRig.Skull)!.Position)).ToList();
        // In front of the first row, between two pets.
        return (faces, At(new Vector3(0.3f, 0f, -1.75f)));
    }
}
