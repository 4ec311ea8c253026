/*
 * Shows and hides groups built from one kind of animation and follows them through a single
 * number, 0 for hidden and 1 for shown. Build adds the animation and returns the reader for that
 * number, so the same tests run for fade, move and scale. WithGroup puts the badge under a holder,
 * which lets a test deactivate it through its parent. The button test instead counts the taps that
 * get through in each phase.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.UI;
using Tailwag.Game.Content;
using Tailwag.Game.Ui.Anim;
using Tailwag.Testing;

namespace Tailwag.Game.Tests.Ui.Anim;

/// <summary>Groups of fade, slide and scale animations shown and hidden together, and the button they carry.</summary>
public class MgShowHideTests
{
    private static readonly Vector2 Below = new(0, -400);

    // How far along to "shown" the object stands: 0 hidden, 1 shown, for each kind.
    private static Func<float> Build(string kind, GameObject go)
    {
        switch (kind)
        {
            case "fade":
                go.AddComponent<MgAnimationFade>();
                return () => go.GetComponent<CanvasGroup>()!.Alpha;
            case "move":
                var move = go.AddComponent<MgAnimationMove>();
                (move.m_Start, move.m_End) = (Below, Vector2.Zero);
                // Maps the height to progress: -400 gives 0, -100 gives 0.75 and 0 gives 1.
                return () => 1f - ((RectTransform)go.Transform).AnchoredPosition.Y / Below.Y;
            default:
                go.AddComponent<MgAnimationScale>();
                return () => go.Transform.LocalScale.X;
        }
    }

    private static EngineHost WithGroup(string kind, out MgObject group, out GameObject holder, out Func<float> shown)
    {
        MgObject? made = null;
        GameObject? parent = null;
        Func<float>? read = null;
        var host = CanvasFixture.Start(canvas =>
        {
            parent = UiKit.Stretch(canvas, "Holder").GameObject;
            var rect = UiKit.Centered(parent.Transform, "Badge", Vector2.Zero, new Vector2(200, 200));
            UiKit.Image(rect, Palette.Coral, UiKit.Rounded(40));
            read = Build(kind, rect.GameObject);
            made = rect.GameObject.AddComponent<MgObject>();
        });
        (group, holder, shown) = (made!, parent!, read!);
        return host;
    }

    [Theory]
    [InlineData("fade")]
    [InlineData("move")]
    [InlineData("scale")]
    public void AGroupStartsHiddenAndAnimatesBothWaysOverHalfASecond(string kind)
    {
        using var host = WithGroup(kind, out var group, out _, out var shown);
        Assert.Equal(0f, shown(), 3);

        group.Show();
        host.Advance(0.25);
        // The upper bound lies above 1 so that an animation may overshoot on its way.
        Assert.InRange(shown(), 0.05f, 1.2f);
        Assert.NotEqual(1f, shown(), 3);
        // Together with the first wait this makes 0.52 seconds, just past the half second.
        host.Advance(0.27);
        Assert.Equal(1f, shown(), 3);

        group.Hide(false);
        host.Step();
        // One frame into an animated hide the badge must not be fully hidden yet, unlike after
        // Hide(true) below, which is read without any step.
        Assert.NotEqual(0f, shown(), 3);
        host.Advance(0.52);
        Assert.Equal(0f, shown(), 3);

        group.Show();
        host.Advance(0.52);
        group.Hide(true);
        Assert.Equal(0f, shown(), 3);
    }

    [Theory]
    [InlineData("fade")]
    [InlineData("move")]
    [InlineData("scale")]
    public void ShowingOnAnInactiveObjectSetsTheShownStateAtOnceAndNothingUndoesItLater(string kind)
    {
        using var host = WithGroup(kind, out var group, out var holder, out var shown);
        holder.SetActive(false);

        group.Show();
        // Read before any frame runs, because an inactive object cannot play the animation and
        // must take its end state inside the call.
        Assert.Equal(1f, shown(), 3);
        host.Advance(0.2);
        holder.SetActive(true);
        // 40 frames are about 0.67 seconds, longer than an animation, so a leftover show or hide
        // that started on activation would be caught.
        var seen = host.Record(40, shown);
        Assert.All(seen, s => Assert.Equal(1f, s, 3));

        // Switching the object off hides the group at once, ready for the next show; and while it is off a
        // hide, animated or not, lands at once as well.
        holder.SetActive(false);
        Assert.Equal(0f, shown(), 3);
        group.Show();
        group.Hide(false);
        Assert.Equal(0f, shown(), 3);
    }

    [Fact]
    public void AHiddenGroupsButtonIgnoresTapsUntilTheNextShow()
    {
        var clicks = new List<string>();
        MgObject? group = null;
        using var host = CanvasFixture.Start(canvas =>
        {
            var button = CanvasFixture.CountingButton(canvas, "Claim", Vector2.Zero, clicks);
            button.GameObject.AddComponent<MgAnimationFade>();
            group = button.GameObject.AddComponent<MgObject>();
        });

        // Nothing has shown the group yet, so the button has to be dead from the start and not
        // only after a hide.
        host.Tap("Claim");
        Assert.Empty(clicks);

        group!.Show();
        host.Advance(0.5);
        host.Tap("Claim");
        Assert.Equal(["Claim"], clicks);

        // Still fading out, and already not pressable.
        group.Hide(false);
        // One tap falls at the start of the fade and one after it, and neither may count.
        host.Tap("Claim");
        host.Advance(0.5);
        host.Tap("Claim");
        Assert.Equal(["Claim"], clicks);

        group.Show();
        // No time passes after Show, so the button must take taps before it has faded in.
        host.Tap("Claim");
        Assert.Equal(["Claim", "Claim"], clicks);
    }
}
