/*
 * Checks where a tap ends and a drag begins at two window sizes, and when the event system reports
 * the pointer as being over the interface. The first test replays one straight move and compares
 * the recorder's journal with the expected sequence; the second moves the pointer from spot to
 * spot and asks after each move.
 */
using System.Numerics;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.UI;
using Tailwag.Testing;
using static Tailwag.Engine.Tests.UI.UiFixture;

namespace Tailwag.Engine.Tests.UI;

public class PointerGestureTests
{
    // A card that can be both tapped and dragged (like a row of a scrolling list that is also a button).
    // The threshold is 10 pixels on the default 540-pixel-wide window and twice that on a window twice the size.
    [Theory]
    [InlineData(540, 960, 6f, false)]
    [InlineData(540, 960, 10f, false)]
    [InlineData(540, 960, 14f, true)]
    [InlineData(540, 960, 120f, true)]
    [InlineData(1080, 1920, 14f, false)]
    [InlineData(1080, 1920, 24f, true)]
    public void AMoveBelowTheThresholdIsATapAndOnePastItIsADragThatNeverClicks(int width, int height, float distance, bool drags)
    {
        using var host = EngineHost.CreateHeadless(new HeadlessOptions { Width = width, Height = height });
        MakeEventSystem();
        var canvas = MakeCanvas();
        var card = Centered(canvas.Transform, "Card", Vector2.Zero, new Vector2(400, 400));
        AddImage(card);
        var journal = card.GameObject.AddComponent<PointerRecorder>().Journal;
        host.Step();

        var start = CenterOf(card);
        // The factors 0.6 and 0.8 make a slanted move of exactly the given length. For 24 pixels
        // the parts are 14.4 and 19.2, both under the doubled threshold of 20, so only the full
        // length can start the drag.
        host.Drag(start, start + new Vector2(distance * 0.6f, distance * 0.8f), frames: 4);

        // The card takes both the press and the drag, so it still gets its Up, before EndDrag;
        // only the Click is dropped.
        string[] expected = drags
            ? ["Card.Enter", "Card.Down", "Card.BeginDrag", "Card.Drag", "Card.Up", "Card.EndDrag"]
            : ["Card.Enter", "Card.Down", "Card.Up", "Card.Click"];
        // However many frames the drag takes, its run of drag events counts once here.
        var collapsed = journal.Where((e, i) => i == 0 || e != "Card.Drag" || journal[i - 1] != "Card.Drag");
        Assert.Equal(expected, collapsed);
    }

    [Fact]
    public void ThePointerIsOverTheInterfaceOnlyWhereAGraphicTakesHits()
    {
        using var host = EngineHost.CreateHeadless();
        var events = MakeEventSystem();
        var canvas = MakeCanvas(match: 0f);
        var button = AddButton(canvas.Transform, "Play", new Vector2(0, 300), new Vector2(300, 100), () => { });
        var caption = Centered(canvas.Transform, "Caption", new Vector2(0, 0), new Vector2(300, 100)).GameObject.AddComponent<Label>();
        caption.Text = "Only words";
        caption.RaycastTarget = false;
        var faded = Centered(canvas.Transform, "Faded", new Vector2(0, -300), new Vector2(300, 100));
        AddImage(faded);
        faded.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        host.Step();

        // Moves first, because the answer concerns the pointer's current position.
        bool OverAt(Vector2 point)
        {
            host.MoveTo(point);
            return events.IsPointerOverGameObject();
        }

        Assert.True(OverAt(CenterOf(button.RectTransform)));
        Assert.False(OverAt(CenterOf(caption.RectTransform)));
        Assert.False(OverAt(CenterOf(faded)));
        Assert.False(OverAt(new Vector2(5f, 5f)));
        // The same spot that counted before must stop counting once its object is inactive.
        button.GameObject.SetActive(false);
        Assert.False(OverAt(CenterOf(button.RectTransform)));
    }
}
