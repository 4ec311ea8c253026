using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;
using Tailwag.Engine.UI;
using Tavo.View;

namespace Tailwag.Game.Content;

/// <summary>Builders for the interface pieces every screen is made of.</summary>
public static class UiKit
{
    private static readonly EngineLocal<Dictionary<string, Sprite>> s_sprites = new(() => new Dictionary<string, Sprite>());

    /// <summary>A rounded rectangle sprite, sliced so it stretches without bending its corners.</summary>
    public static Sprite Rounded(int radius = 24) => Cached($"rounded{radius}", () => Sprite.RoundedRectangle(radius * 2 + 4, radius * 2 + 4, radius));

    public static Sprite Circle(int size = 128) => Cached($"circle{size}", () => Sprite.Circle(size));

    private static Sprite Cached(string key, Func<Sprite> make)
    {
        var sprites = s_sprites.Value;
        if (!sprites.TryGetValue(key, out var sprite))
        {
            sprite = make();
            sprites[key] = sprite;
        }
        return sprite;
    }

    /// <summary>A pop-up screen's canvas with its animated content layer, wired to its controller; returns the content layer.</summary>
    public static RectTransform PopUp(GameObject root, Controller controller,
        SceneDefaultAnimation.AnimationType type = SceneDefaultAnimation.AnimationType.SlideFromRight,
        Tweener.EaseType showEase = Tweener.EaseType.easeInOutExpo, Tweener.EaseType hideEase = Tweener.EaseType.easeInOutExpo)
    {
        var canvas = Canvas("Canvas", 1, root.Transform);
        controller.m_Canvas = canvas;
        var content = Stretch(canvas.Transform, "Content");
        var animation = content.GameObject.AddComponent<SceneDefaultAnimation>();
        animation.m_AnimationType = type;
        animation.m_ShowEaseType = showEase;
        animation.m_HideEaseType = hideEase;
        animation.m_Controller = controller;
        controller.Animation = animation;
        return content;
    }

    /// <summary>A screen-space canvas scaled from the 640×1136 reference layout, all of it in view.</summary>
    public static Canvas Canvas(string name, int sortingOrder, Transform? parent = null)
    {
        var go = new GameObject(name) { Layer = Layers.UI };
        go.AddComponent<RectTransform>();
        if (parent is not null)
        {
            go.Transform.SetParent(parent, false);
        }
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.SortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(640, 1136);
        // The whole layout stays in view whatever shape the window is given.
        scaler.ScreenMatchMode = ScreenMatchMode.Expand;
        return canvas;
    }

