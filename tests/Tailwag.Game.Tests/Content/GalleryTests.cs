/*
 * Opens the gallery in place of Home and checks its tab bar and pages by tapping, dragging and
 * recording values over frames. AtGallery hands each test a settled host and the audio recorder,
 * and ShowPage moves to a page through its tab. Objects are looked up by name, and the tests rely
 * on GameObject.Find returning null for anything on a hidden page. A page must therefore be shown
 * before its contents are looked up. The stage test needs no tap because the 3D page is the one
 * showing at the start.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;
using Tailwag.Engine.UI;
using Tailwag.Game.Content;
using Tailwag.Testing;
using Tavo.View;

namespace Tailwag.Game.Tests.Content;

/// <summary>The gallery as a player meets it: a tab bar that shows one page at a time, and what each page holds.</summary>
public class GalleryTests
{
    private const string TapSound = "sfx_button_tap";

    /// <summary>
    /// The recorder is attached in the callback given to Play.AtHome, which must have run by the
    /// time that call returns. The caller disposes the host.
    /// </summary>
    private static (EngineHost Host, RecordingAudioBackend Audio) AtGallery()
    {
        RecordingAudioBackend? audio = null;
        var host = Play.AtHome(h => audio = RecordingAudioBackend.On(h));
        // As --scene opens it: through the screen stack, in place of Home, faded in like any screen.
        Screens.Open(GalleryScene.Name);
        // The scene swap ends before the fade does, so the two are waited for in turn; only then
        // is the gallery ready for taps.
        host.StepUntil(() => GameObject.Find("Tab Bar") is not null && !host.LoadedScenes.Contains("Home"), "the gallery to replace Home");
        host.StepUntil(() => Manager.Object!.m_State == ManagerObject.State.SHIELD_OFF, "the fade to lift off the gallery");
        return (host, audio!);
    }

    private static GalleryTabs Tabs => GameObject.Find(GalleryScene.Name)!.GetComponent<GalleryTabs>()!;

    /// <summary>
    /// Current is an index into GalleryScene.Pages, so the check turns it back into a name and
    /// fails at once if the tap missed its tab.
    /// </summary>
    private static void ShowPage(EngineHost host, string page)
    {
        host.Tap("Tab " + page);
        Assert.Equal(page, GalleryScene.Pages[Tabs.Current]);
    }

    /// <summary>
    /// Taken from the gallery's own list, so a page added there is tested without a change here.
    /// </summary>
    public static TheoryData<string> Pages => new(GalleryScene.Pages);

    [Theory]
    [MemberData(nameof(Pages))]
    public void TappingATabShowsItsPageOnlyAndLightsItsTab(string page)
    {
        var (host, audio) = AtGallery();
        // A using declaration cannot take a tuple apart, so the host gets a second variable whose
        // only job is to dispose it.
        using var _ = host;
        // From another page first, so the tap has something to switch away from.
        ShowPage(host, page == "Text" ? "Icons" : "Text");
        ShowPage(host, page);

        foreach (var other in GalleryScene.Pages)
        {
            // Exactly the chosen page may be found. The tabs themselves stay active, so each
            // caption can be read whichever page is showing.
            Assert.Equal(other == page, GameObject.Find("Page " + other) is not null);
            var caption = GameObject.Find("Tab " + other)!.Transform.Find("Caption")!.GetComponent<Label>()!;
            Assert.Equal(other == page ? Color.White : Palette.InkSoft, caption.Color);
        }
        // The 3D stage and its camera are awake behind the 3D page only; the flat pages sit on the backdrop.
        Assert.Equal(page == "3D", GameObject.Find("Turntable") is not null);
        Assert.Equal(page == "3D", Camera.Main is not null);
        Assert.Equal(page != "3D", GameObject.Find("Backdrop") is not null);
        // One sound for the tap that moved away and one for the tap that came back.
        Assert.Equal(2, audio.Of(TapSound).Length);
    }

    [Fact]
    public void TheStageHoldsEveryPrimitiveUnderBothLightsAndKeepsMoving()
    {
        var (host, _) = AtGallery();
        using var _h = host;
        // Only renderers that are active and enabled count, so a mesh on a hidden object cannot
        // satisfy the checks below.
        var meshes = host.Context.Registry.All<MeshRenderer>().ToArray().Where(r => r.IsActiveAndEnabled).ToArray();
        var names = meshes.Select(r => r.Mesh!.Name).ToHashSet();
        foreach (var builder in new[] { "Box", "Rounded Box", "Sphere", "Capsule", "Cylinder", "Cone", "Torus", "Plane", "Quad", "Vase", "Star", "Pad" })
        {
            Assert.True(names.Contains(builder), $"no '{builder}' mesh on the stage; there are {string.Join(", ", names.Order())}");
        }
        Assert.Contains(meshes, r => r.SharedMaterial!.Glossy);
        Assert.Contains(meshes, r => r.SharedMaterial!.Transparent && r.Mesh!.Name == "Rounded Box");
        Assert.True(meshes.Count(r => r.CastsBlobShadow) >= GalleryStage.PieceNames.Count);

        var lights = host.Context.Registry.All<Light>().ToArray();
        Assert.Contains(lights, l => l.Type == LightType.Directional && l.Intensity > 0f);
        // Fails on a second spotlight as well as on none, since the intensity recorded below must
        // belong to the only one.
        var spot = Assert.Single(lights, l => l.Type == LightType.Spot);
        var table = GameObject.Find("Turntable")!.Transform;
        var heading = table.Forward;

        // These 300 frames, five seconds at 60 a second, serve both the spotlight's swing and the
        // turntable's rotation, so the heading has to be read before them.
        var intensities = host.Record(300, () => spot.Intensity);
        // The margins are uneven on purpose: the light may pass its limit by no more than
        // rounding, but must come within 0.2 of it during the recording.
        Assert.InRange(intensities.Min(), GalleryStage.SpotLow - 0.01f, GalleryStage.SpotLow + 0.2f);
        Assert.InRange(intensities.Max(), GalleryStage.SpotHigh - 0.2f, GalleryStage.SpotHigh + 0.01f);
        // The angle between the old and new headings, in degrees. Clamping matters because
        // rounding can push the dot product just past 1, where Acos gives NaN. Five fortieths of
        // 360 is 45, the middle of the range below.
        var turned = MathF.Acos(Math.Clamp(Vector3.Dot(heading, table.Forward), -1f, 1f)) * 180f / MathF.PI;
        // Five seconds of a forty-second turn.
        Assert.InRange(turned, 40f, 50f);

        var fountain = GameObject.Find("Sparkle Fountain")!.GetComponent<ParticleSystem>()!;
        Assert.True(fountain.ParticleCount > 50, $"the fountain has {fountain.ParticleCount} sparkles");
        Assert.True(fountain.ColorOverLifetimeEnabled);
        var burst = GameObject.Find("Confetti Burst")!.GetComponent<ParticleSystem>()!;
        // Ten frames more than one interval, so at least one pop falls inside the recording
        // wherever in the cycle it begins.
        var counts = host.Record((int)(GallerySparkles.BurstEvery * 60f) + 10, () => burst.ParticleCount);
        // Nothing between pops, then a whole pop at once.
        Assert.Contains(0, counts);
        // Equality holds only if a pop comes out whole and its pieces are gone before the next
        // one.
        Assert.Equal(GallerySparkles.BurstCount, counts.Max());
    }

    [Fact]
    public void TheWidgetsPageHasOneOfEachWidgetAndTheyAnswerTaps()
    {
        var (host, audio) = AtGallery();
        using var _ = host;
        ShowPage(host, "Widgets");
        var page = GameObject.Find("Page Widgets")!;
        // The tab tap has already made a sound, so later sounds are counted from here.
        var played = audio.Of(TapSound).Length;

        host.Tap("Tap Button");
        host.Tap("Tap Button");
        Assert.Equal("Tapped 2 times", GameObject.Find("Tap Count")!.GetComponent<Label>()!.Text);
        Assert.Equal(played + 2, audio.Of(TapSound).Length);

        var music = GameObject.Find("Music")!.GetComponent<Toggle>()!;
        var vibration = GameObject.Find("Vibration")!.GetComponent<Toggle>()!;
        Assert.True(music.IsOn);
        Assert.False(vibration.IsOn);
        host.Tap(vibration.RectTransform);
        Assert.True(vibration.IsOn);

        var volume = GameObject.Find("Volume")!.GetComponent<Slider>()!;
        var track = ScreenPoints.Corners((RectTransform)volume.Transform);
        // Corners run bottom left, top left, top right, bottom right. The tap lands a quarter of
        // the way along at mid height: a track from 100 to 500 would be hit at 200.
        host.Tap(new Vector2(track[0].X + (track[3].X - track[0].X) * 0.25f, (track[0].Y + track[1].Y) / 2f));
        Assert.Equal(0.25f, volume.Value, 0.02f);
        // Tighter than the tolerance above, as a value of 0.23 would pass there but not read 25%.
        Assert.Equal("25%", GameObject.Find("Volume Value")!.GetComponent<Label>()!.Text);

        var language = GameObject.Find("Language")!.GetComponent<Dropdown>()!;
        Assert.Equal(GalleryLanguages.All.Select(l => l.Native), language.Options);
        host.Tap(language.RectTransform);
        // Items are named by zero-based position and caption; Russian is third in the language
        // list, hence 2.
        host.Tap("Item 2: Русский");
        Assert.Equal("Русский", language.CaptionText!.Text);

        Assert.NotNull(page.GetComponentInChildren<Mask>());
        var link = GameObject.Find("Privacy")!.GetComponent<Label>()!;
        Assert.True(link.HasLinks);
        var group = page.GetComponentInChildren<CanvasGroup>()!;
        // Four seconds of frames, long enough for the badge's pulse to swing by more than half.
        var alphas = host.Record(240, () => group.Alpha);
        Assert.True(alphas.Max() - alphas.Min() > 0.5f, $"the badge's alpha stayed between {alphas.Min():0.00} and {alphas.Max():0.00}");
    }

    [Fact]
    public void DraggingTheMaskedListSlidesItsRowsAndStopsAtTheLastOne()
    {
        var (host, _) = AtGallery();
        using var _h = host;
        ShowPage(host, "Widgets");
        var window = GameObject.Find("List Window")!.GetComponent<RectTransform>()!;
        var content = GameObject.Find("List Content")!.GetComponent<RectTransform>()!;
        var centre = ScreenPoints.CenterOf(window);

        // Screen Y grows upwards, so this drags down, against the top of the list, and the rows
        // must not leave their starting position.
        host.Drag(centre, centre + new Vector2(0, -80), 8);
        Assert.Equal(0f, content.AnchoredPosition.Y);

        // The pointer moves in pixels but the content in canvas units, so the bounds are divided
        // by the scale: at a scale of 2, this drag of 100 pixels must move the rows by 30 to 50.5
        // units.
        host.Drag(centre, centre + new Vector2(0, 100), 8);
        var scale = window.GetComponentInParent<Canvas>()!.ScaleFactor;
        // Some of the drag goes before the threshold that starts it; the rest moves the rows with the pointer.
        Assert.InRange(content.AnchoredPosition.Y, 60f / scale, 100f / scale + 0.5f);

        for (var i = 0; i < 12; i++)
        {
            // Each drag starts from the centre again, and together they cover up to 1800 pixels,
            // so the list is pushed against its end.
            host.Drag(centre, centre + new Vector2(0, 150), 6);
        }
        // The furthest scroll is the content's height less the window's: 500 units of rows in a
        // window of 200 would stop at 300.
        Assert.Equal(content.Rect.Height - window.Rect.Height, content.AnchoredPosition.Y, 0.01f);
        var last = GameObject.Find("Row perfume")!.GetComponent<RectTransform>()!;
        Assert.True(ScreenPoints.Corners(last)[0].Y >= ScreenPoints.Corners(window)[0].Y - 0.5f, "the last row is still below the window");
    }

    [Fact]
    public void TheIconsPageShowsEveryPaintedIconWithItsCaption()
    {
        var (host, _) = AtGallery();
        using var _h = host;
        ShowPage(host, "Icons");
        var names = Icons.Names.ToArray();
        // A fixed count, so it must be updated whenever an icon is added or removed.
        Assert.Equal(25, names.Length);
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        foreach (var name in names)
        {
            var tile = GameObject.Find("Icon " + name);
            Assert.True(tile is not null, $"no tile for the icon '{name}'");
            // Compares references, so Icons.Get must return the same sprite object on each call
            // for a name.
            Assert.Same(Icons.Get(name), tile.Transform.Find("Picture")!.GetComponent<Image>()!.Sprite);
            Assert.False(string.IsNullOrWhiteSpace(tile.Transform.Find("Caption")!.GetComponent<Label>()!.Text));
            foreach (var corner in ScreenPoints.Corners(tile.GetComponent<RectTransform>()!))
            {
                Assert.True(screen.Contains(corner), $"the '{name}' tile runs off the screen at {corner}");
            }
        }
    }

    [Fact]
    public void TheTextPageGreetsInEveryLanguageNamedInItself()
    {
        var (host, _) = AtGallery();
        using var _h = host;
        ShowPage(host, "Text");
        // The order counts as well as the names; the dropdown test's item number depends on it.
        Assert.Equal(["English", "Japanese", "Russian", "Chinese", "French", "German", "Spanish", "Korean"], GalleryLanguages.All.Select(l => l.Language));
        foreach (var entry in GalleryLanguages.All)
        {
            var card = GameObject.Find("Language " + entry.Language);
            Assert.True(card is not null, $"no card for {entry.Language}");
            Assert.Equal(entry.Native, card.Transform.Find("Badge/Name")!.GetComponent<Label>()!.Text);
            Assert.Equal(entry.Welcome, card.Transform.Find("Welcome")!.GetComponent<Label>()!.Text);
        }
    }
}
