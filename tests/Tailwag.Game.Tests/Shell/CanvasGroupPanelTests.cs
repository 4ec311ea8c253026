/*
 * Checks UICanvasGroupAnim on a real canvas: fading a panel in and out, turning round in mid-fade,
 * revealing parts in sequence, and letting taps through once hidden. WithPanel builds the same
 * scene for each test, with the panel already up and its parts inactive. Tests then call Show,
 * Hide or Animate and move the host's clock on, since the effects play out over frames.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Game.Content;
using Tailwag.Game.Tests.Ui.Anim;
using Tailwag.Testing;
using Tavo.View;

namespace Tailwag.Game.Tests.Shell;

/// <summary>Panels that fade in and out as a whole, and the panel that reveals its parts one after another.</summary>
public class CanvasGroupPanelTests
{
    /// <summary>
    /// Carries the pieces the tests need out of the build lambda. Both buttons write to the one
    /// Clicks list, so the order of names tells which button took each tap.
    /// </summary>
    private sealed class Panel
    {
        public UICanvasGroupAnim View = null!;
        public GameObject[] Items = [];
        public GameObject Skip = null!;
        public List<string> Clicks = new();
    }

    // A panel with an offer button over a button of the screen beneath it, and hidden parts to reveal.
    private static EngineHost WithPanel(out Panel panel, int items = 2)
    {
        // A lambda cannot capture an out parameter, so the pieces are gathered in a local and
        // handed over at the end.
        var made = new Panel();
        var host = CanvasFixture.Start(canvas =>
        {
            // Shares its centre with Offer, so a tap at one point reaches either button, depending
            // on whether the panel is in the way.
            CanvasFixture.CountingButton(canvas, "Beneath", Vector2.Zero, made.Clicks);
            var rect = UiKit.Centered(canvas, "Panel", Vector2.Zero, new Vector2(500, 700));
            UiKit.Image(rect, Palette.Card, UiKit.Rounded(40), raycastTarget: true);
            made.View = rect.GameObject.AddComponent<UICanvasGroupAnim>();
            CanvasFixture.CountingButton(rect, "Offer", Vector2.Zero, made.Clicks);
            made.Items = Enumerable.Range(0, items).Select(i =>
            {
                var item = UiKit.Centered(rect, $"Item {i}", new Vector2(0, 200 - i * 60), new Vector2(300, 50));
                item.GameObject.SetActive(false);
                return item.GameObject;
            }).ToArray();
            made.Skip = UiKit.Centered(rect, "Skip", new Vector2(0, -300), new Vector2(200, 60)).GameObject;
            made.Skip.SetActive(false);
            made.View.m_DisplayObjects = made.Items;
            made.View.m_SkipButton = made.Skip;
        });
        panel = made;
        return host;
    }

    [Fact]
    public void ShowDuringAHideTurnsRoundFromTheAlphaReachedAndThePanelStaysUp()
    {
        using var host = WithPanel(out var panel);
        var hidden = 0;
        panel.View.Hide(() => hidden++);
        // The range below proves that the fade is part way; a finished fade would make the
        // turn-round meaningless.
        host.Advance(0.1);
        var reached = panel.View.Group.Alpha;
        Assert.InRange(reached, 0.2f, 0.8f);

        panel.View.Show();
        var alphas = host.Record(20, () => panel.View.Group.Alpha);
        Assert.True(alphas[0] >= reached, $"the fade went on down to {alphas[0]} after the show");
        // Equal to its own sorted copy, so the alpha never falls in the 20 recorded frames.
        Assert.Equal(alphas.OrderBy(a => a), alphas);
        Assert.Equal(1f, alphas[^1]);
        Assert.True(panel.View.GameObject.ActiveSelf);
        Assert.True(panel.View.Group.Interactable);
        // The interrupted hide must drop its callback, or the caller would act on a panel that is
        // still up.
        Assert.Equal(0, hidden);
    }

    [Fact]
    public void HideDeactivatesThePanelAtTheEndOfItsFadeAndThenRunsTheCallback()
    {
        using var host = WithPanel(out var panel);
        var seen = new List<(bool Active, float Alpha)>();
        // Records the state at the moment of the call. The expected (false, 0) therefore proves
        // that the panel is faded and inactive before the callback runs.
        panel.View.Hide(() => seen.Add((panel.View.GameObject.ActiveSelf, panel.View.Group.Alpha)));

        // Still fading at 0.15 s and finished by 0.25 s, so the two checks bracket the end of the
        // fade.
        host.Advance(0.15);
        Assert.True(panel.View.GameObject.ActiveSelf);
        Assert.Empty(seen);
        host.Advance(0.1);
        Assert.Equal([(false, 0f)], seen);
        Assert.False(panel.View.Group.Interactable);

        var shown = 0;
        panel.View.Show(() => shown++);
        Assert.True(panel.View.GameObject.ActiveSelf);
        host.Advance(0.25);
        Assert.Equal(1, shown);
        Assert.Equal(1f, panel.View.Group.Alpha);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void AnimateRevealsThePartsEveryThirdOfASecondAndTheSkipControlLast(int items)
    {
        using var host = WithPanel(out var panel, items);
        var start = host.Time;
        // One slot for each part and a last one for the skip control.
        var revealedAt = new double?[items + 1];
        panel.View.Animate();
        var watched = panel.Items.Append(panel.Skip).ToArray();
        host.StepUntil(() =>
        {
            for (var i = 0; i < watched.Length; i++)
            {
                // The ??= keeps the first time an object was seen active; until then the slot
                // stays null and is tried again each frame.
                revealedAt[i] ??= watched[i].ActiveSelf ? host.Time - start : null;
            }
            return panel.Skip.ActiveSelf;
        }, "the skip control to show");

        // Each due time, in the first frame that reaches it (a frame lasts 1/60 s); sums of frame times round a little.
        const double frame = 1.0 / 60, rounding = 1e-4;
        for (var i = 0; i < items; i++)
        {
            Assert.InRange(revealedAt[i]!.Value, 0.3 * (i + 1) - rounding, 0.3 * (i + 1) + frame);
        }
        // The skip control waits one interval more than a further part would. With 3 parts they
        // come at 0.3, 0.6 and 0.9 s and the skip control at 1.5 s; with none it comes at 0.6 s.
        Assert.InRange(revealedAt[items]!.Value, 0.3 * (items + 2) - rounding, 0.3 * (items + 2) + frame);
    }

    [Fact]
    public void AHiddenPanelLetsTapsThroughToWhatIsBeneathUntilItIsShownAgain()
    {
        using var host = WithPanel(out var panel);
        host.Tap("Offer");
        Assert.Equal(["Offer"], panel.Clicks);
        // Taken while the button is up, because the same point is tapped again when the panel is
        // gone.
        var at = Play.CenterOf(GameObject.Find("Offer")!);

        panel.View.Hide();
        host.Advance(0.3);
        host.Tap(at);
        Assert.Equal(["Offer", "Beneath"], panel.Clicks);

        panel.View.Show();
        host.Advance(0.3);
        host.Tap(at);
        Assert.Equal(["Offer", "Beneath", "Offer"], panel.Clicks);
    }
}
