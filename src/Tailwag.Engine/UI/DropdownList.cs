/*
 * Turns a dropdown's options and style into objects under the root canvas, measured once as the
 * list opens. Build places the panel from the dropdown's corners, then adds a clickable row with a
 * label for each option. Dropdown.Show calls it after making the blocker, so the panel is parented
 * later than that sheet. A click on a row reaches Dropdown.Choose through its DropdownItem, which
 * closes the list and sets the value.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Engine.UI;

/// <summary>Builds the open list of a dropdown: a panel as wide as the dropdown, one row per option, last on the canvas so it draws on top.</summary>
internal static class DropdownList
{
    // Text sits this far in from a row's edges.
    private const float TextInset = 16f;

    public static RectTransform Build(Dropdown owner, RectTransform root, IReadOnlyList<string> options, int selected)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        owner.RectTransform.GetWorldCorners(corners);
        // Corners go into the root's local space, so the sizes below are in its reference units,
        // like ItemHeight.
        var bottomLeft = root.InverseTransformPoint(corners[0]).AsXY();
        var topLeft = root.InverseTransformPoint(corners[1]).AsXY();
        var bottomRight = root.InverseTransformPoint(corners[3]).AsXY();
        var width = Vector2.Distance(bottomLeft, bottomRight);
        var height = options.Count * owner.ItemHeight + 2f * owner.ListPadding;

        // Below the dropdown when it fits there, else wherever there is more room.
        var area = root.Rect;
        var roomBelow = bottomLeft.Y - area.YMin;
        var roomAbove = area.YMax - topLeft.Y;
        // For a height of 208 (three rows of 64, padding 8), 150 below and 300 above opens upward;
        // 150 below and 100 above opens downward and overflows.
        var below = roomBelow >= height || roomBelow >= roomAbove;

        var panel = MakeRect(root, "Dropdown List", owner.GameObject.Layer);
        panel.AnchorMin = Vector2.Zero;
        panel.AnchorMax = Vector2.Zero;
        panel.Pivot = below ? new Vector2(0f, 1f) : Vector2.Zero;
        panel.SizeDelta = new Vector2(width, height);
        // Anchored to the root's lower-left corner, hence the offset from area.Min; the pivot is
        // the panel corner that touches the dropdown.
        panel.AnchoredPosition = (below ? bottomLeft : topLeft) - area.Min;
        AddImage(panel, owner.ListSprite, owner.ListColor);

        for (var i = 0; i < options.Count; i++)
        {
            var row = MakeRect(panel, $"Item {i}: {options[i]}", owner.GameObject.Layer);
            row.AnchorMin = new Vector2(0f, 1f);
            row.AnchorMax = Vector2.One;
            row.Pivot = new Vector2(0.5f, 1f);
            // With padding 8 and height 64, row 0 starts at -8 and row 1 at -72 from the panel's
            // top.
            row.AnchoredPosition = new Vector2(0f, -owner.ListPadding - i * owner.ItemHeight);
            row.SizeDelta = new Vector2(-2f * owner.ListPadding, owner.ItemHeight);
            AddImage(row, owner.ItemSprite, i == selected ? owner.SelectedItemColor : owner.ItemColor);
            var item = row.GameObject.AddComponent<DropdownItem>();
            item.Owner = owner;
            // Fixed at opening; if Options shrinks meanwhile, Dropdown.Set clamps it.
            item.Index = i;

            var text = MakeRect(row, "Text", owner.GameObject.Layer);
            text.AnchorMin = Vector2.Zero;
            text.AnchorMax = Vector2.One;
            text.SizeDelta = new Vector2(-2f * TextInset, 0f);
            var label = text.GameObject.AddComponent<Label>();
            label.Text = options[i];
            label.FontSize = owner.ItemFontSize;
            label.Color = owner.ItemTextColor;
            label.Alignment = TextAnchor.MiddleLeft;
            label.WrapText = false;
            label.RaycastTarget = false;
        }
        return panel;
    }

    private static RectTransform MakeRect(Transform parent, string name, int layer)
    {
        var rect = new GameObject(name) { Layer = layer }.AddComponent<RectTransform>();
        rect.SetParent(parent, false);
        return rect;
    }

    private static void AddImage(RectTransform rect, Sprite? sprite, Color color)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        if (sprite is not null && sprite.Border != Vector4.Zero)
        {
            image.Type = ImageType.Sliced;
        }
    }
}
