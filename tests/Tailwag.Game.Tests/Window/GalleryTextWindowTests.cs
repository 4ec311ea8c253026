using Tailwag.Engine.Core;
using Tailwag.Engine.UI;
using Tailwag.Game.Content;
using Tailwag.Testing;
using Tavo.View;

namespace Tailwag.Game.Tests.Window;

/// <summary>
/// The gallery's text page in a real window: the Japanese and the Russian welcome lines are drawn, not left
/// blank, where the layout puts them. The tab to press and the lines' rectangles come from the scene built headless.
/// </summary>
public sealed class GalleryTextWindowTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>
{
    [Fact]
    public async Task TheJapaneseAndRussianWelcomesDrawInkInsideTheirRectangles()
    {
        Assert.True(display.Problem is null, display.Problem);
        var layout = s_layout.Value;
        using var work = new TempDirectory("tailwag-gallery");
        var shot = work["text.png"];
        using var game = GameProcess.Start(
            ["--seconds", "7", "--scene", GalleryScene.Name, "--screenshot", shot, "--data-dir", work["data"]],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name });
        await GameProcess.WaitForOutputAsync(game, $"Scene loaded: {GalleryScene.Name} (Single)");
        var output = game.StandardOutput.ReadToEndAsync();
        // The gallery is up; once the screen stack's one-second fade-in is over it takes taps.
        await Task.Delay(2000);
        var window = LiveWindow.RunXdotool(display.Name, "search", "--onlyvisible", "--pid", game.Id.ToString()).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(window.Length == 1, $"expected one game window, found [{string.Join(", ", window)}]");
        LiveWindow.RunXdotool(display.Name, "mousemove", "--window", window[0], layout.Tab.X.ToString(), layout.Tab.Y.ToString());
        LiveWindow.RunXdotool(display.Name, "mousedown", "1");
        await Task.Delay(100);
        LiveWindow.RunXdotool(display.Name, "mouseup", "1");
        using (var timeout = new CancellationTokenSource(30_000))
        {
            await game.WaitForExitAsync(timeout.Token);
        }
        Assert.True(game.ExitCode == 0, await output);

        var picture = PngPicture.Read(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        foreach (var (language, box) in layout.Welcomes)
        {
            // The line's rectangle is taller than its text: its top and bottom rows are bare card.
            for (var x = box.Left; x <= box.Right; x += 8)
            {
                AssertCard(picture, x, box.Top, language);
                AssertCard(picture, x, box.Bottom, language);
            }
            var ink = 0;
            for (var y = box.Top; y <= box.Bottom; y++)
            {
                for (var x = box.Left; x <= box.Right; x++)
                {
                    ink += Luminance(picture[x, y]) < CardLuminance - 90f ? 1 : 0;
                }
            }
            // A line of a dozen or more letters about 22 pixels high leaves hundreds of dark pixels; a blank line none.
            Assert.True(ink > 250, $"the {language} welcome drew {ink} dark pixels in ({box.Left}, {box.Top})–({box.Right}, {box.Bottom})");
        }
    }

    private static readonly float CardLuminance = Luminance(ToBytes(GalleryText.RowColor));

    private static void AssertCard(PngPicture picture, int x, int y, string language)
    {
        var seen = picture[x, y];
        Assert.True(Math.Abs(Luminance(seen) - CardLuminance) < 6f,
            $"at ({x}, {y}), by the {language} line, the picture is #{seen.R:X2}{seen.G:X2}{seen.B:X2}, not the card");
    }

    private static (byte R, byte G, byte B) ToBytes(Tailwag.Engine.Mathematics.Color c) =>
        ((byte)MathF.Round(c.r * 255f), (byte)MathF.Round(c.g * 255f), (byte)MathF.Round(c.b * 255f));

    private static float Luminance((byte R, byte G, byte B) c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    private sealed record Box(int Left, int Top, int Right, int Bottom);

    private sealed record Layout((int X, int Y) Tab, (string Language, Box Box)[] Welcomes);

    /// <summary>Where the Text tab and the two welcome lines sit in the window (pixels from the top-left), from the gallery built headless.</summary>
    private static readonly Lazy<Layout> s_layout = new(() =>
    {
        using var host = Play.AtHome();
        Screens.Open(GalleryScene.Name);
        host.StepUntil(() => GameObject.Find("Tab Text") is not null, "the gallery to be built");
        host.StepUntil(() => Manager.Object!.m_State == ManagerObject.State.SHIELD_OFF, "the fade to lift off the gallery");
        var tab = ScreenPoints.CenterOf(GameObject.Find("Tab Text")!);
        host.Tap("Tab Text");
        Box BoxOf(string language)
        {
            var rect = GameObject.Find("Language " + language)!.Transform.Find("Welcome")!.GetComponent<RectTransform>()!;
            var c = ScreenPoints.Corners(rect);
            // One pixel in from each edge, so rounding never lands on the card's neighbour.
            return new Box((int)MathF.Ceiling(c[0].X) + 1, Screen.Height - (int)MathF.Floor(c[1].Y) + 1,
                (int)MathF.Floor(c[3].X) - 1, Screen.Height - (int)MathF.Ceiling(c[0].Y) - 1);
        }
        return new Layout(((int)MathF.Round(tab.X), Screen.Height - (int)MathF.Round(tab.Y)),
            [("Japanese", BoxOf("Japanese")), ("Russian", BoxOf("Russian"))]);
    });
}
