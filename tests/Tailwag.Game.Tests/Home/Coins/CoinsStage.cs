using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.UI;
using Tailwag.Game.Content;
using Tailwag.Game.Content.Home;
using Tailwag.Game.Data;
using Tailwag.Game.Home;
using Tailwag.Game.Services;
using Tailwag.Testing;
using Tavo.View;

namespace Tailwag.Game.Tests.Home.Coins;

/// <summary>
/// The upgrade view's pieces as the Home screen puts them up: a booted game (audio, sponsor videos) that then
/// loads a scene with the home room and its managers, a canvas with the coin counter and the two upgrade buttons.
/// </summary>
internal sealed class CoinsStage : IDisposable
{
    public const string SceneName = "Coins Under Test";

    /// <summary>The name a flying coin carries once made from its template.</summary>
    public const string FlyingCoinName = "Flying Coin(Clone)";

    private CoinsStage(EngineHost host, Parts parts)
    {
        Host = host;
        Room = parts.Room!;
        Canvas = parts.Canvas!;
        Board = parts.Board!;
        Decor = parts.Buttons![0];
        Frame = parts.Buttons[1];
    }

    public EngineHost Host { get; }

    public HomeRoomSceneParts Room { get; }

    public Transform Canvas { get; }

    public CurrencyBoard Board { get; }

    public UpgradeButton Decor { get; }

    public UpgradeButton Frame { get; }

    /// <summary>What the counter shows.</summary>
    public string Counter => Board.m_Text!.Text;

    /// <summary>Coins on their way to the counter.</summary>
    public int Flying => Canvas.GetComponentsInChildren<Image>().Count(i => i.GameObject.Name == FlyingCoinName && i.GameObject.IsAlive());

    /// <summary>
    /// Opens the stage once <paramref name="own"/> has set up the player's record (not saved); sponsor videos
    /// last <paramref name="videoSeconds"/> and the stage waits for one to be ready.
    /// </summary>
    public static CoinsStage Open(Action<UserData>? own = null, double videoSeconds = 2)
    {
        var parts = new Parts();
        var host = GameHost.CreateHeadless(game: new GameOptions { RewardedVideoSeconds = videoSeconds });
        host.Context.Scenes.Register(SceneName, () =>
        {
            parts.Room = HomeRoomScene.Build(null);
            parts.Room.ToolManager.Setup();
            parts.Room.DecorManager.Setup();
            parts.Room.FrameManager.Setup();
            var canvas = UiKit.Canvas("Canvas", 0);
            parts.Canvas = canvas.Transform;
            parts.Board = CoinsKit.CurrencyBoard(canvas.Transform);
            parts.Buttons = CoinsKit.UpgradeButtons(canvas.Transform);
        });
        host.Start("Main");
        host.StepUntil(() => Manager.Object?.m_State == ManagerObject.State.SHIELD_OFF && host.LoadedScenes.Contains("Home"), "Home to be shown");
        own?.Invoke(User.data);
        SceneManager.LoadScene(SceneName);
        host.StepUntil(() => parts.Buttons is not null && !host.LoadedScenes.Contains("Home"), "the upgrade stage to replace Home");
        host.StepUntil(MaxManager.IsRewardedAdReady, "a sponsor video to be ready");
        return new CoinsStage(host, parts);
    }

    /// <summary>Taps a button where the player would, in the middle of its card.</summary>
    public void Tap(UpgradeButton button) => Host.Tap(ScreenPoints.CenterOf(button.GameObject));

    /// <summary>Steps until every coin of the streams has landed.</summary>
    public void UntilLanded() => Host.StepUntil(() => Flying == 0, "every flying coin to land");

    public void Dispose() => Host.Dispose();

    private sealed class Parts
    {
        public HomeRoomSceneParts? Room;
        public Transform? Canvas;
        public CurrencyBoard? Board;
        public UpgradeButton[]? Buttons;
    }
}
