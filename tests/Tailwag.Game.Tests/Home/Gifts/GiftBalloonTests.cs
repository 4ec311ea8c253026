/*
 * Checks the gift balloon's path from floating, through a watched video and a burst, to coins and
 * a new due time, and the ways that path can stop. A video watched to the end turns SHOW into
 * HIDE; the coins and next_gift_time follow after the burst, and the balloon goes. A due balloon
 * appears when Home is built, so a test re-enters Home to get one back. The later tests press and
 * drag at screen points to tell apart the balloon, the bare room, which starts a level, and the
 * interface.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Game.Data;
using Tailwag.Game.Home;
using Tailwag.Game.Services;
using Tailwag.Game.Ui;
using Tailwag.Testing;
using Tavo.View;

namespace Tailwag.Game.Tests.Home.Gifts;

/// <summary>The gift balloon as the player meets it on Home: tapped, paid for with a video, and back after its three minutes.</summary>
public sealed class GiftBalloonTests
{
    [Fact]
    public void AFirstRunFindsTheBalloonFloatingAndAWatchedVideoBurstsItForFiveHundredCoins()
    {
        using var room = GiftRoom.Open();
        var balloon = room.Balloon;
        Assert.True(balloon is not null, "a new player finds no balloon on Home");
        Assert.Equal(GiftBoxState.SHOW, balloon.m_State);
        Assert.True(balloon.m_Animation!.IsPlaying(GiftBox.IDLE_CLIP), "the balloon does not float");

        room.TapBalloonForVideo();
        room.WatchToTheEnd();
        room.Host.StepUntil(() => balloon.m_State == GiftBoxState.HIDE, "the balloon to burst");
        Assert.True(balloon.m_Animation.IsPlaying(GiftBox.OPEN_CLIP), "the balloon does not burst");
        Assert.Contains(GameHost.Recorded.Sounds, s => s.Clip == GiftBox.BURST_SOUND);
        Assert.Contains(GameHost.Recorded.Events, e => e.Name == "reward_video_watched" && Equals(e.Parameters["placements"], "gift_box"));

        // The coins wait for the burst to be seen.
        room.Host.Advance(GiftBox.BURST_SECONDS - 0.1);
        Assert.Equal(0, User.data.money);
        var paidAround = DateTime.Now;
        // Waiting for the saved money as well as the live money makes sure the due time read next
        // comes from a record that has the payment.
        room.Host.StepUntil(() => User.data.money == Const.REWARD_MONEY_PER_BALLOON && GiftRoom.Saved().money == Const.REWARD_MONEY_PER_BALLOON, "the balloon's coins to be paid and saved");

        var due = GiftRoom.Saved().next_gift_time;
        // The due time follows the real clock, not the host's stepped time, so a range is checked:
        // with a three-minute interval and a payment at 12:00:00, the earliest time accepted is
        // 12:02:58.
        Assert.InRange(due, paidAround.AddMinutes(Const.BALLOON_RECEIVED_INTERVAL).AddSeconds(-2), DateTime.Now.AddMinutes(Const.BALLOON_RECEIVED_INTERVAL).AddSeconds(1));
        room.Host.Step(2);
        Assert.False(balloon.IsAlive(), "the burst balloon is still in the room");
        Assert.Null(GameObject.Find(balloon.GameObject.Name));
    }

    [Fact]
    public void APaidBalloonStaysAwayForThreeMinutesAndComesBackOnlyWhenHomeIsBuiltAgain()
    {
        using var room = GiftRoom.Open();
        room.TapBalloonForVideo();
        room.WatchToTheEnd();
        room.Host.StepUntil(() => room.Balloon is null && User.data.money == Const.REWARD_MONEY_PER_BALLOON, "the balloon to pay and go");

        room.ReEnter();
        Assert.Null(room.Balloon);

        // Three minutes on, while Home stays open: the balloon waits for the next visit.
        User.data.next_gift_time = DateTime.Now.AddSeconds(-1);
        // The due time was moved into the past instead of waiting for it; a second of running
        // frames must not bring the balloon into an open Home.
        room.Host.Advance(1);
        Assert.Null(room.Balloon);

        room.ReEnter();
        Assert.True(room.Balloon is { m_State: GiftBoxState.SHOW }, "the balloon does not come back three minutes later");
        Assert.Single(EngineObject.FindObjectsOfType<GiftBox>());
    }

    [Fact]
    public void AVideoClosedEarlyLetsTheBalloonFloatOnUnpaidAndItCanBeTappedAgain()
    {
        using var room = GiftRoom.Open();
        var balloon = room.Balloon!;
        var due = User.data.next_gift_time;
        room.TapBalloonForVideo();

        // While the video plays the balloon holds still.
        var heights = room.Host.Record(30, () => GiftRoom.FloatHeight(balloon));
        Assert.All(heights, h => Assert.Equal(heights[0], h));

        room.Host.Advance(0.5);
        room.CloseVideo();
        // The wait outlasts the burst delay by two seconds, so a payment or removal that came late
        // would show in the asserts.
        room.Host.Advance(GiftBox.BURST_SECONDS + 2);
        Assert.True(balloon.IsAlive(), "a balloon whose video was cut short went away");
        Assert.Equal(GiftBoxState.SHOW, balloon.m_State);
        Assert.Equal(0, User.data.money);
        Assert.Equal(due, User.data.next_gift_time);
        Assert.DoesNotContain(GameHost.Recorded.Events, e => e.Name == "reward_video_watched");
        var moving = room.Host.Record(30, () => GiftRoom.FloatHeight(balloon));
        Assert.True(moving.Distinct().Count() > 1, "the balloon did not float on after the video");

        // Another video has to be loaded first, or the tap would bring the no-video message
        // instead.
        room.Host.StepUntil(MaxManager.IsRewardedAdReady, "the next video to load");
        room.TapBalloonForVideo();
    }

    [Fact]
    public void WithNoVideoReadyThePlayerIsToldSoAndTheBalloonKeepsFloating()
    {
        using var room = GiftRoom.Open(new GameOptions { AdsFill = 0 });
        var balloon = room.Balloon!;
        room.Host.Tap(room.BalloonPoint());
        room.Host.StepUntil(() => Manager.TopController() is PopupController, "the no-video message");
        var heights = room.Host.Record(30, () => GiftRoom.FloatHeight(balloon));
        Assert.True(heights.Distinct().Count() > 1, "the balloon stopped floating with no video to show");
        Assert.Equal(GiftBoxState.SHOW, balloon.m_State);
        Assert.Equal(0, User.data.money);
    }

    /// <summary>
    /// Slide in pixels, and whether the balloon opens. The test moves half as far down as sideways,
    /// so 9 means 9 across and 4.5 down, about 10.06 in a straight line, and still has to open.
    /// </summary>
    public static TheoryData<float, bool> Slides => new()
    {
        { 6f, true },
        { 9f, true },
        { 12f, false },
        { 40f, false },
    };

    [Theory]
    [MemberData(nameof(Slides))]
    public void APressOnTheBalloonOpensItOnlyIfItStaysWithinTenPixels(float slide, bool opens)
    {
        using var room = GiftRoom.Open();
        var at = room.BalloonPoint();
        room.Host.Drag(at, at + new Vector2(slide, -slide * 0.5f), frames: 6);
        room.Host.Step(3);
        Assert.Equal(opens, GameObject.Find("Sponsor Video") is not null);
        // A press that began on the balloon must not start a level, however far it slid; the
        // second look, 1.5 seconds later, catches a delayed load.
        Assert.DoesNotContain("Game", room.Host.LoadedScenes);
        room.Host.Advance(1.5);
        Assert.DoesNotContain("Game", room.Host.LoadedScenes);
    }

    [Fact]
    public void ATapOnBareRoomStartsTheNextLevelAndADragAcrossItDoesNot()
    {
        using var room = GiftRoom.Open();
        var at = room.RoomPoint();
        room.Host.Drag(at, at + new Vector2(0f, 30f), frames: 6);
        room.Host.Advance(1.5);
        Assert.DoesNotContain("Game", room.Host.LoadedScenes);

        // The point that ignored the drag now takes a tap, so the drag was refused for its
        // movement, not its place.
        room.Host.Tap(at);
        room.Host.StepUntil(() => room.Host.LoadedScenes.Contains("Game"), "the next level to open");
        Assert.Null(GameObject.Find("Sponsor Video"));
    }

    [Fact]
    public void ATapOnBareRoomAfterADragOffTheBalloonDoesNotOpenIt()
    {
        using var room = GiftRoom.Open();
        // A press on the balloon dragged away, then a tap on bare room: the old press must not open the balloon.
        var balloon = room.BalloonPoint();
        // At 60 pixels the drag is far past the limit, so any opening after the next tap could
        // come only from a remembered press.
        room.Host.Drag(balloon, balloon + new Vector2(60f, 0f), frames: 6);
        room.Host.Tap(room.RoomPoint());
        room.Host.Step(3);
        Assert.Null(GameObject.Find("Sponsor Video"));
    }

    [Fact]
    public void AReleaseOnTheInterfaceNearAnEarlierRoomPressStartsNoLevel()
    {
        using var room = GiftRoom.Open();
        var banner = GameObject.Find("Sponsor Banner");
        Assert.True(banner is not null, "Home shows no sponsor banner");
        var top = ScreenPoints.Corners(banner.GetComponent<Engine.UI.RectTransform>()!)[1].Y;
        // The points lie four pixels either side of the banner's top edge, eight apart, so a
        // release on one is within ten pixels of a press on the other.
        var above = new Vector2(Screen.Width * 0.5f, top + 4f);
        var on = new Vector2(Screen.Width * 0.5f, top - 4f);
        // The test means nothing unless the upper point hits no interface and the lower one does.
        Assert.Null(Engine.UI.EventSystem.Current!.RaycastTop(above));
        Assert.NotNull(Engine.UI.EventSystem.Current.RaycastTop(on));

        // The drag is too long to start a level itself; if the banner tap were measured from that
        // earlier press, its eight pixels would pass as a tap on the room.
        room.Host.Drag(above, above + new Vector2(0f, 60f), frames: 6);
        room.Host.Tap(on);
        room.Host.Advance(1.5);
        Assert.DoesNotContain("Game", room.Host.LoadedScenes);
    }
}
