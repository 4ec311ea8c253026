using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.UI;
using Tailwag.Game.Content;
using Tailwag.Game.Services;
using Tailwag.Game.Tests.Window;
using Tailwag.Game.Ui;
using Tailwag.Testing;

namespace Tailwag.Game.Tests.Settings;

/// <summary>
/// The settings in a real window, in the two languages with the longest and the widest words: every panel
/// with words on it shows them, and none runs up to or past its panel's sides. The panels' places come from
/// the screen built headless.
/// </summary>
public sealed class SettingsWindowTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>
{
    [Theory]
    [InlineData("Japanese")]
    [InlineData("German")]
    public async Task EveryTextStaysInsideItsPanel(string language)
    {
        Assert.True(display.Problem is null, display.Problem);
        using var work = new TempDirectory("tailwag-settings");
        var shot = work["settings.png"];
        // A player in a consent region who answered the privacy question on an earlier launch, so it does not cover the settings.
        Directory.CreateDirectory(work["data"]);
        File.WriteAllText(Path.Combine(work["data"], "prefs.json"), "{\"version\":1,\"ints\":{\"SHOW_GDPR\":1}}");
        var run = await GameProcess.RunAsync(
            ["--seconds", "4", "--scene", SettingsController.SETTINGS_SCENE_NAME, "--lang", language, "--consent-region", "--screenshot", shot, "--data-dir", work["data"]],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name });
        Assert.True(run.ExitCode == 0, run.ToString());

        var picture = PngPicture.Read(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        foreach (var panel in s_panels.Value)
        {
            // The panel's fill, for the entry of the language chosen the lit one.
            var fill = panel.Name == "Language " + language ? Palette.Mint : panel.Fill;
            var box = panel.Box;
            // Across the middle of the height for the sides, down the middle of the width for the top and bottom:
            // both stay clear of the rounded corners.
            var across = Ink(picture, panel, fill, box with { Top = box.Top + Share(box.Height, 0.35f), Bottom = box.Bottom - Share(box.Height, 0.35f) });
            var down = Ink(picture, panel, fill, box with { Left = box.Left + Share(box.Width, 0.3f), Right = box.Right - Share(box.Width, 0.3f) });
            // A word or two some 20 pixels high leaves well over a hundred pixels of ink; a blank panel none.
            Assert.True(across.Count > 120, $"{language}: '{panel.Name}' shows {across.Count} pixels of text");
            Assert.True(across.Left >= box.Left + 8 && across.Right <= box.Right - 8,
                $"{language}: the text of '{panel.Name}' spans x {across.Left}–{across.Right}, up to the sides of its panel ({box.Left}–{box.Right})");
            Assert.True(down.Count == 0 || (down.Top >= box.Top + 6 && down.Bottom <= box.Bottom - 6),
                $"{language}: the text of '{panel.Name}' spans y {down.Top}–{down.Bottom}, up to the top or bottom of its panel ({box.Top}–{box.Bottom})");
        }
    }

    private static int Share(int length, float share) => (int)MathF.Ceiling(length * share);

    // The pixels of an area of the panel (3 pixels in from its edges, its pictures left out) far from its fill, and where they reach.
    private static (int Count, int Left, int Right, int Top, int Bottom) Ink(PngPicture picture, Panel panel, Color fill, Box area)
    {
        var (r, g, b) = ((int)MathF.Round(fill.r * 255f), (int)MathF.Round(fill.g * 255f), (int)MathF.Round(fill.b * 255f));
        var (count, left, right, top, bottom) = (0, int.MaxValue, int.MinValue, int.MaxValue, int.MinValue);
        for (var y = Math.Max(area.Top, panel.Box.Top + 3); y <= Math.Min(area.Bottom, panel.Box.Bottom - 3); y++)
        {
            for (var x = Math.Max(area.Left, panel.Box.Left + 3); x <= Math.Min(area.Right, panel.Box.Right - 3); x++)
            {
                if (panel.Pictures.Any(p => p.Contains(x, y)))
                {
                    continue;
                }
                var seen = picture[x, y];
                if (Math.Max(Math.Abs(seen.R - r), Math.Max(Math.Abs(seen.G - g), Math.Abs(seen.B - b))) > 60)
                {
                    count++;
                    (left, right) = (Math.Min(left, x), Math.Max(right, x));
                    (top, bottom) = (Math.Min(top, y), Math.Max(bottom, y));
                }
            }
        }
        return (count, left, right, top, bottom);
    }

    private sealed record Box(int Left, int Top, int Right, int Bottom)
    {
        public int Width => Right - Left;

        public int Height => Bottom - Top;

        public bool Contains(int x, int y) => x >= Left && x <= Right && y >= Top && y <= Bottom;
    }

    private sealed record Panel(string Name, Box Box, Color Fill, Box[] Pictures);

    /// <summary>The panels with words on them, in window pixels from the top-left, with the icons and switches on them.</summary>
    private static readonly Lazy<Panel[]> s_panels = new(() =>
    {
        using var host = SettingsSteps.AtHome(game: new GameOptions { ConsentApplies = true });
        host.StepUntil(() => MaxManager.isEuropean, "consent to apply");
        host.OpenSettings();
        Box BoxOf(Transform t, int grow = 0)
        {
            var c = ScreenPoints.Corners(t.GetComponent<RectTransform>()!);
            return new Box((int)MathF.Floor(c[0].X) - grow, Screen.Height - (int)MathF.Ceiling(c[1].Y) - grow,
                (int)MathF.Ceiling(c[3].X) + grow, Screen.Height - (int)MathF.Floor(c[0].Y) + grow);
        }
        Panel PanelOf(string name, Color fill, params string[] pictures)
        {
            var go = GameObject.Find(name);
            Assert.True(go is not null, $"no '{name}' on the settings");
            return new Panel(name, BoxOf(go.Transform), fill, [.. pictures.Select(p => BoxOf(go.Transform.Find(p)!, 2))]);
        }
        return
        [
            PanelOf("Sound Row", Palette.Cream, "Icon", "Sound Toggle"),
            PanelOf("Vibration Row", Palette.Cream, "Icon", "Vibration Toggle"),
            .. SupportedLanguage.All.Select(l => PanelOf("Language " + l, Palette.Cream, "Tick")),
            PanelOf("Rate Button", Palette.Coral, "Icon"),
            PanelOf("Privacy Button", Palette.SkyDeep, "Icon"),
            PanelOf("Website Button", Palette.Cream, "Icon"),
        ];
    });
}
