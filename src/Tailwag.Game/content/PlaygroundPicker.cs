using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Input;
using Tailwag.Engine.Physics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Content;

/// <summary>
/// One drag at a time: a press picks the nearest draggable under the finger and switches its drag on until the
/// finger lifts; every other draggable stays where it is.
/// </summary>
public sealed class PlaygroundPicker : Behaviour
{
    /// <summary>The object being dragged, or null between drags.</summary>
    public DragToMove? Current { get; private set; }

    /// <summary>Where the finger went down for the current drag, in screen pixels.</summary>
    public Vector2 PressPoint { get; private set; }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            Pick();
        }
        else if (!Input.GetMouseButton(0) && Current is not null)
        {
            Current.Enabled = false;
            Current = null;
        }
    }

    private void Pick()
    {
        if (Camera.Main is not { } camera)
        {
            return;
        }
        var finger = Input.MousePosition;
        PressPoint = new Vector2(finger.X, finger.Y);
        DragToMove? nearest = null;
        var best = float.PositiveInfinity;
        // Triggers are ignored: the glowing zone lies flat on the table and must not hide the box standing in it.
        foreach (var hit in Physics.RaycastAll(camera.ScreenPointToRay(finger), queryTriggers: QueryTriggerInteraction.Ignore))
        {
            if (hit.Distance < best && hit.Collider.GameObject.GetComponentInParent<DragToMove>(includeInactive: true) is { } drag)
            {
                best = hit.Distance;
                nearest = drag;
            }
        }
        if (Current is not null && Current != nearest)
        {
            Current.Enabled = false;
        }
        Current = nearest;
        if (nearest is not null)
        {
            nearest.Enabled = true;
        }
    }
}
