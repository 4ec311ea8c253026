using System.Numerics;
using Tailwag.Engine.Core;

namespace Tailwag.Engine.UI;

/// <summary>
/// Walks a canvas depth first in sibling order, which is the drawing order, working out each rectangle
/// and matrix from its parent's as it goes (so a whole canvas is laid out in one pass). Inactive objects
/// are skipped with their children; a disabled graphic is skipped alone; a disabled nested canvas hides
/// everything below it.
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
        var world = root.LocalToWorldMatrix;
        var rect = root.Rect;
        Visit(root, world, rect, ParentAlpha(root), ParentBlocks(root), canvas, ref visitor);
    }

    private static void Visit<T>(Transform node, in Matrix4x4 world, in Rect rect, float alpha, bool blocks, Canvas root, ref T visitor)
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
            visitor.Visit(graphic, world, rect, alpha, blocks);
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.GameObject.ActiveSelf || child.IsDestroyed)
            {
                continue;
            }
            Vector3 position;
            Rect childRect;
            if (child is RectTransform r)
            {
                childRect = r.RectOfSize(r.SizeIn(rect.Size));
                position = new Vector3(r.PositionIn(rect), r.LocalZ);
            }
            else
            {
                // A plain transform is an empty rectangle at its origin.
                childRect = default;
                position = child.LocalPosition;
            }
            var local = Matrix4x4.CreateScale(child.LocalScale) * Matrix4x4.CreateFromQuaternion(child.LocalRotation) * Matrix4x4.CreateTranslation(position);
            var childWorld = local * world;
            Visit(child, childWorld, childRect, alpha, blocks, root, ref visitor);
        }
    }

    // Groups above a root canvas are rare but still count.
    private static float ParentAlpha(Transform root) => root.Parent is { } p ? CanvasGroup.AlphaAt(p.GameObject) : 1f;

    private static bool ParentBlocks(Transform root) => root.Parent is not { } p || CanvasGroup.BlocksRaycastsAt(p.GameObject);
}
