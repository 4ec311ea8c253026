using System.Numerics;
using Tailwag.Engine.Core;

namespace Tailwag.Game.Content;

/// <summary>The flat part of the 3D page: the stage shows through it, with a name plate at its foot.</summary>
public static class GalleryStagePage
{
    public static GameObject Build(Transform body)
    {
        var page = UiKit.Stretch(body, "Page 3D");
        var plate = GalleryKit.Card(page, "Plate", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(440, 84), Palette.Card, 42);
        UiKit.Label(UiKit.Stretch(plate, "Text", 8f), "The Turntable", 34, Palette.Ink);
        return page.GameObject;
    }
}
