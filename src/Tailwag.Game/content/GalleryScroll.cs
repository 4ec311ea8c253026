using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.UI;

namespace Tailwag.Game.Content;

/// <summary>Drags a column of rows up and down inside its window, stopping where its first or last row meets the window's edge.</summary>
public sealed class GalleryScroll : Behaviour, IDragHandler
{
    public RectTransform? Content { get; set; }

    /// <summary>How far the column has been slid up, in reference units: 0 with its top row at the top.</summary>
    public float Offset => Content?.AnchoredPosition.Y ?? 0f;

    public void OnDrag(PointerEventData eventData)
    {
        if (Content is null || Transform is not RectTransform window || GetComponentInParent<Canvas>() is not { } canvas)
        {
            return;
        }
        var scale = canvas.ScaleFactor > 0f ? canvas.ScaleFactor : 1f;
        var room = MathF.Max(0f, Content.Rect.Height - window.Rect.Height);
        var y = Math.Clamp(Content.AnchoredPosition.Y + eventData.Delta.Y / scale, 0f, room);
        Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, y);
    }
}
