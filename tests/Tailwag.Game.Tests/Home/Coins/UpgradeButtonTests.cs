/*
 * Plays the two upgrade buttons of a CoinsStage through real taps and checks each result in
 * several places: the record in memory, its saved text, the button faces, the counter, the
 * recorded events and the item in the room. A purchase changes record and faces first, and the
 * item arrives over later frames, so the tests assert the former directly and step the host for
 * the latter. With enough coins a tap buys, with too few it opens a sponsor video, and after the
 * last item it does nothing.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Storage;
using Tailwag.Engine.UI;
using Tailwag.Game.Content.Home;
using Tailwag.Game.Data;
using Tailwag.Game.Home;
using Tailwag.Game.Tests.HomeRoomPlay;
using Tailwag.Testing;

namespace Tailwag.Game.Tests.Home.Coins;

/// <summary>The upgrade view's buttons as the player uses them: what each shows, buying for coins, for a video, and at the top level.</summary>
public sealed class UpgradeButtonTests
{
    /// <summary>
    /// Reads the saved text instead of User.data, so a purchase that changed memory but was not
    /// saved is caught.
    /// </summary>
    private static UserData Stored() => UserDataText.Parse(PlayerPrefs.GetString(User.USER_DATA_KEY, ""))!;

    private static int Events(string name) => GameHost.Recorded.Events.Count(e => e.Name == name);

    private static string[] Shown(ItemSlot slot) => HomeRoomStage.Shown(slot);

    /// <summary>
    /// An item is in its slot before it has reached full size, so the scale is checked as well;
    /// 0.999 leaves room for rounding.
    /// </summary>
    private static bool Arrived(ItemSlot slot, string item) => Shown(slot).Contains(item) && slot.m_SlotParent!.LocalScale.X >= 0.999f;

    /// <summary>
    /// Each pair sits on the edge of a price: exactly 200 or 650 coins show the price, one coin
    /// less shows the video offer. The level is the number of items owned plus one.
    /// </summary>
    public static TheoryData<string, int, int, string, string, float, string> Faces => new()
    {
        // button, items owned, coins, price shown, icon, icon scale, level shown
        { "decor", 0, 200, "200", "coin", 0.7f, "1" },
        { "decor", 0, 199, "FREE", "video", 0.41f, "1" },
        { "frame", 2, 650, "650", "coin", 0.7f, "3" },
        { "frame", 2, 649, "FREE", "video", 0.41f, "3" },
    };

    [Theory]
    [MemberData(nameof(Faces))]
    public void AButtonShowsItsLevelAndThePriceInCoinsOrTheVideoOfferWhenCoinsAreShort(string kind, int owned, int money, string price, string icon, float scale, string level)
    {
        using var stage = CoinsStage.Open(d =>
        {
            d.money = money;
            // Ids count from 1, so owning 2 gives [1, 2] and owning 0 an empty list. The other
            // kind stays empty, so only the button under test depends on the row.
            d.unlocked_decors = kind == "decor" ? [.. Enumerable.Range(1, owned)] : [];
            d.unlocked_frames = kind == "frame" ? [.. Enumerable.Range(1, owned)] : [];
        });
        var button = kind == "decor" ? stage.Decor : stage.Frame;
        Assert.Equal(price, button.m_Price!.Text);
        Assert.Equal(level, button.m_Level!.Text);
        var image = button.m_Icon!;
        Assert.True(image.IsActiveAndEnabled, "the price has no icon");
        var sprite = icon == "coin" ? CoinArt.SmallCoin : CoinArt.Video;
        Assert.Same(sprite, image.Sprite);
        // The rectangle keeps the sprite's own size and the scale alone shrinks it, so both have
        // to be right for the icon to look right.
        Assert.Equal(new Vector2(sprite.Width, sprite.Height), image.RectTransform.SizeDelta);
        Assert.Equal(new Vector3(scale), image.Transform.LocalScale);
        Assert.True(button.GetComponent<Button>()!.Interactable);
        // The counter beside them shows the record's coins from the first frame.
        Assert.Equal(money.ToString(System.Globalization.CultureInfo.InvariantCulture), stage.Counter);
    }

    [Fact]
    public void CoinsBuyTheNextItemWhichArrivesInTheRoomAndEveryButtonAndTheCounterCatchUp()
    {
        using var stage = CoinsStage.Open(d => d.money = 500);
        var prizes = GameHost.Recorded.Sounds.Count(s => s.Clip == ItemSlot.RECEIVE_SFX);
        stage.Tap(stage.Decor);

        // The first decoration costs 200 of the 500 coins.
        Assert.Equal(300, User.data.money);
        Assert.Equal([1], User.data.unlocked_decors);
        var stored = Stored();
        Assert.Equal(300, stored.money);
        Assert.Equal([1], stored.unlocked_decors);
        Assert.Equal("300", stage.Counter);
        Assert.Equal(("300", "2"), (stage.Decor.m_Price!.Text, stage.Decor.m_Level!.Text));
        // The frame was not bought, so its level stays at 1, and the 300 coins left are just
        // enough for its price to stay on show.
        Assert.Equal(("300", "1"), (stage.Frame.m_Price!.Text, stage.Frame.m_Level!.Text));
        var bought = Assert.Single(GameHost.Recorded.Events, e => e.Name == UpgradeDecorButton.EVENT_KEY);
        Assert.Equal(1f, bought.ValueToSum);
        Assert.Equal("1", bought.Parameters[UpgradeDecorButton.EVENT_KEY]);
        // Slot ids count from 1 and the array from 0, hence the subtraction.
        var decorSlot = stage.Room.DecorManager.m_ItemSlots[Decors.data[1].slotId - 1];
        stage.Host.StepUntil(() => Arrived(decorSlot, "Decor 1"), "decoration 1 to arrive in its place");

        // Exactly the price: it buys, and leaves nothing.
        stage.Tap(stage.Frame);
        Assert.Equal(0, User.data.money);
        Assert.Equal([1], User.data.unlocked_frames);
        Assert.Equal(0, Stored().money);
        Assert.Equal([1], Stored().unlocked_frames);
        Assert.Equal("0", stage.Counter);
        // With no coins left the next frame can only be offered for a video, though its level has
        // gone up.
        Assert.Equal(("FREE", "2"), (stage.Frame.m_Price!.Text, stage.Frame.m_Level!.Text));
        // The frame took the coins the next decoration needed: its button turns to the video offer.
        Assert.Equal(("FREE", "2"), (stage.Decor.m_Price.Text, stage.Decor.m_Level.Text));
        Assert.Equal("1", Assert.Single(GameHost.Recorded.Events, e => e.Name == UpgradeFrameButton.EVENT_KEY).Parameters[UpgradeFrameButton.EVENT_KEY]);
        var frameSlot = stage.Room.FrameManager.m_ItemSlots[Frames.data[1].slotId - 1];
        stage.Host.StepUntil(() => Arrived(frameSlot, "Frame 1"), "frame 1 to arrive on the wall");
        // One sound for each of the two arrivals. The count from before the first tap is taken
        // off, as recording began when the game booted.
        Assert.Equal(prizes + 2, GameHost.Recorded.Sounds.Count(s => s.Clip == ItemSlot.RECEIVE_SFX));
        Assert.Equal(0, Events("reward_video_watched"));
    }

    /// <summary>
    /// The stage's video lasts two seconds, so 2.3 is past its end and 0.6 well short of it.
    /// </summary>
    public static TheoryData<double, bool> Videos => new()
    {
        // seconds watched before the player closes it, whether it pays
        { 2.3, true },
        { 0.6, false },
    };

    [Theory]
    [MemberData(nameof(Videos))]
    public void OneCoinShortTheVideoPaysTheItemWithoutTouchingTheCoinsButOnlyWhenWatchedToTheEnd(double watched, bool pays)
    {
        // One coin below the price of 200, the most a player can hold and still be offered the
        // video.
        using var stage = CoinsStage.Open(d => d.money = 199, videoSeconds: 2);
        Assert.Equal("FREE", stage.Decor.m_Price!.Text);
        // Kept as raw text, so that a change to any saved value shows, not just one to coins or
        // decorations.
        var before = PlayerPrefs.GetString(User.USER_DATA_KEY, "");
        stage.Tap(stage.Decor);
        stage.Host.Step();
        Assert.NotNull(GameObject.Find("Sponsor Video"));
        // Opening the video must not hand over the item; that waits for the answer after it
        // closes.
        Assert.Empty(User.data.unlocked_decors);

        stage.Host.Advance(watched);
        stage.Host.Tap("Video Close");
        // The sponsor answers a video closed early two seconds later; give it time either way.
        stage.Host.Advance(2.5);

        // The coins stay at 199 in both cases: a watched video replaces the price and does not top
        // up the balance.
        Assert.Equal(199, User.data.money);
        Assert.Equal(pays ? [1] : [], User.data.unlocked_decors);
        if (pays)
        {
            Assert.Equal(199, Stored().money);
            Assert.Equal([1], Stored().unlocked_decors);
        }
        else
        {
            Assert.Equal(before, PlayerPrefs.GetString(User.USER_DATA_KEY, ""));
        }
        // The purchase event follows the item, not the tap, so a video closed early must record
        // none.
        Assert.Equal(pays ? 1 : 0, Events(UpgradeDecorButton.EVENT_KEY));
        var videos = GameHost.Recorded.Events.Where(e => e.Name == "reward_video_watched").ToList();
        Assert.Equal(pays ? 1 : 0, videos.Count);
        if (pays)
        {
            Assert.Equal("upgrade", videos[0].Parameters["placements"]);
            // 199 coins do not reach the second decoration's price either, so the offer stays
            // while the level moves to 2.
            Assert.Equal(("FREE", "2"), (stage.Decor.m_Price.Text, stage.Decor.m_Level!.Text));
            var slot = stage.Room.DecorManager.m_ItemSlots[Decors.data[1].slotId - 1];
            stage.Host.StepUntil(() => Arrived(slot, "Decor 1"), "decoration 1 to arrive in its place");
        }
        else
        {
            Assert.Equal(("FREE", "1"), (stage.Decor.m_Price.Text, stage.Decor.m_Level!.Text));
            // All slots are searched, so an item that turned up in the wrong place would be
            // noticed too.
            Assert.All(stage.Room.DecorManager.m_ItemSlots, s => Assert.Empty(Shown(s)));
        }
        Assert.Equal("199", stage.Counter);
    }

    [Fact]
    public void AfterTheLastDecorationTheButtonShowsTheTopLevelWithoutAnIconAndATapDoesNothing()
    {
        var all = new List<int>();
        using var stage = CoinsStage.Open(d =>
        {
            // Collected from the game's own table, so the test still reaches the top level when
            // decorations are added.
            all.AddRange(Decors.rawData.Select(decor => decor.id));
            d.money = 5000;
            // The record gets a copy. Sharing the list would let a wrong purchase change the
            // expected ids as well and go unnoticed.
            d.unlocked_decors = [.. all];
        });
        var decor = stage.Decor;
        Assert.Equal("MAX LVL", decor.m_Price!.Text);
        Assert.False(decor.m_Icon!.GameObject.ActiveSelf);
        // The level keeps to owned plus one even at the top, where no further item exists.
        Assert.Equal((all.Count + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), decor.m_Level!.Text);
        Assert.False(decor.GetComponent<Button>()!.Interactable);
        // 5000 coins would cover a price, so an unchanged record shows that the top level stops
        // the sale and not a lack of money.
        var before = PlayerPrefs.GetString(User.USER_DATA_KEY, "");

        stage.Tap(decor);
        // Even reached by other means than the finger, the tap has nothing to sell.
        decor.OnButtonTap();
        stage.Host.Advance(1);

        Assert.Equal(5000, User.data.money);
        Assert.Equal(all, User.data.unlocked_decors);
        Assert.Equal(before, PlayerPrefs.GetString(User.USER_DATA_KEY, ""));
        Assert.Null(GameObject.Find("Sponsor Video"));
        Assert.Equal(0, Events(UpgradeDecorButton.EVENT_KEY));
        Assert.Equal("5000", stage.Counter);
        // The frames are still for sale.
        Assert.Equal("300", stage.Frame.m_Price!.Text);
        Assert.True(stage.Frame.m_Icon!.GameObject.ActiveSelf);
    }
}
