using Tavo.View;

namespace Tailwag.Game.Content.Home;

/// <summary>The gift check's screen controller, so the screen stack fades it in like any screen.</summary>
public sealed class GiftCheckController : Controller
{
    public override string SceneName() => GiftCheckScene.Name;
}
