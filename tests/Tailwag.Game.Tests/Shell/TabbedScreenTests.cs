/*
 * Drives the tab check pop-up through a hosted game with simulated taps, drags and keys, then
 * checks the pages, the tab bar and the messages the pages write to the log book. Nearly every
 * test opens the pop-up with AtTabCheck, notes how many page messages exist already, acts, lets
 * the scroll settle, and compares only the messages added since. Positions are compared in screen
 * pixels taken from ScreenPoints, while tab widths and offsets are in the bar's own units.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Input;
using Tailwag.Engine.UI;
using Tailwag.Game.Content;
using Tailwag.Testing;
using Tavo.View;

namespace Tailwag.Game.Tests.Shell;

/// <summary>The tab check pop-up: four swiped pages under a tab bar whose current tab is twice as wide.</summary>
public class TabbedScreenTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it. A stack of 2 is home plus the tab
    /// check; waiting for the shield as well keeps a test from sending input while the pop-up is
    /// still being brought in.
    /// </summary>
    private static EngineHost AtTabCheck(out TabCheckController tabs)
    {
        var host = Play.AtHome();
        Manager.Add(TabCheckController.TAB_CHECK_SCENE_NAME);
        host.StepUntil(() => Manager.stackCount == 2 && !Manager.IsActiveShield(), "the tab check to be shown");
        tabs = Behaviour.FindObjectOfType<TabCheckController>()!;
        return host;
    }

    private static HorizontalScrollSnap Scroll(TabController tabs) => tabs.m_HorizontalScrollSnap!.GetComponent<HorizontalScrollSnap>()!;

    // What the pages have said since the screen came up, in order.
    private static List<string> PageNews(EngineHost host, int skip = 0) =>
        host.Context.LogBook.Entries.Select(e => e.Message).Where(m => m.StartsWith("Tab check: '", StringComparison.Ordinal)).Skip(skip).ToList();

    /// <summary>
    /// Runs 0.05 s past the snap's own duration, so the frame that ends the scroll and sends the
    /// page messages has passed before anything is asserted.
    /// </summary>
    private static void Settle(EngineHost host, TabController tabs) =>
        host.Advance(HorizontalScrollSnap.SETTLE_DURATION + 0.05);

    private static Vector2 WindowCentre(TabController tabs) => ScreenPoints.CenterOf(tabs.m_HorizontalScrollSnap!);

    /// <summary>
    /// Corner 3 lies on the right edge and corner 0 on the left, so their X difference is the width
    /// in screen pixels. Drags are given as fractions of it, which keeps them independent of the
    /// display scale.
    /// </summary>
    private static float WindowPixels(TabController tabs)
    {
        var c = ScreenPoints.Corners((RectTransform)tabs.m_HorizontalScrollSnap!.Transform);
        return c[3].X - c[0].X;
    }

    /// <summary>
    /// The bar is 500 wide and four tabs share it as five parts of 100, two of them for the current
    /// tab. With tab 1 current the left edges, measured from the bar's centre, run -250, -250 + 100
    /// = -150, -150 + 200 = 50 and 50 + 100 = 150.
    /// </summary>
    [Theory]
    [InlineData(1, new float[] { 100, 200, 100, 100 }, new float[] { -250, -150, 50, 150 })]
    [InlineData(3, new float[] { 100, 100, 100, 200 }, new float[] { -250, -150, -50, 50 })]
    [InlineData(0, new float[] { 200, 100, 100, 100 }, new float[] { -250, -50, 50, 150 })]
    public void TheCurrentTabTakesTwiceTheRoomOfEachOtherTab(int current, float[] widths, float[] lefts)
    {
        using var host = AtTabCheck(out var tabs);
        Assert.Equal(500f, tabs.m_TabBar!.m_RectTranform!.Rect.Width);
        var tab = tabs.m_TabBar.m_Tabs[current];
        host.Tap(tab.GetComponentInChildren<Button>()!.RectTransform);

        var rects = tabs.m_TabBar.m_Tabs.Select(t => t.m_RectTransform!).ToArray();
        Assert.Equal(widths, rects.Select(r => r.Rect.Width));
        // Subtracting half the width turns the anchored position into a left edge, which holds
        // only while the tabs have a centred pivot.
        Assert.Equal(lefts, rects.Select(r => r.AnchoredPosition.X - r.Rect.Width / 2f));
        // On the screen the tabs sit edge to edge, left to right.
        var corners = rects.Select(ScreenPoints.Corners).ToArray();
        for (var i = 1; i < corners.Length; i++)
        {
            Assert.Equal(corners[i - 1][3].X, corners[i][0].X, 0.01f);
        }
        // The caption goes with the wide tab: it is enabled on the current one and disabled on the
        // others.
        Assert.True(((TabCheckTab)tab).m_Caption!.Enabled);
        Assert.All(tabs.m_TabBar.m_Tabs.Where(t => t != tab), t => Assert.False(((TabCheckTab)t).m_Caption!.Enabled));
    }

    [Fact]
    public void ASwipeTurnsThePageAndTellsTheNewPageBeforeTheOldOne()
    {
        using var host = AtTabCheck(out var tabs);
        var before = PageNews(host).Count;
        var centre = WindowCentre(tabs);
        var width = WindowPixels(tabs);

        // 'Tools' waits one window width to the right, so a pull of 0.3 + 0.3 = 0.6 widths to the
        // left brings it to 0.4 widths from the centre. The finger stays down so that this halfway
        // position can be measured.
        host.Drag(centre + new Vector2(width * 0.3f, 0), centre - new Vector2(width * 0.3f, 0), frames: 12, release: false);
        // The row follows the finger before the release (less the few pixels before a drag counts as one).
        Assert.InRange(ScreenPoints.CenterOf(GameObject.Find("Tools")!).X, centre.X + width * 0.4f - 1f, centre.X + width * 0.4f + 25f);
        host.ReleaseAt(centre - new Vector2(width * 0.3f, 0));
        // Letting go only starts the snap. The pages hear of the change when the scroll has come
        // to rest, so no message may exist yet.
        Assert.Empty(PageNews(host, before));
        Settle(host, tabs);

        Assert.Equal(["Tab check: 'Tools' shown", "Tab check: 'Care' hidden"], PageNews(host, before));
        Assert.Equal(1, tabs.m_CurrentTabIndex);
        Assert.Equal("Tools", tabs.Current!.Name);
        Assert.Equal(centre.X, ScreenPoints.CenterOf(GameObject.Find("Tools")!).X, 0.5f);
        Assert.Equal(200f, tabs.m_TabBar!.m_Tabs[1].m_RectTransform!.Rect.Width);

        // Swiping back the other way goes back to the first page.
        host.Drag(centre - new Vector2(width * 0.3f, 0), centre + new Vector2(width * 0.3f, 0), frames: 12);
        Settle(host, tabs);
        // The skip count still dates from before the first swipe, so the list holds both swipes,
        // and in each the arriving page speaks before the leaving one.
        Assert.Equal(["Tab check: 'Tools' shown", "Tab check: 'Care' hidden", "Tab check: 'Care' shown", "Tab check: 'Tools' hidden"], PageNews(host, before));
        Assert.Equal(0, tabs.m_CurrentTabIndex);
    }

    [Fact]
    public void ANudgeOrAPullPastTheLastPageSettlesBackAndChangesNothing()
    {
        using var host = AtTabCheck(out var tabs);
        var before = PageNews(host).Count;
        var centre = WindowCentre(tabs);
        var width = WindowPixels(tabs);

        // Too short to turn the page: the row springs back and the scroll view reports the same page.
        host.Drag(centre, centre - new Vector2(width * 0.1f, 0), frames: 8);
        Settle(host, tabs);
        // Past the first page there is nothing to turn to.
        host.Drag(centre - new Vector2(width * 0.4f, 0), centre + new Vector2(width * 0.4f, 0), frames: 8);
        Settle(host, tabs);
        // Reports the current page once more by hand: a selection end that names the page already
        // showing must not send shown or hidden again.
        tabs.OnSelectionChangeEndEvent(tabs.m_CurrentTabIndex);

        Assert.Empty(PageNews(host, before));
        Assert.Equal(0, tabs.m_CurrentTabIndex);
        Assert.Equal(200f, tabs.m_TabBar!.m_Tabs[0].m_RectTransform!.Rect.Width);
        Assert.Equal(centre.X, ScreenPoints.CenterOf(GameObject.Find("Care")!).X, 0.5f);
    }

    [Fact]
    public void TappingATabScrollsToItsPage()
    {
        using var host = AtTabCheck(out var tabs);
        var before = PageNews(host).Count;
        host.Tap(GameObject.Find("Coins Tab")!.GetComponentInChildren<Button>()!.RectTransform);
        // The tab widens at the tap itself, whereas the page messages wait for the scroll to end.
        Assert.Equal(200f, tabs.m_TabBar!.m_Tabs[3].m_RectTransform!.Rect.Width);
        Assert.Empty(PageNews(host, before));
        Settle(host, tabs);

        // The scroll runs from page 0 to page 3 across 'Tools' and 'Gifts', yet only the page left
        // and the page reached are told.
        Assert.Equal(["Tab check: 'Coins' shown", "Tab check: 'Care' hidden"], PageNews(host, before));
        Assert.Equal(3, Scroll(tabs).CurrentPage);
        Assert.Equal(WindowCentre(tabs).X, ScreenPoints.CenterOf(GameObject.Find("Coins")!).X, 0.5f);
    }

    [Fact]
    public void LoadPutsTheNewPageInTheOldOnesPlaceAndFadesItIn()
    {
        using var host = AtTabCheck(out var tabs);
        host.Tap(GameObject.Find("Gifts Tab")!.GetComponentInChildren<Button>()!.RectTransform);
        Settle(host, tabs);
        var old = tabs.Current!;
        var oldRect = (RectTransform)old.Transform;
        // The layout has to be noted before the tap, because loading the new page destroys the old
        // one. The sibling index matters as much as the rectangle, since it gives the page its
        // place in the row.
        var (index, anchorMin, anchorMax, pivot, position, size) = (oldRect.GetSiblingIndex(), oldRect.AnchorMin, oldRect.AnchorMax, oldRect.Pivot, oldRect.AnchoredPosition, oldRect.SizeDelta);
        var before = PageNews(host).Count;

        host.Tap("Open Gift");
        var page = (TabCheckPage)tabs.Current!;
        Assert.NotSame(old, page);
        Assert.False(old.IsAlive());
        Assert.Same(tabs, page.tab);
        Assert.Same(page, tabs.m_SubControllers[2]);
        Assert.Equal("A squeaky ball and a bone!", page.m_Note!.Text);
        var rect = (RectTransform)page.Transform;
        Assert.Equal((index, anchorMin, anchorMax, pivot, position, size), (rect.GetSiblingIndex(), rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition, rect.SizeDelta));
        Assert.Equal(WindowCentre(tabs).X, ScreenPoints.CenterOf(rect).X, 0.5f);
        // The old page is told it is hidden at once, but the new one is not told it is shown until
        // its fade has ended.
        Assert.Equal(["Tab check: 'Gifts' hidden"], PageNews(host, before));

        // The fade-in runs over the screens' transition time and tells the page when it is over.
        var alphas = host.Record(30, () => page.m_CanvasGroup!.Alpha);
        // The first sample is taken after a frame has already run, so it is only required to be
        // low, not exactly zero.
        Assert.True(alphas[0] < 0.2f, $"the new page started at alpha {alphas[0]}");
        // Equal to its own sorted copy means the alpha never drops from one frame to the next.
        Assert.Equal(alphas.OrderBy(a => a), alphas);
        Assert.Equal(1f, alphas[^1]);
        Assert.Equal(["Tab check: 'Gifts' hidden", "Tab check: 'Opened' shown"], PageNews(host, before));

        // The new page takes part in swiping like the one it replaced.
        var centre = WindowCentre(tabs);
        var width = WindowPixels(tabs);
        host.Drag(centre + new Vector2(width * 0.3f, 0), centre - new Vector2(width * 0.3f, 0), frames: 12);
        Settle(host, tabs);
        // Only the last message is checked: the page swiped to reports first, so the replaced
        // page's 'hidden' closes the list.
        Assert.Equal("Tab check: 'Opened' hidden", PageNews(host, before)[^1]);
        Assert.Equal(3, tabs.m_CurrentTabIndex);
    }

    [Fact]
    public void LoadingAPageThatDoesNotExistLeavesTheCurrentPageInPlace()
    {
        using var host = AtTabCheck(out var tabs);
        var current = tabs.Current;
        tabs.Load("No Such Page", null, TabCheckController.PAGE_FOLDER);
        host.Step();
        Assert.Same(current, tabs.Current);
        Assert.True(current.IsAlive());
        // A failed load shows up as a warning naming folder and page, not as an exception, and the
        // current page stays alive and selected.
        Assert.True(host.Context.LogBook.Contains("TabCheck/No Such Page", LogLevel.Warning));
    }

    [Fact]
    public void APageOpenedOnItsOwnIsToldItIsShownOnceATransitionWouldBeOver()
    {
        using var host = Play.AtHome();
        var template = Resources.Load<Template>($"{TabCheckController.PAGE_FOLDER}/{TabCheckScene.OPENED_GIFT}")!;
        var canvas = UiKit.Canvas("Loose Canvas", 3);
        var before = PageNews(host).Count;
        var start = host.Time;
        var page = EngineObject.Instantiate(template, canvas.Transform).GetComponent<TabCheckPage>()!;
        Assert.Null(page.tab);

        host.StepUntil(() => PageNews(host, before).Count > 0, "the page to be told it is shown");
        Assert.Equal(["Tab check: 'Opened' shown"], PageNews(host, before));
        // With no tab controller to announce it, the page waits out the scene animation time by
        // itself. The margin is wider above than below because the message can only come on a
        // whole frame.
        Assert.InRange(host.Time - start, Manager.SceneAnimationDuration - 0.001, Manager.SceneAnimationDuration + 0.05);
    }

    [Fact]
    public void TheBackKeyGoesToTheCurrentPage()
    {
        using var host = AtTabCheck(out _);
        host.PressKey(KeyCode.Escape);
        // Escape must both take the pop-up off the stack, leaving home alone, and unload its
        // scene, so the wait asks for both.
        host.StepUntil(() => Manager.stackCount == 1 && !host.LoadedScenes.Contains(TabCheckController.TAB_CHECK_SCENE_NAME), "the page to close the tab check");
    }
}
