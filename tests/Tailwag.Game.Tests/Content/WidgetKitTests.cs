using Tailwag.Engine.Core;
using Tailwag.Engine.UI;
using Tailwag.Testing;
using Tavo.View;

namespace Tailwag.Game.Tests.Content;

/// <summary>The kit's switch and language list, as a player meets them on the widget check pop-up.</summary>
public class WidgetKitTests
{
    private static Tailwag.Engine.Hosting.EngineHost AtWidgetCheck()
    {
        var host = Play.AtHome();
        Manager.Add(WidgetCheckController.WIDGET_CHECK_SCENE_NAME);
        host.StepUntil(() => Manager.stackCount == 2 && !Manager.IsActiveShield(), "the widget pop-up to be shown");
        return host;
    }

    [Fact]
    public void TappingASwitchSlidesItsKnobToTheOtherEndAndLightsItsTrack()
    {
        using var host = AtWidgetCheck();
        var vibration = GameObject.Find("Vibration")!.GetComponent<Toggle>()!;
        var track = ScreenPoints.Corners(vibration.RectTransform);
        Assert.False(vibration.IsOn);
        Assert.True(ScreenPoints.CenterOf(vibration.Knob!).X < (track[0].X + track[3].X) / 2f);

        host.Tap(vibration.RectTransform);
        Assert.True(vibration.IsOn);
        Assert.True(vibration.Graphic!.Enabled);
        Assert.True(ScreenPoints.CenterOf(vibration.Knob!).X > (track[0].X + track[3].X) / 2f);
        Assert.True(host.Context.LogBook.Contains("Widget check: Vibration on", LogLevel.Info));

        // A tap on the knob is a tap on the switch.
        host.Tap(vibration.Knob!);
        Assert.False(vibration.IsOn);
    }

    [Fact]
    public void TheLanguageListOpensOverTheCardAndAChoiceShowsInItsField()
    {
        using var host = AtWidgetCheck();
        var language = GameObject.Find("Language")!.GetComponent<Dropdown>()!;
        Assert.Equal("English", language.CaptionText!.Text);

        host.Tap(language.RectTransform);
        Assert.True(language.IsExpanded);
        // The open list covers the masked list below the field, and takes the taps there.
        var row = GameObject.Find("Item 3: 日本語")!;
        Assert.Same(row, EventSystem.Current!.RaycastTop(ScreenPoints.CenterOf(row)));

        host.Tap(ScreenPoints.CenterOf(row));
        Assert.Equal("日本語", language.CaptionText.Text);
        Assert.False(language.IsExpanded);
        Assert.True(host.Context.LogBook.Contains("Widget check: option 3 chosen", LogLevel.Info));
    }
}
