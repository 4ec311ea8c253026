/*
 * Exercises the screen stack through Manager: adding and closing pop-ups, replacing the base
 * screen, and the shield and back key in between. Requests take effect over later frames, so tests
 * step the host until the stack count, a journal entry or the shield shows that a stage is
 * reached. Probe scenes are registered while Home is being set up, mostly without motion so that
 * frame counts are exact. The slide and fade tests at the end measure the transitions themselves.
 */
using Tailwag.Engine.Core;
using Tailwag.Engine.Input;
using Tailwag.Engine.UI;
using Tailwag.Game.Home;
using Tailwag.Testing;
using Tavo.View;
using static Tailwag.Game.Tests.Play;
using static Tavo.View.SceneDefaultAnimation;

namespace Tailwag.Game.Tests.Shell;

public class ScreenStackTests
{
    /// <summary>
    /// Read afresh on each use, and the cast fails if another kind of screen is on top. Tests that
    /// close the probe keep it in a local first.
    /// </summary>
    private static ProbeController Top => (ProbeController)Manager.TopController()!;

    [Fact]
    public void ThePopupSlidesInOverADimmingShieldAndEscapeClosesIt()
    {
        using var host = AtHome();
        var home = (HomeController)Manager.TopController()!;
        Manager.Add(SamplePopupController.SAMPLE_POPUP_SCENE_NAME, "Opened from Home");
        host.StepUntil(() => Manager.stackCount == 2, "the pop-up to arrive");
        var popup = (SamplePopupController)Manager.TopController()!;
        Assert.Equal(["Home", "SamplePopup"], host.LoadedScenes);
        Assert.Equal(1, popup.Canvas!.SortingOrder);
        Assert.Equal("Opened from Home", popup.m_Message!.Text);
        // The dimming layer sits first under the pop-up's canvas, in the boot's white at 35 %.
        var shield = popup.m_Shield!;
        Assert.Same(popup.Canvas.Transform, shield.Transform.Parent);
        Assert.Equal(0, shield.Transform.GetSiblingIndex());
        Assert.Equal(0.35f, shield.GetComponent<Image>()!.Color.a, 3);
        // The shield stays active until the show transition ends, which is what holds back the
        // back key meanwhile.
        Assert.True(Manager.IsActiveShield());

        host.StepUntil(() => !Manager.IsActiveShield(), "the show transition to end");
        var content = popup.Animation!.GetComponent<RectTransform>()!;
        // Allows a small remainder, because an eased slide can stop just short of its target.
        Assert.True(MathF.Abs(content.AnchoredPosition.X) < 1f);

        host.PressKey(KeyCode.Escape);
        host.StepUntil(() => Manager.stackCount == 1, "the pop-up to close");
        Assert.Same(home, Manager.TopController());
        // The count can drop before the scene has left the loaded list, so one more frame is
        // given.
        host.Step();
        Assert.Equal(["Home"], host.LoadedScenes);
        Assert.False(Manager.IsActiveShield());
    }

    [Fact]
    public void APressOnThePopupsShieldNeverReachesTheScreenBeneath()
    {
        // At 300 up, the content, 300 high, covers 150 to 450 above the centre and leaves the play
        // button clear.
        using var host = AtHome(h => ProbeController.Register(h, "Probe", AnimationType.None, contentY: 300f));
        Manager.Add("Probe", null);
        host.StepUntil(() => Manager.stackCount == 2 && !Manager.IsActiveShield(), "the pop-up to be shown");
        // Home's play button is still in view beneath the dimming layer, clear of the pop-up's content.
        host.Tap("Play Button");
        // Half a second for a tap that got through to start loading the Game scene.
        host.Step(30);
        Assert.Equal(2, Manager.stackCount);
        Assert.DoesNotContain("Game", host.LoadedScenes);
    }

