/*
 * Builds a pop-up card in one pass: the root object gets its controller, UiKit.PopUp takes both
 * and returns the content, and the shadow, card, labels and button go under that. The controller
 * comes first because the message label is stored in it and the button's tap is wired to it.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tavo.View;

namespace Tailwag.Game.Content;

/// <summary>A small pop-up that slides in over the current screen.</summary>
public static class SamplePopupScene
{
    public static void Build()
    {
        var root = new GameObject("SamplePopup");
        var controller = root.AddComponent<SamplePopupController>();
        var content = UiKit.PopUp(root, controller);

        // A soft shadow lifts the card off whatever screen it opens over.
        var shadow = UiKit.Centered(content, "Shadow", new Vector2(0, -52), new Vector2(548, 424));
        UiKit.Image(shadow, Palette.Ink.WithAlpha(0.16f), UiKit.Rounded(40));
        // The card spans y -250 to 170 and the shadow -264 to 160, so the shadow shows 14 below
        // the card and none above.
        var card = UiKit.Centered(content, "Card", new Vector2(0, -40), new Vector2(540, 420));
        UiKit.Image(card, Palette.Card, UiKit.Rounded(40), raycastTarget: true);
        UiKit.Label(UiKit.Centered(card, "Title", new Vector2(0, 130), new Vector2(480, 70)), "Sample pop-up", 46, Palette.Ink);
        controller.m_Message = UiKit.Label(UiKit.Centered(card, "Message", new Vector2(0, 40), new Vector2(480, 60)), "", 30, Palette.InkSoft);
        UiKit.Label(UiKit.Centered(card, "Hint", new Vector2(0, -10), new Vector2(480, 50)), "Escape closes it too", 26, Palette.InkSoft);
        var close = UiKit.Button(card, "Close Button", "Close", new Vector2(0, -120), new Vector2(300, 100), Palette.Coral);
        close.OnClick.AddListener(controller.OnCloseButtonTap);
    }
}
