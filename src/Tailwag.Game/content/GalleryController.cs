using Tavo.View;

namespace Tailwag.Game.Content;

/// <summary>The gallery's screen controller, so the screen stack opens and fades it like any other screen.</summary>
public sealed class GalleryController : Controller
{
    public override string SceneName() => GalleryScene.Name;
}