    [Fact]
    public void PopupsGetOnActiveWithTheirDataThenOnShownAndTheScreenBeneathIsRefocused()
    {
        using var host = AtHome(h => ProbeController.Register(h, "Probe", AnimationType.None));
        var shown = 0;
        var hidden = 0;
        Manager.Add("Probe", "payload", () => shown++, () => hidden++);
        host.StepUntil(() => Manager.stackCount == 2, "arrival");
        var probe = Top;
        // The arrival counts as the first of the four frames: arriving in frame 10 means OnShown
        // in frame 13.
        var arrivalFrame = Time.FrameCount;
        Assert.Equal("payload", probe.ReceivedData);
        host.StepUntil(() => shown == 1, "shown");
        // Without motion the screen reports shown on the fourth frame after the request.
        Assert.Equal($"OnShown@{arrivalFrame + 3}", probe.Journal[^1]);
        Manager.Close();
        host.StepUntil(() => hidden == 1, "hidden");
        Assert.Equal(1, Manager.stackCount);
        // Still 1 after the close, so hiding does not report shown again.
        Assert.Equal(1, shown);
    }

    [Fact]
    public void ASecondRequestBeforeTheFourthFrameRestartsTheWaitAndTheLaterOneWins()
    {
        using var host = AtHome(h => ProbeController.Register(h, "Probe", AnimationType.None));
        Manager.Add("Probe", null);
        host.StepUntil(() => Manager.stackCount == 2, "arrival");
        var probe = Top;
        // Two frames after arrival the show is still pending, with one frame to go.
        host.Step(2);
        probe.Hide();
        // The hide is asked for between frames, so its four frames start with the next one:
        // arrival in frame 10, request after 12, OnHidden in 16.
        var requested = Time.FrameCount;
        host.StepUntil(() => probe.Journal.Exists(s => s.StartsWith("OnHidden")), "hidden");
        Assert.DoesNotContain(probe.Journal, s => s.StartsWith("OnShown"));
        Assert.Equal($"OnHidden@{requested + 4}", probe.Journal.Find(s => s.StartsWith("OnHidden")));
    }

    [Fact]
    public void TwoAddsForTheSameSceneEachTakeTheOldestRecordWithThatName()
    {
        using var host = AtHome(h => ProbeController.Register(h, "Probe", AnimationType.None));
        // No frame runs between the two requests, so two records with the same name wait at once.
        Manager.Add("Probe", "first");
        Manager.Add("Probe", "second");
        host.StepUntil(() => Manager.stackCount == 3, "both arrivals");
        // Each arrival took the oldest waiting record: the screen with the first data is the lower one.
        var orderByData = EngineObject.FindObjectsOfType<ProbeController>().ToDictionary(s => s.ReceivedData!, s => s.Canvas!.SortingOrder);
        Assert.Equal(new Dictionary<object, int> { ["first"] = 1, ["second"] = 2 }, orderByData);
        Assert.Equal("second", Top.ReceivedData);
    }

    [Fact]
    public void ABaseScreenWithoutAControllerIsStillFadedIn()
    {
        // The scene holds a plain object, so no controller will ever report for it.
        using var host = AtHome(h => h.Context.Scenes.Register("Bare", () => new GameObject("Nothing here")));
        Manager.Load("Bare", null);
        // Waits for the exact list, so Home must be gone as well as Bare loaded.
        host.StepUntil(() => host.LoadedScenes.SequenceEqual(["Bare"]), "the bare screen to replace Home");
        // The fade must end without a controller's help, or the shield would cover the screen and
        // block input for good.
        host.StepUntil(() => Manager.Object!.m_State == ManagerObject.State.SHIELD_OFF, "the fade to lift off the bare screen");
        Assert.True(host.Context.LogBook.Contains("has no screen controller", LogLevel.Warning));
    }

    [Fact]
    public void ARecordWhoseSceneHasNoControllerIsDroppedByTheNextArrival()
    {
        using var host = AtHome(h =>
        {
            ProbeController.Register(h, "Probe", AnimationType.None);
            h.Context.Scenes.Register("Bare", () => new GameObject("Nothing here"));
        });
        Manager.Add("Bare", "lost");
        host.Step(2);
        // The request counts as a stack entry although no controller arrived to fill it, which is
        // why the top is null.
        Assert.Equal(2, Manager.stackCount);
        Assert.Null(Manager.TopController());
        Manager.Add("Probe", "kept");
        host.StepUntil(() => Manager.stackCount == 3, "the probe");
        // The count of 3 still includes Bare's entry. The probe must get its own data and not the
        // "lost" that was waiting before it.
        Assert.Equal("kept", Top.ReceivedData);
    }

