using Tavo.View;

namespace Tailwag.Game.Content.Rooms;

/// <summary>The treatment room check's screen controller, so the screen stack fades it in like any screen.</summary>
public sealed class TreatmentRoomCheckController : Controller
{
    public override string SceneName() => TreatmentRoomCheckScene.Name;
}
