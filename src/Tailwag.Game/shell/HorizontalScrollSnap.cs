using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Tweening;
using Tailwag.Engine.UI;

namespace Tavo.View;

/// <summary>
/// A window onto a row of pages, each as wide as the window. A swipe drags the row with the finger and, on
/// release, settles on the nearest page (or the next one, when the swipe went far enough); <see cref="GoToScreen"/>
/// settles on a page by itself. <see cref="OnSelectionChangeEnd"/> names the page each time the row comes to rest.
/// </summary>
public class HorizontalScrollSnap : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>How long the row takes to settle on a page.</summary>
    public const float SETTLE_DURATION = 0.25f;

    /// <summary>The part of a page's width a swipe has to travel to turn the page.</summary>
    public const float TURN_FRACTION = 0.2f;

    /// <summary>The row of pages, a child of this window; its children are the pages, left to right.</summary>
    public RectTransform? Content { get; set; }

    public int StartingScreen { get; set; }

    /// <summary>The page the row is at or settling on.</summary>
    public int CurrentPage { get; private set; }

    public UIEvent<int> OnSelectionChangeEnd { get; } = new();

    private float _dragStartX;
    private int _dragStartPage;

    public int PageCount => Content?.ChildCount ?? 0;

    private float PageWidth => Transform is RectTransform window ? window.Rect.Width : 0f;

    protected override void Start()
    {
        CurrentPage = Clamp(StartingScreen);
        LayOut();
        if (Content is not null)
        {
            Content.AnchoredPosition = new Vector2(-CurrentPage * PageWidth, Content.AnchoredPosition.Y);
        }
    }

    /// <summary>Scrolls to page <paramref name="index"/> (kept within the pages).</summary>
    public void GoToScreen(int index) => Settle(Clamp(index));

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null)
        {
            return;
        }
        Content.DOKill();
        _dragStartX = Content.AnchoredPosition.X;
        _dragStartPage = CurrentPage;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (Content is null)
        {
            return;
        }
        var scale = GetComponentInParent<Canvas>() is { ScaleFactor: > 0f } canvas ? canvas.ScaleFactor : 1f;
        // The row may be pulled a little past either end, never a whole page.
        var width = PageWidth;
        var x = Math.Clamp(Content.AnchoredPosition.X + eventData.Delta.X / scale, -(PageCount - 1) * width - width / 3f, width / 3f);
        Content.AnchoredPosition = new Vector2(x, Content.AnchoredPosition.Y);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (Content is null)
        {
            return;
        }
        var width = PageWidth;
        var travelled = Content.AnchoredPosition.X - _dragStartX;
        // The page nearest the window wins; a swipe that stays short of half a page still turns one page once
        // it has gone far enough to be meant.
        var page = width > 0f ? (int)MathF.Round(-Content.AnchoredPosition.X / width) : _dragStartPage;
        if (page == _dragStartPage && MathF.Abs(travelled) >= TURN_FRACTION * width)
        {
            page -= MathF.Sign(travelled);
        }
        Settle(Clamp(page));
    }

    private void Settle(int page)
    {
        if (Content is null)
        {
            return;
        }
        CurrentPage = page;
        Content.DOKill();
        Content.DOAnchorPosX(-page * PageWidth, SETTLE_DURATION).SetEase(Ease.OutQuad)
            .OnComplete(() => OnSelectionChangeEnd.Invoke(page));
    }

    // Pages stand side by side, each the window's size, whatever they were built with.
    private void LayOut()
    {
        if (Content is null)
        {
            return;
        }
        var width = PageWidth;
        for (var i = 0; i < Content.ChildCount; i++)
        {
            if (Content.GetChild(i) is RectTransform page)
            {
                page.AnchorMin = new Vector2(0f, 0f);
                page.AnchorMax = new Vector2(0f, 1f);
                page.Pivot = new Vector2(0f, 0.5f);
                page.SizeDelta = new Vector2(width, 0f);
                page.AnchoredPosition = new Vector2(i * width, 0f);
            }
        }
    }

    private int Clamp(int index) => Math.Clamp(index, 0, Math.Max(0, PageCount - 1));
}