    [Fact]
    public void ClosingTheBaseScreenEmptiesTheStackAndTheBackKeyThenDoesNothing()
    {
        using var host = AtHome();
        Manager.Close();
        host.StepUntil(() => Manager.stackCount == 0, "the base screen to close");
        host.Step(2);
        Assert.Empty(host.LoadedScenes);
        host.PressKey(KeyCode.Escape);
        // Ten frames in which a delayed reaction to the key could still add a screen or fail on
        // the empty stack.
        host.Step(10);
        Assert.Equal(0, Manager.stackCount);
        Assert.False(host.Context.LogBook.Contains("", LogLevel.Error));
    }

    [Fact]
    public void TheBackKeyIsIgnoredDuringFadesAndTransitions()
    {
        // Uses the default slide, because a transition with motion gives the key presses something
        // to interrupt.
        using var host = AtHome(h => ProbeController.Register(h, "Probe"));
        Manager.Add("Probe", null);
        host.StepUntil(() => Manager.stackCount == 2, "arrival");
        var probe = Top;
        for (var i = 0; i < 6; i++)
        {
            host.PressKey(KeyCode.Escape);
        }
        // The probe notes the key before any handling, so even a press without visible effect
        // would be found here.
        Assert.DoesNotContain("OnKeyBack", probe.Journal);
        host.StepUntil(() => !Manager.IsActiveShield(), "shown");

        Manager.Load("Home", null);
        // The new load has just been requested, so this press must already be ignored although the
        // probe is still on top.
        host.PressKey(KeyCode.Escape);
        Assert.DoesNotContain("OnKeyBack", probe.Journal);
    }

    [Fact]
    public void AnAddDuringABaseScreenFadeLeavesTheFadeInChargeOfTheShield()
    {
        using var host = AtHome(h => ProbeController.Register(h, "Probe", AnimationType.None));
        // Old and new Home have the same type, so the old one is kept to tell them apart below.
        var oldHome = Manager.MainController;
        Manager.Load("Home", null);
        host.Step();
        Assert.Equal(ManagerObject.State.SHIELD_FADE_OUT, Manager.Object!.m_State);
        Manager.Add("Probe", "during fade");
        // A pop-up normally raises the shield for its own transition. Here it must leave the state
        // alone, or the fade would lose its place and the base screen might not be replaced.
        Assert.Equal(ManagerObject.State.SHIELD_FADE_OUT, Manager.Object.m_State);
        host.StepUntil(() => Manager.TopController() is ProbeController p && p.Journal.Exists(s => s.StartsWith("OnShown")), "the pop-up to show");
        // The pop-up has finished showing, which would otherwise release the shield, but the
        // running fade still holds it.
        Assert.True(Manager.IsActiveShield());

        // The fade goes on to replace every screen, the pop-up included, and fades the new Home in.
        host.StepUntil(() => Manager.MainController is HomeController h && h != oldHome && !Manager.IsActiveShield(), "the new Home to be shown");
        Assert.Equal(ManagerObject.State.SHIELD_OFF, Manager.Object.m_State);
        Assert.Equal(["Home"], host.LoadedScenes);
        // With the pop-up gone, the base screen is also the top one.
        Assert.Same(Manager.MainController, Manager.TopController());
        Assert.Equal(1, Manager.stackCount);
    }

    [Fact]
    public void AFullScreenPopupHidesTheScreenBeneathUntilItStartsClosing()
    {
        using var host = AtHome(h => ProbeController.Register(h, "Cover", AnimationType.None, fullScreen: true));
        var home = Manager.TopController()!;
        Manager.Add("Cover", null);
        host.StepUntil(() => Manager.stackCount == 2 && !Manager.IsActiveShield(), "shown");
        // The screen beneath is switched off, not closed: it keeps its place on the stack.
        Assert.False(home.GameObject.ActiveSelf);
        Manager.Close();
        // No frame is stepped after Close, so Home must be back within that call and be in view
        // while the cover leaves.
        Assert.True(home.GameObject.ActiveSelf);
        host.StepUntil(() => Manager.stackCount == 1, "closed");
    }

