using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Physics;
using Tailwag.Engine.Rendering;
using Tailwag.Engine.UI;
using Tailwag.Game.Content.Home;
using Tailwag.Game.Data;
using Tailwag.Game.Home;
using Tailwag.Game.Services;
using Tailwag.Testing;
using Tavo.View;

namespace Tailwag.Game.Tests.Home.Gifts;

/// <summary>
/// The game on its Home screen with the gift balloon's room: the sponsor service as <see cref="GameOptions"/>
/// says, the player record in memory. Where screen points are needed they are read from the room's main camera,
/// so the steps tap what a player sees.
/// </summary>
internal sealed class GiftRoom : IDisposable
{
    /// <summary>How long the sponsor's rewarded video runs in these tests.</summary>
    public const double VideoSeconds = 2;

    private GiftRoom(EngineHost host) => Host = host;

    public EngineHost Host { get; }

    public GiftManager Gifts => EngineObject.FindObjectOfType<GiftManager>() ?? throw new InvalidOperationException("Home has no gift manager");

    /// <summary>The balloon floating in the room now, or null.</summary>
    public GiftBox? Balloon => Gifts.m_FlyingGiftBox is { } box && box.IsAlive() ? box : null;

    /// <summary>A new game shown on Home, with the sponsor's rewarded unit loaded when it can be.</summary>
    public static GiftRoom Open(GameOptions? game = null)
    {
        var options = game ?? new GameOptions { RewardedVideoSeconds = VideoSeconds };
        var host = GameHost.CreateHeadless(null, options);
        host.Start("Main");
        var room = new GiftRoom(host);
        room.WaitForHome();
        if (options.AdsFill > 0)
        {
            host.StepUntil(MaxManager.IsRewardedAdReady, "the rewarded video to load");
        }
        return room;
    }

    /// <summary>Leaves Home and comes back to it, as after a level: the screen is built and activated afresh.</summary>
    public void ReEnter()
    {
        Manager.Load(HomeController.HOME_SCENE_NAME, null);
        Host.StepUntil(() => Manager.Object?.m_State != ManagerObject.State.SHIELD_OFF, "Home to start loading again");
        WaitForHome();
    }

    private void WaitForHome()
    {
        Host.StepUntil(() => Manager.Object?.m_State == ManagerObject.State.SHIELD_OFF && Manager.TopController() is HomeController, "Home to be shown");
        if (EngineObject.FindObjectOfType<GiftManager>() is null)
        {
            PutUpRoom();
        }
        Host.Step(2);
    }

    // A Home without its room gets the room and the gift manager as the Home screen puts them up on activation.
    private static void PutUpRoom()
    {
        var home = EngineObject.FindObjectOfType<HomeController>()!;
        var room = HomeRoomScene.Build(home.Transform);
        var gifts = EngineObject.Instantiate(GiftArt.GiftManagerTemplate, room.Root.Transform).GetComponent<GiftManager>()!;
        gifts.ShowGiftBox();
    }

    /// <summary>Where the balloon's middle balloon is on the screen; fails when there is no balloon or the interface covers it.</summary>
    public Vector2 BalloonPoint()
    {
        var balloon = Balloon;
        Assert.True(balloon is not null, "no balloon in the room");
        var bunch = balloon.Transform.Find("Float/Balloons")!;
        var p = Camera.Main!.WorldToScreenPoint(bunch.Position);
        var at = new Vector2(p.X, p.Y);
        Assert.True(p.Z > 0f && at.X > 0 && at.X < Screen.Width && at.Y > 0 && at.Y < Screen.Height, $"the balloon is off the screen at {p}");
        Assert.True(EventSystem.Current?.RaycastTop(at) is null, $"the interface covers the balloon at {at}");
        return at;
    }

    /// <summary>A point of bare room: no interface over it and no balloon under it.</summary>
    public Vector2 RoomPoint()
    {
        var eye = Camera.Main!;
        for (var y = Screen.Height * 0.3f; y < Screen.Height * 0.9f; y += 40f)
        {
            for (var x = 30f; x < Screen.Width; x += 40f)
            {
                var at = new Vector2(x, y);
                var onBalloon = Physics.Raycast(eye, new Vector3(at, 0f), out var hit, 150f) && hit.Collider.GetComponentInParent<GiftBox>() is not null;
                if (!onBalloon && EventSystem.Current?.RaycastTop(at) is null)
                {
                    return at;
                }
            }
        }
        Assert.Fail("no bare room on the screen");
        return default;
    }

    /// <summary>Taps the balloon and waits for the sponsor's video to come up.</summary>
    public void TapBalloonForVideo()
    {
        Host.Tap(BalloonPoint());
        Host.StepUntil(() => GameObject.Find("Sponsor Video") is not null, "the sponsor's video");
    }

    /// <summary>Waits out the video and closes it once it has paid.</summary>
    public void WatchToTheEnd()
    {
        Host.Advance(VideoSeconds + 0.3);
        CloseVideo();
    }

    /// <summary>Closes the sponsor's video, watched or not, and waits for it to go.</summary>
    public void CloseVideo()
    {
        Host.Tap("Video Close");
        Host.StepUntil(() => GameObject.Find("Sponsor Video") is null, "the video to close");
    }

    /// <summary>How high the bobbing part of the balloon floats now, in the world.</summary>
    public static float FloatHeight(GiftBox balloon) => balloon.Transform.Find("Float")!.Position.Y;

    /// <summary>The player record as it was last saved.</summary>
    public static UserData Saved() => UserDataText.Parse(Engine.Storage.PlayerPrefs.GetString(User.USER_DATA_KEY, ""))!;

    public void Dispose() => Host.Dispose();
}