    /// <summary>An empty rectangle under a parent, anchored and sized in reference units.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 anchoredPosition, Vector2 size)
    {
        var go = new GameObject(name) { Layer = Layers.UI };
        var rect = go.AddComponent<RectTransform>();
        rect.SetParent(parent, false);
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.AnchoredPosition = anchoredPosition;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A rectangle stretched over its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static RectTransform Stretch(Transform parent, string name, float inset = 0f)
    {
        var rect = Rect(parent, name, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        rect.OffsetMin = new Vector2(inset, inset);
        rect.OffsetMax = new Vector2(-inset, -inset);
        return rect;
    }

    /// <summary>A centred rectangle at a position from the parent's centre.</summary>
    public static RectTransform Centered(Transform parent, string name, Vector2 position, Vector2 size) =>
        Rect(parent, name, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, size);

    public static Image Image(RectTransform rect, Color color, Sprite? sprite = null, bool raycastTarget = false)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        image.RaycastTarget = raycastTarget;
        if (sprite?.Border is { } border && border != Vector4.Zero)
        {
            image.Type = ImageType.Sliced;
        }
        return image;
    }

    public static Label Label(RectTransform rect, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = rect.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A rounded button with a caption and a soft drop shadow.</summary>
    public static Button Button(Transform parent, string name, string caption, Vector2 position, Vector2 size, Color color)
    {
        var shadow = Centered(parent, name + " Shadow", position + new Vector2(0, -6), size);
        Image(shadow, new Color(0f, 0f, 0f, 0.12f), Rounded(32));
        var rect = Centered(parent, name, position, size);
        Image(rect, color, Rounded(32), raycastTarget: true);
        var button = rect.GameObject.AddComponent<Button>();
        Label(Stretch(rect, "Caption"), caption, 34, Color.White);
        return button;
    }

    /// <summary>A rounded on/off switch: a pill track that lights up while on and a white knob that slides to the lit end.</summary>
    public static Toggle Toggle(Transform parent, string name, Vector2 position, bool isOn = false)
    {
        var size = new Vector2(104, 56);
        var rect = Centered(parent, name, position, size);
        var track = Image(rect, Palette.Track, Rounded(28), raycastTarget: true);
        var toggle = rect.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = track;
        toggle.Graphic = Image(Stretch(rect, "On"), Palette.MintDeep, Rounded(28));
        var knob = Rect(rect, "Knob", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(5f, 0f), new Vector2(46, 46));
        knob.Pivot = new Vector2(0f, 0.5f);
        Image(Centered(knob, "Shadow", new Vector2(0, -3), new Vector2(46, 46)), new Color(0f, 0f, 0f, 0.14f), Circle());
        Image(Stretch(knob, "Face"), Palette.Card, Circle());
        toggle.Knob = knob;
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>A rounded field showing the chosen option, with a chevron; it opens a rounded card of rows below it.</summary>
    public static Dropdown Dropdown(Transform parent, string name, Vector2 position, Vector2 size, IEnumerable<string> options)
    {
        var shadow = Centered(parent, name + " Shadow", position + new Vector2(0, -5), size);
        Image(shadow, new Color(0f, 0f, 0f, 0.1f), Rounded(24));
        var rect = Centered(parent, name, position, size);
        Image(rect, Palette.Card, Rounded(24), raycastTarget: true);
        var dropdown = rect.GameObject.AddComponent<Dropdown>();
        var caption = Stretch(rect, "Caption");
        caption.OffsetMin = new Vector2(28, 0);
        caption.OffsetMax = new Vector2(-72, 0);
        dropdown.CaptionText = Label(caption, "", 30, Palette.Ink, TextAnchor.MiddleLeft);
        Chevron(rect, new Vector2(size.X * 0.5f - 40f, 0f), Palette.Cocoa);
        dropdown.ListSprite = Rounded(24);
        dropdown.ListColor = Palette.Cream;
        dropdown.ItemSprite = Rounded(18);
        dropdown.ItemColor = Palette.Card.WithAlpha(0f);
        dropdown.SelectedItemColor = Palette.Mint;
        dropdown.ItemTextColor = Palette.Ink;
        dropdown.ItemFontSize = 30;
        dropdown.ItemHeight = 64;
        dropdown.ListPadding = 10;
        dropdown.AddOptions(options);
        return dropdown;
    }

    // A downward chevron from two short rounded bars.
    private static void Chevron(Transform parent, Vector2 position, Color color)
    {
        var root = Centered(parent, "Chevron", position, new Vector2(28, 28));
        for (var side = -1; side <= 1; side += 2)
        {
            var bar = Centered(root, side < 0 ? "Left" : "Right", new Vector2(side * 6f, 0f), new Vector2(20, 7));
            bar.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * MathF.PI / 4f);
            Image(bar, color, Rounded(3));
        }
    }

    /// <summary>A small rounded badge filling its parent, with one line of text; it starts hidden.</summary>
    public static RectTransform Badge(Transform parent, string name, string text, Color color, Color textColor)
    {
        var rect = Stretch(parent, name);
        Image(rect, color, Rounded(24));
        Label(Stretch(rect, "Text", 8f), text, 22, textColor);
        rect.GameObject.SetActive(false);
        return rect;
    }

    /// <summary>A painted icon ("tweezers", "coin": see <see cref="Icons"/>) at a position from the parent's centre.</summary>
    public static Image Icon(Transform parent, string name, string icon, Vector2 position, float size)
    {
        var sprite = Icons.Get(icon) ?? throw new ArgumentException($"There is no icon called '{icon}'", nameof(icon));
        return Image(Centered(parent, name, position, new Vector2(size, size)), Color.White, sprite);
    }

    /// <summary>A paw print drawn from a pad and four toes.</summary>
    public static RectTransform Paw(Transform parent, string name, Vector2 position, float size, Color color)
    {
        var root = Centered(parent, name, position, new Vector2(size, size));
        Image(Centered(root, "Pad", new Vector2(0, -size * 0.16f), new Vector2(size * 0.56f, size * 0.48f)), color, Circle());
        var toes = new[] { new Vector2(-0.33f, 0.12f), new Vector2(-0.12f, 0.3f), new Vector2(0.12f, 0.3f), new Vector2(0.33f, 0.12f) };
        for (var i = 0; i < toes.Length; i++)
        {
            Image(Centered(root, $"Toe {i + 1}", toes[i] * size, new Vector2(size * 0.22f, size * 0.27f)), color, Circle());
        }
        return root;
    }
}
