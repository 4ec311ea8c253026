using Tavo.View;

namespace Tailwag.Game.Content.Props;

/// <summary>The props check screen's controller, so the screen stack opens and fades it like any other screen.</summary>
public sealed class PropsController : Controller
{
    public override string SceneName() => PropsScene.Name;
}
