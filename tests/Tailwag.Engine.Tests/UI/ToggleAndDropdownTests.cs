/*
 * Drives toggles, toggle groups and dropdowns through a headless engine host, mostly by simulated
 * taps. The tests that tap create the host, then an event system, then a canvas at match 0, so one
 * layout unit is exactly 540 / 640 = 0.84375 pixels and expected positions are units times that
 * factor. Listeners append to local lists, so the assertions check how often events fired and in
 * what order. Corner arrays run bottom-left, top-left, top-right, bottom-right.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.UI;
using Tailwag.Testing;
using static Tailwag.Engine.Tests.UI.UiFixture;

namespace Tailwag.Engine.Tests.UI;

public class ToggleAndDropdownTests
{
    /// <summary>
    /// Builds a 120 × 60 toggle whose root image takes the taps. The knob is anchored and pivoted
    /// at the middle of the track's left edge and pushed 4 units in; being 52 high in a 60-high
    /// track, it also has (60 - 52) / 2 = 4 units below it. The position checks rely on both
    /// margins.
    /// </summary>
    private static Toggle MakeToggle(Transform parent, string name, Vector2 position)
    {
        var rect = Centered(parent, name, position, new Vector2(120, 60));
        AddImage(rect);
        var toggle = rect.GameObject.AddComponent<Toggle>();
        var knobArea = FullScreen(rect, "Track");
        var knob = MakeRect(knobArea, "Knob", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(4f, 0f), new Vector2(52, 52));
        toggle.Graphic = AddImage(FullScreen(rect, "On"), raycastTarget: false);
        toggle.Knob = knob;
        return toggle;
    }

    /// <summary>
    /// Covers the three ways of changing a toggle: a tap, the silent setter and the IsOn property,
    /// then a tap while it is not interactable.
    /// </summary>
    [Fact]
    public void TappingAToggleFlipsItTellsItsListenersAndMovesItsKnob()
    {
        using var host = EngineHost.CreateHeadless();
        MakeEventSystem();
        var canvas = MakeCanvas(match: 0f);
        var toggle = MakeToggle(canvas.Transform, "Sound", Vector2.Zero);
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);
        host.Step();
        // The track does not move with the knob, so its corners, taken once here, serve for both
        // the off and the on position.
        var track = Corners((RectTransform)toggle.Knob!.Parent!);
        Assert.False(toggle.Graphic!.Enabled);
        Near(track[0] + new Vector2(4f * 0.84375f, 4f * 0.84375f), Corners(toggle.Knob)[0]);

        host.Tap(toggle.RectTransform);
        Assert.True(toggle.IsOn);
        Assert.True(toggle.Graphic.Enabled);
        // The knob sits at the right end, still 4 units in.
        Near(track[3] + new Vector2(-4f * 0.84375f, 4f * 0.84375f), Corners(toggle.Knob)[3]);

        host.Tap(toggle.RectTransform);
        Assert.Equal([true, false], seen);

        // The silent setter updates the state and the graphic but adds nothing to the list.
        // Assigning true again is no change and is not reported either, so of the next two
        // assignments only the one to false adds an entry.
        toggle.SetIsOnWithoutNotify(true);
        Assert.True(toggle.IsOn);
        Assert.True(toggle.Graphic.Enabled);
        toggle.IsOn = true;
        toggle.IsOn = false;
        Assert.Equal([true, false, false], seen);

        toggle.Interactable = false;
        host.Tap(toggle.RectTransform);
        Assert.False(toggle.IsOn);
        Assert.Equal(3, seen.Count);
    }

    /// <summary>
    /// The toggles are 120 wide and 150 apart, which leaves 30 units between neighbours, so each
    /// tap can hit only one of them.
    /// </summary>
    [Fact]
    public void InAToggleGroupOnlyOneIsOnAndTheOneOnCannotBeClickedOff()
    {
        using var host = EngineHost.CreateHeadless();
        MakeEventSystem();
        var canvas = MakeCanvas(match: 0f);
        var group = canvas.GameObject.AddComponent<ToggleGroup>();
        var toggles = new[] { -150f, 0f, 150f }.Select((x, i) => MakeToggle(canvas.Transform, $"Choice {i}", new Vector2(x, 0))).ToArray();
        var journal = new List<string>();
        for (var i = 0; i < toggles.Length; i++)
        {
            // Declared inside the loop so that each listener captures its own name; the loop
            // variable i is shared by the iterations and would have moved on by the time a
            // listener ran.
            var name = toggles[i].Name;
            toggles[i].OnValueChanged.AddListener(on => journal.Add($"{name} {(on ? "on" : "off")}"));
            toggles[i].Group = group;
        }
        // Turned on from code after joining the group, so the journal starts with "Choice 0 on"
        // and the tap below has a toggle to replace.
        toggles[0].IsOn = true;
        host.Step();

        host.Tap(toggles[2].RectTransform);
        Assert.Equal([false, false, true], toggles.Select(t => t.IsOn));
        // The old one is off by the time the new one says it is on.
        Assert.Equal(["Choice 0 on", "Choice 0 off", "Choice 2 on"], journal);
        host.Tap(toggles[2].RectTransform);
        Assert.True(toggles[2].IsOn);
        Assert.Same(toggles[2], group.ActiveToggle);

        // With switching off allowed, the same tap that had no effect above now leaves the group
        // with no active toggle.
        group.AllowSwitchOff = true;
        host.Tap(toggles[2].RectTransform);
        Assert.Null(group.ActiveToggle);
    }

    /// <summary>
    /// Builds a 300 × 60 dropdown. The caption covers the whole box, so it is made transparent to
    /// hits and taps land on the image behind it. An open list is 50 units per option plus 5 of
    /// padding at both top and bottom.
    /// </summary>
    private static Dropdown MakeDropdown(Transform parent, Vector2 position, params string[] options)
    {
        var rect = Centered(parent, "Language", position, new Vector2(300, 60));
        AddImage(rect);
        var dropdown = rect.GameObject.AddComponent<Dropdown>();
        var caption = FullScreen(rect, "Caption").GameObject.AddComponent<Label>();
        caption.RaycastTarget = false;
        dropdown.CaptionText = caption;
        dropdown.ItemHeight = 50f;
        dropdown.ListPadding = 5f;
        dropdown.AddOptions(options);
        return dropdown;
    }

    /// <summary>
    /// Gives the row of an option by its index, which works because the list's children are the
    /// rows in option order. The list must be open.
    /// </summary>
    private static RectTransform Row(Dropdown dropdown, int index) =>
        (RectTransform)dropdown.List!.Children[index];

    /// <summary>
    /// Follows one choice from opening the list to its removal, then repeats it with the option
    /// that is already selected.
    /// </summary>
    [Fact]
    public void ChoosingARowSelectsItShowsItInTheCaptionAndClosesTheList()
    {
        using var host = EngineHost.CreateHeadless();
        MakeEventSystem();
        var canvas = MakeCanvas(match: 0f);
        var dropdown = MakeDropdown(canvas.Transform, new Vector2(0, 200), "English", "Deutsch", "日本語");
        var chosen = new List<int>();
        dropdown.OnValueChanged.AddListener(chosen.Add);
        host.Step();
        Assert.Equal("English", dropdown.CaptionText!.Text);

        host.Tap(dropdown.RectTransform);
        Assert.True(dropdown.IsExpanded);
        // The list hangs under the dropdown, as wide as it, one row per option, on top of the canvas.
        var list = Corners(dropdown.List!);
        var box = Corners(dropdown.RectTransform);
        Near(box[0], list[1]);
        Near(box[3], list[2]);
        // Three rows of 50 plus twice the padding of 5 make 160 units, or 135 pixels.
        Assert.Equal((3 * 50f + 10f) * 0.84375f, list[1].Y - list[0].Y, 3);
        Assert.Same(dropdown.List!.GameObject, canvas.Transform.Children[^1].GameObject);
        Assert.Equal(dropdown.Options, dropdown.List.Children.Select(r => r.Children[0].GameObject.GetComponent<Label>()!.Text));

        host.Tap(Row(dropdown, 2));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal("日本語", dropdown.CaptionText.Text);
        Assert.Equal([2], chosen);
        // The closed state can be read right after the tap; the list and blocker objects are
        // looked up only after another frame has run.
        host.Step();
        Assert.Null(GameObject.Find("Dropdown List"));
        Assert.Null(GameObject.Find("Dropdown Blocker"));

        // Choosing the option already selected closes the list and changes nothing.
        host.Tap(dropdown.RectTransform);
        host.Tap(Row(dropdown, 2));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal([2], chosen);
    }

    /// <summary>
    /// The button lies well below the dropdown, clear of its open list, so its click count shows
    /// whether a press outside the list gets through.
    /// </summary>
    [Fact]
    public void APressOutsideTheOpenListClosesItAndReachesNothingBelow()
    {
        using var host = EngineHost.CreateHeadless();
        MakeEventSystem();
        var canvas = MakeCanvas(match: 0f);
        var clicks = 0;
        var below = AddButton(canvas.Transform, "Play", new Vector2(0, -300), new Vector2(300, 100), () => clicks++);
        var dropdown = MakeDropdown(canvas.Transform, new Vector2(0, 200), "English", "Deutsch");
        host.Step();

        host.Tap(dropdown.RectTransform);
        Assert.True(dropdown.IsExpanded);
        host.Tap(below.RectTransform);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(0, clicks);
        Assert.Equal(0, dropdown.Value);

        // Tapping the dropdown itself while open closes it too, and does not open it again.
        host.Tap(dropdown.RectTransform);
        host.Tap(dropdown.RectTransform);
        Assert.False(dropdown.IsExpanded);

        // With the list closed, the button receives its tap again, so nothing is left covering the
        // canvas.
        host.Tap(below.RectTransform);
        Assert.Equal(1, clicks);

        // A dropdown switched off with its list open takes the list away with it.
        host.Tap(dropdown.RectTransform);
        dropdown.GameObject.SetActive(false);
        host.Step();
        Assert.False(dropdown.IsExpanded);
        Assert.Null(GameObject.Find("Dropdown List"));
        host.Tap(below.RectTransform);
        Assert.Equal(2, clicks);
    }

    /// <summary>
    /// At match 0 the canvas is 960 / 0.84375, about 1137.8 units high, so its bottom edge is near
    /// -569. The dropdown's lower edge is at -530, leaving about 39 units for a list that needs 4 ×
    /// 50 + 10 = 210, and the list has to open upwards.
    /// </summary>
    [Fact]
    public void ADropdownNearTheBottomOpensUpwardsAndAnIdleOneDoesNotOpen()
    {
        using var host = EngineHost.CreateHeadless();
        MakeEventSystem();
        var canvas = MakeCanvas(match: 0f);
        var dropdown = MakeDropdown(canvas.Transform, new Vector2(0, -500), "A", "B", "C", "D");
        host.Step();

        host.Tap(dropdown.RectTransform);
        var list = Corners(dropdown.List!);
        Near(Corners(dropdown.RectTransform)[1], list[0]);

        // Row 0 is already selected, so this only closes the list, and the last check then starts
        // from a closed dropdown.
        host.Tap(Row(dropdown, 0));
        dropdown.Interactable = false;
        host.Tap(dropdown.RectTransform);
        Assert.False(dropdown.IsExpanded);
    }

    /// <summary>
    /// Works through properties and methods alone, without taps, so it needs no event system.
    /// </summary>
    [Fact]
    public void SettingTheValueTellsListenersOnlyWhenAskedAndStaysInsideTheOptions()
    {
        using var host = EngineHost.CreateHeadless();
        var dropdown = MakeDropdown(MakeCanvas().Transform, Vector2.Zero, "Small", "Medium", "Large");
        var chosen = new List<int>();
        dropdown.OnValueChanged.AddListener(chosen.Add);

        dropdown.Value = 1;
        dropdown.Value = 1;
        // The silent setter still refreshes the caption, though the list of choices stays at a
        // single 1.
        dropdown.SetValueWithoutNotify(2);
        Assert.Equal("Large", dropdown.CaptionText!.Text);
        // Out-of-range values are clamped: 7 becomes 2, which is already selected and goes
        // unreported, while -1 becomes 0 and is reported. The choices recorded are therefore 1 and
        // 0.
        dropdown.Value = 7;
        dropdown.Value = -1;
        Assert.Equal([1, 0], chosen);
        Assert.Equal("Small", dropdown.CaptionText.Text);

        // With no options left the caption is emptied, and asking for the list does not open it.
        dropdown.ClearOptions();
        Assert.Equal("", dropdown.CaptionText.Text);
        dropdown.Show();
        Assert.False(dropdown.IsExpanded);
    }
}
