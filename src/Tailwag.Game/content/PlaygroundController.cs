using Tavo.View;

namespace Tailwag.Game.Content;

/// <summary>The playground's screen controller, so the screen stack opens and fades it like any other screen.</summary>
public sealed class PlaygroundController : Controller
{
    public override string SceneName() => PlaygroundScene.Name;
}