    [Fact]
    public void ABaseScreenWithItsOwnCameraSwitchesTheBackgroundCameraOffUntilThatCameraGoes()
    {
        using var host = AtHome(h => ProbeController.Register(h, "Lit", AnimationType.None, ownCamera: true));
        // The object is held directly, since it has to be inspected while inactive.
        var background = Manager.Object!.m_BgCamera!.GameObject;
        Assert.True(background.ActiveSelf);
        Manager.Load("Lit", null);
        host.StepUntil(() => Manager.MainController is ProbeController, "the lit screen");
        Assert.False(background.ActiveSelf);
        // Register adds only the Camera, so this component must have been attached when the screen
        // arrived.
        Assert.NotNull(Manager.MainController!.Camera!.GetComponent<CameraDestroyer>());
        Manager.Load("Home", null);
        host.StepUntil(() => Manager.MainController is HomeController, "Home again");
        Assert.True(background.ActiveSelf);
    }

    /// <summary>
    /// dx and dy give the starting offset in canvas widths and heights, with right and up positive.
    /// </summary>
    [Theory]
    [InlineData(AnimationType.SlideFromRight, 1f, 0f)]
    [InlineData(AnimationType.SlideFromLeft, -1f, 0f)]
    [InlineData(AnimationType.SlideFromTop, 0f, 1f)]
    [InlineData(AnimationType.SlideFromBottom, 0f, -1f)]
    public void SlidesStartOneScreenAwayAndSideSlidesKeepTheirHeight(AnimationType type, float dx, float dy)
    {
        using var host = AtHome(h => ProbeController.Register(h, "Probe", type, contentY: 120f));
        Manager.Add("Probe", null);
        host.StepUntil(() => Manager.stackCount == 2, "arrival");
        // One frame puts the content in its starting pose; movement has not begun, as the screen
        // is still in its opening wait.
        host.Step();
        var content = Top.Animation!.GetComponent<RectTransform>()!;
        var canvas = Top.Canvas!.GetComponent<RectTransform>()!.Rect;
        // A sideways slide keeps the content's height of 120. A vertical one overrides it and
        // starts at exactly one canvas height, not at that height plus 120.
        var keepsY = dx != 0f;
        Assert.Equal(dx * canvas.Width, content.AnchoredPosition.X, 2);
        Assert.Equal(keepsY ? 120f : dy * canvas.Height, content.AnchoredPosition.Y, 2);

        host.StepUntil(() => Top.Journal.Exists(s => s.StartsWith("OnShown")), "shown");
        // The default in-out exponential ease stops 2^-11 of the travel short of the target.
        var travel = dx != 0f ? dx * canvas.Width : dy * canvas.Height;
        // On a canvas 1024 wide, for example, the content would stop 0.5 units from its target.
        var expected = travel * 0.00048828125f;
        Assert.Equal(dx != 0f ? expected : 0f, content.AnchoredPosition.X, 3);
        // The target of a vertical slide is 0, so the original 120 does not come back at the end.
        Assert.Equal(dx != 0f ? 120f : expected, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void AFadeEndsAtTheExponentialEasesResidualAlpha()
    {
        using var host = AtHome(h => ProbeController.Register(h, "Probe", AnimationType.Fade));
        Manager.Add("Probe", null);
        host.StepUntil(() => Manager.stackCount == 2, "arrival");
        // Fetched now because Top's cast would fail once Home is back on top. The group is still
        // read after the close.
        var group = Top.Animation!.GetComponent<CanvasGroup>()!;
        host.StepUntil(() => Top.Journal.Exists(s => s.StartsWith("OnShown")), "shown");
        // 1 - 2^-11, as the in-out exponential ease does not quite reach its end; hiding below
        // stops at 2^-11 in the same way.
        Assert.Equal(0.99951171875f, group.Alpha, 5);
        Manager.Close();
        host.StepUntil(() => Manager.stackCount == 1, "closed");
        Assert.Equal(0.00048828125f, group.Alpha, 5);
    }
}
