using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.UI;

namespace Tailwag.Game.Content;

/// <summary>A rounded slider: a soft track that fills with mint up to a white knob.</summary>
public static class GallerySlider
{
    public static Slider Build(Transform parent, string name, Vector2 position, float width, float value)
    {
        var rect = UiKit.Centered(parent, name, position, new Vector2(width, 22));
        UiKit.Image(rect, Palette.Track, UiKit.Rounded(11), raycastTarget: true);
        var fill = UiKit.Rect(rect, "Fill", Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero, Vector2.Zero);
        // The fill runs on under the knob, so its rounded end never peeks out past it.
        fill.OffsetMax = new Vector2(12, 0);
        UiKit.Image(fill, Palette.MintDeep, UiKit.Rounded(11));
        var handle = UiKit.Rect(rect, "Handle", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(48, 48));
        UiKit.Image(UiKit.Centered(handle, "Shadow", new Vector2(0, -3), new Vector2(48, 48)), new Color(0f, 0f, 0f, 0.15f), UiKit.Circle());
        UiKit.Image(UiKit.Stretch(handle, "Face"), Palette.Card, UiKit.Circle());
        UiKit.Image(UiKit.Centered(handle, "Dot", Vector2.Zero, new Vector2(16, 16)), Palette.MintDeep, UiKit.Circle());
        var slider = rect.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.SetValueWithoutNotify(value);
        return slider;
    }
}
