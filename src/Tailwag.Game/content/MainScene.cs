/*
 * Builds the boot screen in one pass: a root carrying MainController, a canvas under it that the
 * controller is given, then a cream background, a round paw badge and two lines of text.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tavo.View;

namespace Tailwag.Game.Content;

/// <summary>The boot screen: the clinic's sign on a warm background while the game sets itself up.</summary>
public static class MainScene
{
    public static void Build()
    {
        var root = new GameObject("Main");
        var controller = root.AddComponent<MainController>();
        // Gets no parent here, so unlike the canvas it is not tied to root and does not go when
        // root is destroyed.
        new GameObject("MaxManager").AddComponent<Services.MaxManager>();
        var canvas = UiKit.Canvas("Canvas", 0, root.Transform);
        controller.m_Canvas = canvas;

        UiKit.Image(UiKit.Stretch(canvas.Transform, "Background"), Palette.Cream);
        var badge = UiKit.Centered(canvas.Transform, "Badge", new Vector2(0, 110), new Vector2(260, 260));
        UiKit.Image(badge, Palette.Peach, UiKit.Circle());
        UiKit.Paw(badge, "Paw", new Vector2(0, -6), 170, Palette.Card);
        UiKit.Label(UiKit.Centered(canvas.Transform, "Title", new Vector2(0, -100), new Vector2(600, 90)), "Tailwag Clinic", 64, Palette.Ink);
        UiKit.Label(UiKit.Centered(canvas.Transform, "Subtitle", new Vector2(0, -170), new Vector2(600, 50)), "caring paws, happy tails", 30, Palette.InkSoft);
    }
}
