using System.Numerics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Engine.UI;

/// <summary>A sprite (or a plain colour when there is none) drawn over the rectangle.</summary>
public class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Fits a simple image's sprite inside the rectangle without distorting it (anchored at the pivot).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the rectangle to the sprite's pixel size, one reference unit per pixel.</summary>
    public override void SetNativeSize()
    {
        if (Sprite is null)
        {
            return;
        }
        var rect = RectTransform;
        rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, Sprite.Width);
        rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, Sprite.Height);
    }

    /// <summary>The part of the rectangle the image covers.</summary>
    internal Rect DrawRect(Rect rect, Vector2 pivot)
    {
        if (!PreserveAspect || Sprite is null || Type != ImageType.Simple || rect.Width <= 0f || rect.Height <= 0f)
        {
            return rect;
        }
        var spriteRatio = (float)Sprite.Width / Sprite.Height;
        var rectRatio = rect.Width / rect.Height;
        if (spriteRatio > rectRatio)
        {
            var height = rect.Width / spriteRatio;
            return rect with { Y = rect.Y + (rect.Height - height) * pivot.Y, Height = height };
        }
        var width = rect.Height * spriteRatio;
        return rect with { X = rect.X + (rect.Width - width) * pivot.X, Width = width };
    }
}
