/*
 * Opens the popup scene over Home with different PopupData and checks its message, its buttons,
 * its callbacks and what is left after it closes. Tests share the Open helper, which adds the
 * scene through Manager and steps the host until the popup is ready. They then answer it and wait
 * for the scene to unload, since callbacks run only after that.
 */
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Input;
using Tailwag.Game.Tests.Ads;
using Tailwag.Game.Ui;
using Tailwag.Testing;
using Tavo.View;

namespace Tailwag.Game.Tests.Ui;

public class PopupTests
{
    /// <summary>
    /// Popup type, button to tap and the callback expected; a null button means Escape. Escape
    /// counts as cancel even on an OK popup, which shows no button for it.
    /// </summary>
    public static TheoryData<PopupType, string?, string> Answers => new()
    {
        { PopupType.OK, "Ok Button", "ok" },
        { PopupType.OK, null, "cancel" },
        { PopupType.YES_NO, "Yes Button", "ok" },
        { PopupType.YES_NO, "No Button", "cancel" },
        { PopupType.YES_NO, null, "cancel" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void EachWayOfClosingRunsItsOneCallbackOnlyOnceThePopupHasGone(PopupType type, string? button, string expected)
    {
        using var host = Clinic.AtHome();
        var calls = new List<string>();
        // Both callbacks write into one list, so the list shows which ran, how often and when.
        Open(host, new PopupData("Time for a check-up", type, () => calls.Add("ok"), () => calls.Add("cancel")));

        Assert.Equal("Time for a check-up", Clinic.TextOf("Message"));
        Assert.Equal(type == PopupType.OK, Clinic.Shows("Ok Button"));
        Assert.Equal(type == PopupType.YES_NO, Clinic.Shows("Yes Button"));
        Assert.Equal(type == PopupType.YES_NO, Clinic.Shows("No Button"));

        if (button is null)
        {
            host.PressKey(KeyCode.Escape);
        }
        else
        {
            host.Tap(button);
        }
        // The popup is still sliding away: nobody has been told yet.
        Assert.Empty(calls);
        host.StepUntil(() => !host.LoadedScenes.Contains(PopupController.POPUP_SCENE_NAME), "the popup to close");
        // Further frames let a callback that comes late or a second time reach the list before it
        // is compared.
        host.Step(30);
        Assert.Equal([expected], calls);
        Assert.IsType<Game.Home.HomeController>(Manager.TopController());
    }

    [Fact]
    public void ButtonsShowTheirTextsFromTheTextTable()
    {
        using var host = Clinic.AtHome();
        Open(host, new PopupData("Shall we?", PopupType.YES_NO, null, null));
        Assert.Equal("Yes", Clinic.TextOf("Yes Button"));
        Assert.Equal("No", Clinic.TextOf("No Button"));
        host.Tap("No Button");
        // Open accepts any popup on top, so the first must be gone before the second is opened, or
        // its buttons would be the ones read.
        host.StepUntil(() => !host.LoadedScenes.Contains(PopupController.POPUP_SCENE_NAME), "the popup to close");

        Open(host, new PopupData("Done!", PopupType.OK, null, null));
        Assert.Equal("OK", Clinic.TextOf("Ok Button"));
    }

    [Fact]
    public void APopupOpenedWithoutDataClosesWithoutRunningAnything()
    {
        using var host = Clinic.AtHome();
        Open(host, null);
        // With no data to name a type, the popup falls back to the single OK button.
        Assert.True(Clinic.Shows("Ok Button"));
        host.Tap("Ok Button");
        host.StepUntil(() => !host.LoadedScenes.Contains(PopupController.POPUP_SCENE_NAME), "the popup to close");
        host.Step(10);
        // Missing data is a legal case, so it must not leave even a warning in the log.
        Assert.DoesNotContain(host.Context.LogBook.Entries, e => e.Level >= LogLevel.Warning);
        Assert.IsType<Game.Home.HomeController>(Manager.TopController());
    }

    [Fact]
    public void TheTitleIsCarriedButNeverShown()
    {
        // Without a title argument the default is used. It is pinned exactly as it stands, nine
        // characters of which two are U+FFFD, so an edit that changes the constant's characters
        // fails here.
        Assert.Equal("Th\uFFFDng b\uFFFDo", new PopupData("text", PopupType.OK, null, null).title);
        Assert.Equal(9, PopupData.DEFAULT_TITLE.Length);
        Assert.Equal("Clinic news", new PopupData("Clinic news", "text", PopupType.OK, null, null).title);

        using var host = Clinic.AtHome();
        Open(host, new PopupData("Clinic news", "Your patients miss you", PopupType.OK, null, null));
        Assert.Contains("Your patients miss you", Clinic.ShownTexts());
        Assert.DoesNotContain(Clinic.ShownTexts(), t => t.Contains("Clinic news", StringComparison.Ordinal));

        // Closed through Manager instead of a button, as this test is not about the answers.
        Manager.Close();
        host.StepUntil(() => !host.LoadedScenes.Contains(PopupController.POPUP_SCENE_NAME), "the popup to close");
        Open(host, new PopupData("Nothing new", PopupType.OK, null, null));
        // The default title must stay off the screen just like the explicit one above.
        Assert.DoesNotContain(Clinic.ShownTexts(), t => t.Contains(PopupData.DEFAULT_TITLE, StringComparison.Ordinal));
    }

    private static void Open(EngineHost host, PopupData? data)
    {
        Manager.Add(PopupController.POPUP_SCENE_NAME, data);
        host.StepUntil(() => Manager.TopController() is PopupController && !Manager.IsActiveShield(), "the popup to be shown");
    }
}
