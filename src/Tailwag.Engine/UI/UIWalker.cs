using System.Numerics;
using Tailwag.Engine.Core;

namespace Tailwag.Engine.UI;

/// <summary>
/// Walks a canvas depth first in sibling order, which is the drawing order, handing each graphic the
/// rectangle and matrix its <see cref="RectTransform"/> keeps (laid out once per change, not per walk).
/// Inactive objects are skipped with their children; a disabled graphic is skipped alone; a disabled
/// nested canvas hides everything below it. A <see cref="Mask"/> narrows the clip handed to everything below it.
/// </summary>
internal static class UIWalker
{
    public static void Walk<T>(Canvas canvas, in UIView view, ref T visitor) where T : struct, IGraphicVisitor
    {
        var root = canvas.RectTransform;
        if (!root.GameObject.ActiveInHierarchy || !view.IsVisible)
        {
            return;
        }
        Visit(root, ParentAlpha(root), ParentBlocks(root), default, canvas, view, ref visitor);
    }

    private static void Visit<T>(Transform node, float alpha, bool blocks, UIClip clip, Canvas root, in UIView view, ref T visitor)
        where T : struct, IGraphicVisitor
    {
        var go = node.GameObject;
        Graphic? graphic = null;
        Mask? mask = null;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { Enabled: true, IsDestroyed: false } group:
                    alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                    blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
                    break;
                case Canvas { Enabled: false } nested when nested != root:
                    return;
                case Graphic { Enabled: true, IsDestroyed: false } g when graphic is null:
                    graphic = g;
                    break;
                case Mask { Enabled: true, IsDestroyed: false } m:
                    mask = m;
                    break;
            }
        }
        if (graphic is not null)
        {
            // A plain transform is an empty rectangle at its origin.
            var rect = node is RectTransform r ? r.Rect : default;
            visitor.Visit(graphic, node.LocalToWorldMatrix, rect, alpha, blocks, clip, mask is { ShowMaskGraphic: false });
        }
        if (mask is not null)
        {
            clip = MaskClip(node, clip, view);
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.GameObject.ActiveSelf || child.IsDestroyed)
            {
                continue;
            }
            Visit(child, alpha, blocks, clip, root, view, ref visitor);
        }
    }

    private static UIClip MaskClip(Transform node, UIClip outer, in UIView view)
    {
        if (node is not RectTransform rect)
        {
            return UIClip.Nothing;
        }
        Span<Vector3> corners = stackalloc Vector3[4];
        Span<Vector2> screen = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        // A mask reaching behind the camera shows nothing rather than a wrong area.
        return view.ToScreen(corners, screen) ? outer.Within(screen) : UIClip.Nothing;
    }

    // Groups above a root canvas are rare but still count.
    private static float ParentAlpha(Transform root) => root.Parent is { } p ? CanvasGroup.AlphaAt(p.GameObject) : 1f;

    private static bool ParentBlocks(Transform root) => root.Parent is not { } p || CanvasGroup.BlocksRaycastsAt(p.GameObject);
}
