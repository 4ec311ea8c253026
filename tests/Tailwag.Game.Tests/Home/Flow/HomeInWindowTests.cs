using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;
using Tailwag.Engine.UI;
using Tailwag.Game.Content.Pets;
using Tailwag.Game.Content.Rooms;
using Tailwag.Game.Home;
using Tailwag.Game.Tests.Window;
using Tailwag.Testing;
using Tavo.View;

namespace Tailwag.Game.Tests.Home.Flow;

/// <summary>
/// Home in the real window: on arrival the picture shows the pet at its door, the room's wall and the coin
/// counter; after DECORATE it shows the room from the upgrade view with the counter still there.
/// </summary>
public sealed class HomeInWindowTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>
{
    [Fact]
    public async Task OnArrivalThePictureShowsThePetTheWallAndTheCoinCounter()
    {
        Assert.True(display.Problem is null, display.Problem);
        var expected = WhereThingsAre(upgradeView: false);
        using var work = new TempDirectory("tailwag-window-home");
        var shot = work["home.png"];
        var run = await GameProcess.RunAsync(
            ["--seconds", "3", "--screenshot", shot, "--data-dir", work["data"]],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name });
        Assert.True(run.ExitCode == 0, run.ToString());
        var picture = PngPicture.Read(shot);

        AssertHue(picture, expected.Pet!.Value, expected.FurColour, "the puppy's ear");
        AssertBoards(picture, expected.Wall, "the far wall's boards beside the door");
        AssertPale(picture, expected.Counter, "the coin counter");
    }

    [Fact]
    public void AfterDecorateThePictureShowsTheRoomFromTheUpgradeViewAndTheCoinCounter()
    {
        Assert.True(display.Problem is null, display.Problem);
        var expected = WhereThingsAre(upgradeView: true);
        using var work = new TempDirectory("tailwag-window-upgrade");
        var shot = work["upgrade.png"];
        using (var game = new LiveWindow(display.Name, work["data"], "--seconds", "9", "--screenshot", shot))
        {
            game.WaitForLine("Scene loaded: Home");
            // The boot fade shields Home for a second; clicks before its end are ignored by design, so a click
            // that did not take is made again.
            Thread.Sleep(2000);
            for (var attempt = 0; attempt < 4; attempt++)
            {
                Click(game, expected.Decorate);
                if (game.TryWaitForLines("Home goes to the upgrade view", 1, 1500))
                {
                    break;
                }
            }
            // A finger held on the room from the flight on keeps the camera at the upgrade pose, so the points
            // worked out for that pose are where the picture has them.
            game.Xdotool("mousemove", "--window", game.Window(), Str(expected.HoldAt.X), Str(expected.HoldAt.Y));
            game.Xdotool("mousedown", "1");
            game.WaitForLine("Screenshot saved to", 15_000);
        }
        var picture = PngPicture.Read(shot);

        AssertBoards(picture, expected.Wall, "the near wall's boards");
        AssertPale(picture, expected.Counter, "the coin counter");
    }

    private sealed record Layout(Vector2? Pet, Color FurColour, Vector2 Wall, Vector2 Counter, Vector2 Decorate, Vector2 HoldAt);

    // The same Home built headless: where the pet's ear, a wall board and the counter are on the screen, with the
    // camera at the pose the window will show.
    private static Layout WhereThingsAre(bool upgradeView)
    {
        using var host = GameHost.CreateHeadless();
        host.Start("Main");
        host.StepUntil(() => Manager.Object?.m_State == ManagerObject.State.SHIELD_OFF && Manager.TopController() is HomeController, "Home to be shown");
        host.Advance(1);
        var home = (HomeController)Manager.MainController!;
        var camera = Camera.Main!;
        var control = CameraControl.instance!;
        var pose = upgradeView ? control.m_UpgradeManagerPos! : control.m_NormalLevelPos!;
        camera.Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        var pet = EngineObject.FindObjectOfType<BasePet>()!;
        camera.FieldOfView = upgradeView ? HomeController.RoomFieldOfView : pet.fieldOfView;

        var ear = pet.Transform.Find($"{PetRig.Model}/{PetRig.EarLeft}")!.GetComponentInChildren<MeshRenderer>()!;
        // Low on the boards, beside the front door on arrival, and on the near wall in the upgrade view.
        var wall = upgradeView
            ? new Vector3(0.6f, 0.45f, HomeRoom.RoomMin.Z + 0.01f)
            : new Vector3(HomeRoom.FrontDoorX - 0.8f, 0.45f, HomeRoom.RoomMax.Z - 0.01f);
        var board = ScreenPoints.Corners((RectTransform)home.m_CurrencyBoard!.Transform);
        var decorate = ScreenPoints.CenterOf(GameObject.Find("Upgrade Button")!);
        return new Layout(
            upgradeView ? null : Flat(camera.WorldToScreenPoint(ear.Bounds.Center)),
            ear.SharedMaterial!.Color,
            Flat(camera.WorldToScreenPoint(wall)),
            Vector2.Lerp(board[0], board[2], 0.82f) with { Y = (board[0].Y + board[2].Y) * 0.5f },
            decorate,
            new Vector2(270, 480));
    }

    private static Vector2 Flat(Vector3 screen) => new(screen.X, screen.Y);

    private static string Str(float v) => ((int)v).ToString(System.Globalization.CultureInfo.InvariantCulture);

    // Screen points have their origin at the bottom-left; the window and the picture count rows from the top.
    private static void Click(LiveWindow game, Vector2 at)
    {
        game.Xdotool("mousemove", "--window", game.Window(), Str(at.X), Str(959 - at.Y));
        game.Xdotool("click", "1");
    }

    private static (int X, int Y) Pixel(PngPicture picture, Vector2 screen) =>
        (Math.Clamp((int)screen.X, 0, picture.Width - 1), Math.Clamp(picture.Height - 1 - (int)screen.Y, 0, picture.Height - 1));

    // The room's light warms what it falls on, so the pixel's share of each channel is compared, not the channel itself.
    private static void AssertHue(PngPicture picture, Vector2 at, Color colour, string what)
    {
        var (x, y) = Pixel(picture, at);
        var seen = picture[x, y];
        float sum = seen.R + seen.G + seen.B, paint = colour.r + colour.g + colour.b;
        var close = sum > 0f && Math.Abs(seen.R / sum - colour.r / paint) < 0.07f && Math.Abs(seen.G / sum - colour.g / paint) < 0.07f
            && Math.Abs(seen.B / sum - colour.b / paint) < 0.07f;
        Assert.True(close, $"{what} at ({x}, {y}) is {Hex(seen)}, not the hue of {Hex(colour)}");
    }

    // The boards are sea green: green and blue lead red, unlike the warm paper, the floor and the pets.
    private static void AssertBoards(PngPicture picture, Vector2 at, string what)
    {
        var (x, y) = Pixel(picture, at);
        var c = picture[x, y];
        Assert.True(c.G > c.R + 15 && c.B > c.R + 5, $"{what} at ({x}, {y}) is {Hex(c)}, not the boards' sea green");
    }

    private static void AssertPale(PngPicture picture, Vector2 at, string what)
    {
        var (x, y) = Pixel(picture, at);
        var c = picture[x, y];
        Assert.True(c.R > 225 && c.G > 225 && c.B > 215, $"{what} at ({x}, {y}) is {Hex(c)}, not its pale card");
    }

    private static string Hex((byte R, byte G, byte B) c) => $"#{c.R:X2}{c.G:X2}{c.B:X2}";

    private static string Hex(Color c) => $"#{(int)(c.r * 255):X2}{(int)(c.g * 255):X2}{(int)(c.b * 255):X2}";
}
