using System.Numerics;

namespace Tailwag.Engine.UI;

/// <summary>Receives each drawable graphic of a canvas in drawing order, with what the walk worked out for it.</summary>
internal interface IGraphicVisitor
{
    /// <param name="world">The graphic's local-to-screen matrix (row vectors).</param>
    /// <param name="rect">The graphic's rectangle relative to its pivot.</param>
    /// <param name="groupAlpha">The product of the canvas-group alphas above it.</param>
    /// <param name="blocksRaycasts">Whether every canvas group above it lets it be hit.</param>
    /// <param name="clip">What the masks above it leave visible, on the screen.</param>
    /// <param name="hidden">A mask's own graphic that is set not to show (it can still be hit).</param>
    void Visit(Graphic graphic, in Matrix4x4 world, in Rect rect, float groupAlpha, bool blocksRaycasts, in UIClip clip, bool hidden);
}
