/*
 * Supplies the building blocks the interface tests share: canvases, rectangles, images, buttons,
 * the event system and pixel comparisons. The rectangle helpers all go through MakeRect and differ
 * only in their anchors, and AddButton stacks an image and a button on a centred one. Tests that
 * tap or press also call MakeEventSystem. Nothing is kept here between calls, but the objects are
 * created in the running engine, so a test creates its host first.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.UI;
using Tailwag.Testing;

namespace Tailwag.Engine.Tests.UI;

/// <summary>Builds small interfaces on a headless 540×960 screen laid out from the 640×1136 reference.</summary>
internal static class UiFixture
{
    /// <summary>A root screen-space canvas with a scaler; match 0 scales by width alone (exactly 540 / 640).</summary>
    public static Canvas MakeCanvas(string name = "Canvas", int sortingOrder = 0, float match = 0.5f)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(640, 1136);
        scaler.MatchWidthOrHeight = match;
        return canvas;
    }

    /// <summary>
    /// Parents the new rectangle before setting its layout values, which are relative to the
    /// parent. Where the two anchors coincide, size is the rectangle's own size; where they differ,
    /// it is added to the span between them.
    /// </summary>
    public static RectTransform MakeRect(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rect = new GameObject(name).AddComponent<RectTransform>();
        rect.SetParent(parent, false);
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>
    /// Both anchors and the pivot sit at the middle, so position is the offset between the two
    /// centres and size is absolute.
    /// </summary>
    public static RectTransform Centered(Transform parent, string name, Vector2 position, Vector2 size) =>
        MakeRect(parent, name, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), position, size);

    /// <summary>
    /// The anchors span the parent and the size delta is zero, so the rectangle always matches its
    /// parent, which need not be the screen.
    /// </summary>
    public static RectTransform FullScreen(Transform parent, string name) =>
        MakeRect(parent, name, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);

    /// <summary>
    /// Adds a white image that takes hits by default; pass false for decoration lying over
    /// something that must receive the tap.
    /// </summary>
    public static Image AddImage(RectTransform rect, float alpha = 1f, bool raycastTarget = true)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = new Tailwag.Engine.Mathematics.Color(1f, 1f, 1f, alpha);
        image.RaycastTarget = raycastTarget;
        return image;
    }

    /// <summary>A button: an image that takes hits and the button on it, counting its clicks.</summary>
    public static Button AddButton(Transform parent, string name, Vector2 position, Vector2 size, Action onClick)
    {
        var rect = Centered(parent, name, position, size);
        AddImage(rect);
        var button = rect.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// Puts the input module on the same object as the event system and returns the system.
    /// </summary>
    public static EventSystem MakeEventSystem()
    {
        var go = new GameObject("EventSystem");
        var system = go.AddComponent<EventSystem>();
        go.AddComponent<StandaloneInputModule>();
        return system;
    }

    /// <summary>Bottom-left, top-left, top-right, bottom-right in screen pixels.</summary>
    public static Vector2[] Corners(RectTransform rect) => ScreenPoints.Corners(rect);

    public static Vector2 CenterOf(RectTransform rect) => ScreenPoints.CenterOf(rect);

    /// <summary>
    /// Compares by distance rather than per axis, and a distance equal to the tolerance still
    /// passes. The default is a thousandth of a pixel.
    /// </summary>
    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-3f)
    {
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
