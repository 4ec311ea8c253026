using System.Globalization;
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;
using Tailwag.Engine.UI;
using Tailwag.Game.Content.Levels;
using Tailwag.Game.Content.Pets;
using Tailwag.Game.Home;
using GameController = Tailwag.Game.Level.GameController;
using AutoplayDriver = Tailwag.Game.Level.AutoplayDriver;
using Tailwag.Testing;
using Tavo.View;

namespace Tailwag.Game.Tests.Window;

/// <summary>
/// Level 1 in the real window while the automatic player works the tweezers: the picture shows the puppy, the
/// worms in their hole and the task strip where the scene puts them.
/// </summary>
public sealed class TweezersInWindowTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>
{
    // Early in the first pull: the tweezers are over the patch and the worms are still in their hole.
    private const double ShotSeconds = 3.0;

    [Fact]
    public async Task TheFirstLevelShowsThePetTheWormsAndTheStripWhileTheTweezersWork()
    {
        Assert.True(display.Problem is null, display.Problem);
        var expected = WhereThingsAre();

        using var work = new TempDirectory("tailwag-window-tweezers");
        var shot = work["tweezers.png"];
        var run = await GameProcess.RunAsync(
            ["--seconds", ShotSeconds.ToString(CultureInfo.InvariantCulture), "--autoplay", "--screenshot", shot, "--data-dir", work["data"]],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name });
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Scene loaded: Game (Single)", run.Output);
        var picture = PngPicture.Read(shot);

        var (hx, hy) = Pixel(picture, expected.Ear);
        var fur = picture[hx, hy];
        Assert.True(SameHue(fur, expected.FurColor),
            $"the puppy's ear at ({hx}, {hy}) is {Hex(fur)}, not the hue of its fur {Hex(expected.FurColor)}");

        var wormPixels = expected.Worms.Select(w => Pixel(picture, w)).ToList();
        Assert.True(wormPixels.Any(p => IsWorm(picture[p.X, p.Y])),
            $"no worm colour at the worms' points: {string.Join(", ", wormPixels.Select(p => $"({p.X}, {p.Y}) {Hex(picture[p.X, p.Y])}"))}");

        var (sx, sy) = Pixel(picture, expected.StripPanel);
        var panel = picture[sx, sy];
        Assert.True(panel.R > 200 && panel.G > 200 && panel.B > 200, $"the task strip's panel at ({sx}, {sy}) is {Hex(panel)}, not its pale card");
    }

    private sealed record Layout(Vector3 Ear, Color FurColor, List<Vector3> Worms, Vector3 StripPanel);

    // The same level played headless up to the tweezers' set-up: where the crown, the worms and the strip are on the screen.
    private static Layout WhereThingsAre()
    {
        using var host = GameHost.CreateHeadless();
        host.Start("Main");
        host.StepUntil(() => Manager.Object?.m_State == ManagerObject.State.SHIELD_OFF && Manager.TopController() is HomeController, "Home to be shown");
        AutoplayDriver.Begin();
        host.StepUntil(() => GameController.instance is not null && GameObject.Find("Tweezers Set-up") is not null, "level 1 to open", maxFrames: 60 * 30);
        host.Step(2);
        var camera = Camera.Main!;

        var pet = GameObject.Find(LevelPetPose.PetName)!;
        // The floppy ear on the camera's side hangs in front of the head, the largest patch of one colour the pet shows.
        var ear = new[] { PetRig.EarLeft, PetRig.EarRight }
            .Select(path => pet.Transform.Find($"{PetRig.Model}/{path}")!.GetComponentInChildren<MeshRenderer>()!)
            .MinBy(r => Vector3.Distance(r.Bounds.Center, camera.Transform.Position))!;

        var setUp = GameObject.Find("Tweezers Set-up")!.Transform;
        var worms = new List<Vector3>();
        for (var i = 0; i < setUp.ChildCount; i++)
        {
            var child = setUp.GetChild(i);
            if (child.Name.StartsWith("Worm ", StringComparison.Ordinal) && child.Name != "Worm Grip" && child.Name != "Worm Splash")
            {
                worms.AddRange(child.GameObject.GetComponentsInChildren<MeshRenderer>().Select(r => camera.WorldToScreenPoint(r.Bounds.Center)));
            }
        }
        Assert.NotEmpty(worms);

        var strip = GameObject.Find("Task Strip")!.GetComponent<RectTransform>()!;
        var corners = ScreenPoints.Corners(strip);
        var panel = Vector2.Lerp(corners[0], corners[2], 0.12f);
        return new Layout(camera.WorldToScreenPoint(ear.Bounds.Center), ear.SharedMaterial!.Color, worms, new Vector3(panel, 0f));
    }

    // Screen points have their origin at the bottom-left, the picture's rows start at the top.
    private static (int X, int Y) Pixel(PngPicture picture, Vector3 screen) =>
        (Math.Clamp((int)screen.X, 0, picture.Width - 1), Math.Clamp(picture.Height - 1 - (int)screen.Y, 0, picture.Height - 1));

    // The lamp brightens what it lights, so the pixel's share of each channel is compared, not the channel itself.
    private static bool SameHue((byte R, byte G, byte B) seen, Color colour)
    {
        float sum = seen.R + seen.G + seen.B, paint = colour.r + colour.g + colour.b;
        return sum > 0f && Math.Abs(seen.R / sum - colour.r / paint) < 0.05f && Math.Abs(seen.G / sum - colour.g / paint) < 0.06f
            && Math.Abs(seen.B / sum - colour.b / paint) < 0.05f;
    }

    // The worms are lavender: blue leads, unlike the fur, the skin, the tweezers' grips and the room.
    private static bool IsWorm((byte R, byte G, byte B) c) => c.B > c.R + 15 && c.B > c.G + 25;

    private static string Hex((byte R, byte G, byte B) c) => $"#{c.R:X2}{c.G:X2}{c.B:X2}";

    private static string Hex(Color c) => $"#{(int)(c.r * 255):X2}{(int)(c.g * 255):X2}{(int)(c.b * 255):X2}";
}
