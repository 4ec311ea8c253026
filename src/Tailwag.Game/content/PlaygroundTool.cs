using Tailwag.Engine.Core;
using Tailwag.Engine.Input;
using Tailwag.Engine.Painting;

namespace Tailwag.Game.Content;

/// <summary>The cream tube: it squeezes cream (its painter runs) only while the player is dragging it.</summary>
public sealed class PlaygroundTool : Behaviour
{
    public DragToMove? Drag { get; set; }

    public HitThroughPainter? Painter { get; set; }

    protected override void Update()
    {
        if (Painter is not null && Drag is not null)
        {
            Painter.Enabled = Drag.Enabled && Drag.IsDragging;
        }
    }
}
