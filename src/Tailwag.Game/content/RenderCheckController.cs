using Tavo.View;

namespace Tailwag.Game.Content;

/// <summary>The still life's screen controller, so the screen stack can fade it in like any other screen.</summary>
public sealed class RenderCheckController : Controller
{
    public override string SceneName() => RenderCheckScene.Name;
}
