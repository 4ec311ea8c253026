using Tavo.View;

namespace Tailwag.Game.Content.Rooms;

/// <summary>The home room check's screen controller, so the screen stack fades it in like any screen.</summary>
public sealed class HomeRoomCheckController : Controller
{
    public override string SceneName() => HomeRoomCheckScene.Name;
}
