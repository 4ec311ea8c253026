using Tailwag.Engine.Core;

namespace Tailwag.Engine.UI;

/// <summary>
/// Walks a canvas depth first in sibling order, which is the drawing order, handing each graphic the
/// rectangle and matrix its <see cref="RectTransform"/> keeps (laid out once per change, not per walk).
/// Inactive objects are skipped with their children; a disabled graphic is skipped alone; a disabled
/// nested canvas hides everything below it.
/// </summary>
internal static class UIWalker
{
    public static void Walk<T>(Canvas canvas, ref T visitor) where T : struct, IGraphicVisitor
    {
        var root = canvas.RectTransform;
        if (!root.GameObject.ActiveInHierarchy)
        {
            return;
        }
        Visit(root, ParentAlpha(root), ParentBlocks(root), canvas, ref visitor);
    }

    private static void Visit<T>(Transform node, float alpha, bool blocks, Canvas root, ref T visitor)
        where T : struct, IGraphicVisitor
    {
        var go = node.GameObject;
        Graphic? graphic = null;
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
            }
        }
        if (graphic is not null)
        {
            // A plain transform is an empty rectangle at its origin.
            var rect = node is RectTransform r ? r.Rect : default;
            visitor.Visit(graphic, node.LocalToWorldMatrix, rect, alpha, blocks);
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.GameObject.ActiveSelf || child.IsDestroyed)
            {
                continue;
            }
            Visit(child, alpha, blocks, root, ref visitor);
        }
    }

    // Groups above a root canvas are rare but still count.
    private static float ParentAlpha(Transform root) => root.Parent is { } p ? CanvasGroup.AlphaAt(p.GameObject) : 1f;

    private static bool ParentBlocks(Transform root) => root.Parent is not { } p || CanvasGroup.BlocksRaycastsAt(p.GameObject);
}
