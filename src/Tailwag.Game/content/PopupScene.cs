using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.UI;
using Tailwag.Game.Level;
using Tailwag.Game.Ui;
using Tavo.View;

namespace Tailwag.Game.Content;

/// <summary>The message popup: a card with a message and either OK or a Yes/No pair.</summary>
public static class PopupScene
{
    public static void Build()
    {
        var root = new GameObject("Popup");
        var controller = root.AddComponent<PopupController>();
        var content = UiKit.PopUp(root, controller, SceneDefaultAnimation.AnimationType.Scale, Tweener.EaseType.easeOutBack, Tweener.EaseType.easeInBack);

        var shadow = UiKit.Centered(content, "Shadow", new Vector2(0, -12), new Vector2(548, 444));
        UiKit.Image(shadow, Palette.Ink.WithAlpha(0.16f), UiKit.Rounded(40));
        var card = UiKit.Centered(content, "Card", new Vector2(0, 0), new Vector2(540, 440));
        UiKit.Image(card, Palette.Card, UiKit.Rounded(40), raycastTarget: true);
        UiKit.Paw(card, "Paw", new Vector2(0, 178), 58, Palette.Peach);
        // The title label is part of the card but stays blank: the message says all there is to say.
        controller.m_Title = UiKit.Label(UiKit.Centered(card, "Title", new Vector2(0, 130), new Vector2(480, 50)), "", 40, Palette.Ink);
        controller.m_Text = UiKit.Label(UiKit.Centered(card, "Message", new Vector2(0, 40), new Vector2(480, 180)), "", 32, Palette.Ink);

        controller.m_OkButton = ButtonIn(card, "Ok Button", "POPUP_OK", new Vector2(0, -140), new Vector2(300, 100), Palette.MintDeep, controller.OkButtonTap);
        controller.m_YesButton = ButtonIn(card, "Yes Button", "POPUP_YES", new Vector2(-125, -140), new Vector2(220, 100), Palette.Coral, controller.OkButtonTap);
        controller.m_NoButton = ButtonIn(card, "No Button", "POPUP_NO", new Vector2(125, -140), new Vector2(220, 100), Palette.SkyDeep, controller.CancelButtonTap);
        // OK and Yes are what the automatic player answers.
        controller.m_OkButton.GetComponentInChildren<Button>()!.GameObject.AddComponent<AutoplayTarget>().Kind = AutoplayTargetKind.Accept;
        controller.m_YesButton.GetComponentInChildren<Button>()!.GameObject.AddComponent<AutoplayTarget>().Kind = AutoplayTargetKind.Accept;
        controller.m_YesButton.SetActive(false);
        controller.m_NoButton.SetActive(false);
    }

    // Each button sits in a holder of its own, so hiding it hides its shadow too.
    private static GameObject ButtonIn(RectTransform card, string name, string textId, Vector2 position, Vector2 size, Engine.Mathematics.Color color, Action onTap)
    {
        var holder = UiKit.Stretch(card, name + " Holder");
        var button = UiKit.Button(holder, name, Localizes.GetString(textId), position, size, color);
        button.OnClick.AddListener(onTap);
        return holder.GameObject;
    }
}
