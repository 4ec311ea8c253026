using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.UI;
using Tailwag.Game.Level;
using Tailwag.Game.Ui;
using Tavo.View;

namespace Tailwag.Game.Content.Home;

/// <summary>The pieces the Home screen's panels are made of: faded panels, title ribbons, big buttons and quiet text buttons.</summary>
public static class HomeScreenKit
{
    /// <summary>A panel over the whole canvas that starts hidden and fades in as a whole.</summary>
    public static T Panel<T>(Transform canvas, string name) where T : UICanvasGroup, new()
    {
        var rect = UiKit.Stretch(canvas, name);
        var panel = rect.GameObject.AddComponent<T>();
        panel.Group.Alpha = 0f;
        rect.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>A cream ribbon at the top of a panel with one localised line, a star at each end.</summary>
    public static RectTransform Ribbon(Transform panel, string name, string id, Vector2 position, float width = 540f)
    {
        var holder = UiKit.Centered(panel, name, position, new Vector2(width, 96));
        UiKit.Image(UiKit.Centered(holder, "Shadow", new Vector2(0, -6), new Vector2(width, 96)), new Color(0f, 0f, 0f, 0.12f), UiKit.Rounded(40));
        UiKit.Image(UiKit.Stretch(holder, "Ribbon"), Palette.Card, UiKit.Rounded(40));
        UiKit.Image(UiKit.Stretch(holder, "Trim", 8f), Palette.Peach.WithAlpha(0.35f), UiKit.Rounded(34));
        UiKit.Icon(holder, "Star Left", "star", new Vector2(-width * 0.5f + 44f, 4f), 56);
        UiKit.Icon(holder, "Star Right", "star", new Vector2(width * 0.5f - 44f, 4f), 56);
        var text = UiKit.Stretch(holder, "Text");
        text.OffsetMin = new Vector2(80, 6);
        text.OffsetMax = new Vector2(-80, -6);
        Localized(UiKit.Label(text, "", 34, Palette.Ink), id);
        return holder;
    }

    /// <summary>
    /// A big rounded button in its own holder (the holder is what a staged reveal shows), its caption localised by
    /// <paramref name="id"/> when one is given, and marked for the automatic player as <paramref name="kind"/>.
    /// </summary>
    public static Button BigButton(Transform parent, string name, string? id, Vector2 position, Vector2 size, Color color, AutoplayTargetKind? kind, Action onClick, float fontSize = 40)
    {
        var holder = UiKit.Centered(parent, name, position, size + new Vector2(0, 12));
        var button = UiKit.Button(holder, name + " Button", "", Vector2.Zero, size, color);
        var caption = button.GetComponentInChildren<Label>(includeInactive: true)!;
        caption.FontSize = fontSize;
        // A darker lip under the face makes it read as something to press.
        var lip = UiKit.Centered(button.Transform, "Lip", new Vector2(0, -size.Y * 0.5f + 8f), new Vector2(size.X - 24f, 10f));
        UiKit.Image(lip, RoomShade(color), UiKit.Rounded(5));
        UiKit.Image(UiKit.Centered(button.Transform, "Shine", new Vector2(0, size.Y * 0.5f - 16f), new Vector2(size.X - 48f, 10f)), Color.White.WithAlpha(0.35f), UiKit.Rounded(5));
        caption.Transform.SetAsLastSibling();
        if (id is not null)
        {
            Localized(caption, id);
        }
        button.OnClick.AddListener(onClick);
        if (kind is { } marked)
        {
            button.GameObject.AddComponent<AutoplayTarget>().Kind = marked;
        }
        return button;
    }

    /// <summary>A quiet underlined text control, for turning an offer down.</summary>
    public static Button TextButton(Transform parent, string name, string id, Vector2 position, AutoplayTargetKind kind, Action onClick)
    {
        var rect = UiKit.Centered(parent, name, position, new Vector2(320, 64));
        UiKit.Image(rect, Palette.Card.WithAlpha(0.75f), UiKit.Rounded(32), raycastTarget: true);
        var button = rect.GameObject.AddComponent<Button>();
        Localized(UiKit.Label(UiKit.Stretch(rect, "Caption"), "", 30, Palette.InkSoft), id);
        button.OnClick.AddListener(onClick);
        button.GameObject.AddComponent<AutoplayTarget>().Kind = kind;
        return button;
    }

    /// <summary>A video badge at the left end of a button: the offer costs a short video.</summary>
    public static void VideoBadge(Button button, Vector2 size)
    {
        var badge = UiKit.Centered(button.Transform, "Video Badge", new Vector2(-size.X * 0.5f + 52f, 0f), new Vector2(72, 72));
        UiKit.Image(badge, Color.White.WithAlpha(0.9f), UiKit.Circle());
        UiKit.Icon(badge, "Video", "video", Vector2.Zero, 54);
        var caption = button.GetComponentInChildren<Label>(includeInactive: true)!.RectTransform();
        caption.OffsetMin = new Vector2(80, 0);
    }

    public static LocalizedTMproText Localized(Label label, string id, int? param = null)
    {
        var text = label.GameObject.AddComponent<LocalizedTMproText>();
        text.id = id;
        text.hasParam = param is not null;
        text.param = param ?? 0;
        text.Refresh();
        return text;
    }

    private static Color RoomShade(Color color) => new(color.r * 0.78f, color.g * 0.78f, color.b * 0.78f, 1f);

    private static RectTransform RectTransform(this Label label) => (RectTransform)label.Transform;
}
