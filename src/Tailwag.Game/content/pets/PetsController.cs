using Tavo.View;

namespace Tailwag.Game.Content.Pets;

/// <summary>The pets check screen's controller, so the screen stack opens and fades it like any other screen.</summary>
public sealed class PetsController : Controller
{
    public override string SceneName() => PetsScene.Name;
}
