/*
 * Drives a headless pointer over small canvases and checks who receives the press, click, drag,
 * enter and exit events, and how a button looks and acts meanwhile. Most tests make the host, then
 * the event system and the tree, and step a frame before the first pointer action. Results are
 * read from click counters, from Button state and draw items, or from a journal that several
 * recorders share, so that its order is the order of events across objects.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.UI;
using Tailwag.Testing;
using static Tailwag.Engine.Tests.UI.UiFixture;

namespace Tailwag.Engine.Tests.UI;

public class PointerEventTests
{
    /// <summary>
    /// Ways to set up a popup canvas, sorted at 10, over a button on a canvas sorted at 0. Only
    /// TransparentImage leaves a working raycast target on top; the others switch off one condition
    /// a hit depends on, and None makes no popup.
    /// </summary>
    public enum Shield
    {
        None,
        TransparentImage,
        ImageNotARaycastTarget,
        Inactive,
        GroupNotBlockingRaycasts,
        SecondGroupAboveTheCanvasNotBlockingRaycasts,
        ScaledToNothing,
    }

    /// <summary>
    /// The second value says whether the press gets through to the button under the popup.
    /// </summary>
    [Theory]
    [InlineData(Shield.None, true)]
    [InlineData(Shield.TransparentImage, false)]
    [InlineData(Shield.ImageNotARaycastTarget, true)]
    [InlineData(Shield.Inactive, true)]
    [InlineData(Shield.GroupNotBlockingRaycasts, true)]
    [InlineData(Shield.SecondGroupAboveTheCanvasNotBlockingRaycasts, true)]
    [InlineData(Shield.ScaledToNothing, true)]
    public void AFullScreenTransparentImageOnAHigherCanvasSwallowsEveryPressBelowIt(Shield shield, bool clicks)
    {
        using var host = EngineHost.CreateHeadless();
        MakeEventSystem();
        var screen = MakeCanvas("Screen", 0);
        var clicked = 0;
        var button = AddButton(screen.Transform, "Play", new Vector2(0, -200), new Vector2(300, 100), () => clicked++);
        GameObject? shieldObject = null;
        if (shield != Shield.None)
        {
            var popup = MakeCanvas("Popup", 10);
            var rect = FullScreen(popup.Transform, "Shield");
            AddImage(rect, alpha: 0f, raycastTarget: shield != Shield.ImageNotARaycastTarget);
            shieldObject = rect.GameObject;
            switch (shield)
            {
                case Shield.Inactive:
                    rect.GameObject.SetActive(false);
                    break;
                case Shield.GroupNotBlockingRaycasts:
                    popup.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                    break;
                case Shield.SecondGroupAboveTheCanvasNotBlockingRaycasts:
                    // Every group on an object counts, not only the first one found.
                    var holder = new GameObject("Popup holder");
                    // This first group is left as created, so a lookup that stopped at it would
                    // miss the second one, which lets presses through.
                    holder.AddComponent<CanvasGroup>();
                    holder.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                    popup.Transform.SetParent(holder.Transform, false);
                    break;
                case Shield.ScaledToNothing:
                    // A scale of zero shrinks the rectangle to a point, leaving no area for the
                    // pointer to hit.
                    rect.LocalScale = Vector3.Zero;
                    break;
            }
            // The shield draws nothing, yet (when it counts) it takes the press.
            var items = new List<UIDrawItem>();
            UIDrawList.Collect(items);
            Assert.Single(items);
        }
        host.Step();

        var at = CenterOf(button.RectTransform);
        host.PressAt(at);
        // Checked between press and release, because a swallowed press must not even show the
        // button as held.
        Assert.Equal(clicks, button.IsPressed);
        host.ReleaseAt(at);

        Assert.Equal(clicks ? 1 : 0, clicked);
        // The raycast must name the object that took the press: the button when it clicks, the
        // shield otherwise. With None the shield is null, but that branch is not reached.
        Assert.Same(clicks ? button.GameObject : shieldObject, EventSystem.Current!.RaycastTop(at));
    }

    /// <summary>
    /// Icon and Other carry images but no handlers, so their events climb to Card. Outer has a
    /// recorder too and writes to the same journal, so an event that climbed past Card would show
    /// up as an extra entry.
    /// </summary>
    [Fact]
    public void APressOnAChildWithoutHandlersBubblesToTheNearestAncestorThatHasThem()
    {
        using var host = EngineHost.CreateHeadless();
        MakeEventSystem();
        var canvas = MakeCanvas();
        var journal = new List<string>();
        var outer = Centered(canvas.Transform, "Outer", Vector2.Zero, new Vector2(500, 500));
        outer.GameObject.AddComponent<ClickRecorder>().Journal = journal;
        var card = Centered(outer, "Card", Vector2.Zero, new Vector2(400, 400));
        card.GameObject.AddComponent<ClickRecorder>().Journal = journal;
        var icon = AddImage(Centered(card, "Icon", new Vector2(-100, 0), new Vector2(80, 80)));
        var other = AddImage(Centered(card, "Other", new Vector2(100, 0), new Vector2(80, 80)));
        host.Step();

        host.Tap(icon.RectTransform);
        Assert.Equal(["Card.Down", "Card.Up", "Card.Click"], journal);

        // Released over another child of the same handler: still a click on it.
        journal.Clear();
        host.PressAt(CenterOf(icon.RectTransform));
        host.ReleaseAt(CenterOf(other.RectTransform));
        Assert.Equal(["Card.Down", "Card.Up", "Card.Click"], journal);

        // A press on the card's own area (no graphic there) hits nothing at all.
        journal.Clear();
        // 120 pixels above the centre is clear of both 80-unit images, and without a graphic under
        // the pointer there is nothing for an event to bubble from.
        host.Tap(CenterOf(card) + new Vector2(0, 120));
        Assert.Empty(journal);
    }

    /// <summary>
    /// The buttons span -250 to -50 and 50 to 250 units, so they do not overlap. Releasing over No
    /// clicks neither one, yet it must still clear the pressed state of Yes.
    /// </summary>
    [Fact]
    public void AClickNeedsThePressAndTheReleaseOnTheSameButton()
    {
        using var host = EngineHost.CreateHeadless();
        MakeEventSystem();
        var canvas = MakeCanvas();
        var clicks = new List<string>();
        var yes = AddButton(canvas.Transform, "Yes", new Vector2(-150, 0), new Vector2(200, 100), () => clicks.Add("Yes"));
        var no = AddButton(canvas.Transform, "No", new Vector2(150, 0), new Vector2(200, 100), () => clicks.Add("No"));
        host.Step();

        host.PressAt(CenterOf(yes.RectTransform));
        Assert.True(yes.IsPressed);
        host.ReleaseAt(CenterOf(no.RectTransform));

        Assert.Empty(clicks);
        Assert.False(yes.IsPressed);
    }

    /// <summary>
    /// The button handles the press but the list behind it handles drags, so one gesture has two
    /// receivers. The list notes no Down, since the button took the press, and no Up or Click after
    /// the drag.
    /// </summary>
    [Fact]
    public void ADragStartsOnlyOncePastTheThresholdAndThenTakesThePressFromTheButton()
    {
        using var host = EngineHost.CreateHeadless();
        var events = MakeEventSystem();
        Assert.Equal(10, events.PixelDragThreshold);
        var canvas = MakeCanvas();
        var journal = new List<string>();
        var list = Centered(canvas.Transform, "List", Vector2.Zero, new Vector2(600, 800));
        AddImage(list, alpha: 0f);
        list.GameObject.AddComponent<PointerRecorder>().Journal = journal;
        var clicked = 0;
        var item = AddButton(list, "Item", Vector2.Zero, new Vector2(400, 120), () => clicked++);
        host.Step();

        var start = CenterOf(item.RectTransform);
        host.PressAt(start);
        // Exactly 10 pixels still counts as a press; the drag needs more than the threshold, so 11
        // starts it.
        host.MoveTo(start + new Vector2(0f, 10f));
        Assert.DoesNotContain("List.BeginDrag", journal);
        Assert.True(item.IsPressed);

        host.MoveTo(start + new Vector2(0f, 11f));
        // The move that crosses the threshold raises both BeginDrag and the first Drag, and the
        // button lets go at that moment, not at the release.
        Assert.Equal(["List.Enter", "List.BeginDrag", "List.Drag"], journal);
        Assert.False(item.IsPressed);

        host.MoveTo(start + new Vector2(0f, 40f));
        host.ReleaseAt(start + new Vector2(0f, 40f));
        // The move to 40 adds one Drag; releasing at that same point adds only EndDrag.
        Assert.Equal(["List.Enter", "List.BeginDrag", "List.Drag", "List.Drag", "List.EndDrag"], journal);
        Assert.Equal(0, clicked);
    }

    /// <summary>
    /// Panel has no graphic and is entered through its children. Going from Left to Right stays
    /// inside it, so its Exit waits until the pointer reaches the empty corner. Right has no
    /// recorder and leaves no entry, and a child is noted before its parent.
    /// </summary>
    [Fact]
    public void ThePointerEntersAndLeavesAnObjectAndItsAncestorsOnce()
    {
        using var host = EngineHost.CreateHeadless();
        MakeEventSystem();
        var canvas = MakeCanvas();
        var journal = new List<string>();
        var panel = Centered(canvas.Transform, "Panel", Vector2.Zero, new Vector2(500, 300));
        panel.GameObject.AddComponent<PointerRecorder>().Journal = journal;
        var left = AddImage(Centered(panel, "Left", new Vector2(-120, 0), new Vector2(200, 200)));
        left.GameObject.AddComponent<PointerRecorder>().Journal = journal;
        var right = AddImage(Centered(panel, "Right", new Vector2(120, 0), new Vector2(200, 200)));
        host.Step();

        host.MoveTo(CenterOf(left.RectTransform));
        host.MoveTo(CenterOf(right.RectTransform));
        host.MoveTo(new Vector2(5f, 5f));
        Assert.Equal(["Left.Enter", "Panel.Enter", "Left.Exit", "Panel.Exit"], journal);
    }

    /// <summary>
    /// A button is interactable only while its own flag and the group above it both allow it, so
    /// each row turns off just one of the two.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AButtonSwitchedOffItselfOrByACanvasGroupDoesNotClickAndIsDrawnGreyed(bool offByGroup, bool offByButton)
    {
        using var host = EngineHost.CreateHeadless();
        MakeEventSystem();
        var canvas = MakeCanvas();
        var clicked = 0;
        var button = AddButton(canvas.Transform, "Buy", Vector2.Zero, new Vector2(300, 100), () => clicked++);
        var group = canvas.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = !offByGroup;
        button.Interactable = !offByButton;
        host.Step();

        host.Tap(button.RectTransform);
        Assert.Equal(0, clicked);
        Assert.False(button.IsInteractable());
        var items = new List<UIDrawItem>();
        UIDrawList.Collect(items);
        Assert.Equal(new Tailwag.Engine.Mathematics.Color(0.5f, 0.5f, 0.5f, 1f), items[0].Color);

        // Turning both back on shows that the same button recovers.
        group.Interactable = true;
        button.Interactable = true;
        host.Tap(button.RectTransform);
        Assert.Equal(1, clicked);
    }

    /// <summary>
    /// Pressing multiplies red, green and blue by 0.78 and leaves alpha alone: (1, 0.5, 0.25, 0.8)
    /// is drawn as (0.78, 0.39, 0.195, 0.8).
    /// </summary>
    [Fact]
    public void APressedButtonIsDrawnDarkerWhileItsOwnColourStaysAsSet()
    {
        using var host = EngineHost.CreateHeadless();
        MakeEventSystem();
        var canvas = MakeCanvas();
        var button = AddButton(canvas.Transform, "Go", Vector2.Zero, new Vector2(300, 100), () => { });
        var image = (Image)button.TargetGraphic!;
        image.Color = new Tailwag.Engine.Mathematics.Color(1f, 0.5f, 0.25f, 0.8f);
        host.Step();
        var items = new List<UIDrawItem>();

        var at = CenterOf(button.RectTransform);
        host.PressAt(at);
        UIDrawList.Collect(items);
        Assert.Equal(new Tailwag.Engine.Mathematics.Color(0.78f, 0.39f, 0.195f, 0.8f), items[0].Color);
        Assert.Equal(new Tailwag.Engine.Mathematics.Color(1f, 0.5f, 0.25f, 0.8f), image.Color);

        host.ReleaseAt(at);
        // The list is reused, so items[0] shows the released colour only because Collect replaces
        // the earlier contents.
        UIDrawList.Collect(items);
        Assert.Equal(image.Color, items[0].Color);
    }

    [Fact]
    public void AThrowingClickListenerIsLoggedAndTheOthersStillRun()
    {
        using var host = EngineHost.CreateHeadless();
        MakeEventSystem();
        var canvas = MakeCanvas();
        var ran = new List<string>();
        var button = AddButton(canvas.Transform, "Go", Vector2.Zero, new Vector2(300, 100), () => ran.Add("first"));
        button.OnClick.AddListener(() => throw new InvalidOperationException("listener broke"));
        // A named local function gives RemoveListener a delegate equal to the one added; the same
        // lambda written twice would not match.
        void Third() => ran.Add("third");
        button.OnClick.AddListener(Third);
        host.Step();

        host.Tap(button.RectTransform);
        Assert.Equal(["first", "third"], ran);
        Assert.True(host.Context.LogBook.Contains("listener broke", LogLevel.Error));

        button.OnClick.RemoveListener(Third);
        host.Tap(button.RectTransform);
        Assert.Equal(["first", "third", "first"], ran);
        button.OnClick.RemoveAllListeners();
        host.Tap(button.RectTransform);
        // The count stays at 3, since no listener is left to add an entry.
        Assert.Equal(3, ran.Count);
    }

    /// <summary>
    /// EventSystem.Current is static but follows the running engine, and it is null while its
    /// system is disabled.
    /// </summary>
    [Fact]
    public void EachEngineHasItsOwnEventSystem()
    {
        using (var first = EngineHost.CreateHeadless())
        {
            var system = MakeEventSystem();
            Assert.Same(system, EventSystem.Current);
            system.Enabled = false;
            Assert.Null(EventSystem.Current);
            // Enabled again before the host is disposed, so the null seen under the second host
            // cannot come from the disabled flag.
            system.Enabled = true;
        }
        using var second = EngineHost.CreateHeadless();
        Assert.Null(EventSystem.Current);
    }
}
