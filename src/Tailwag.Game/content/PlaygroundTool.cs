using Tailwag.Engine.Core;
using Tailwag.Engine.Input;
using Tailwag.Engine.Painting;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Content;

/// <summary>
/// The cream tube: it squeezes cream (its painter runs) only while the player is dragging it, onto whatever the
/// nozzle covers as the player sees it.
/// </summary>
public sealed class PlaygroundTool : Behaviour
{
    /// <summary>How far past the nozzle the cream reaches, in world units.</summary>
    public const float Reach = 0.8f;

    public DragToMove? Drag { get; set; }

    public HitThroughPainter? Painter { get; set; }

    protected override void Update()
    {
        if (Painter is null || Drag is null)
        {
            return;
        }
        Painter.Enabled = Drag.Enabled && Drag.IsDragging;
        // Along the line of sight rather than straight down: the table is seen from above at a slant, and the
        // player aims the nozzle by where it covers the pad on the screen.
        if (Painter.PointA is { } tip && Painter.PointB is { } deep && Camera.Main is { } camera)
        {
            var sight = System.Numerics.Vector3.Normalize(tip.Position - camera.Transform.Position);
            deep.Position = tip.Position + sight * Reach;
        }
    }
}
