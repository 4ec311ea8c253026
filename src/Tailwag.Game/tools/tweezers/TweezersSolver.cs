using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Physics;
using Tailwag.Game.Level;

namespace Tailwag.Game.Tools.Tweezers;

/// <summary>
/// Plays the tweezers as a finger would: drags them until the nearest worm or splinter lies under them, lets go
/// once they have snapped on, then touches down again and drags to the left until the catch is carried away.
/// </summary>
public sealed class TweezersSolver : IToolSolver
{
    /// <summary>How far left the finger goes each frame while pulling.</summary>
    public const float PullStepPixels = 18f;

    /// <summary>Where a pull starts from, as a share of the screen's width, and how far left it may go before lifting to start again.</summary>
    private const float PullFrom = 0.85f;
    private const float PullTo = 0.1f;

    /// <summary>How near the screen's edge a finger steering the tweezers may go.</summary>
    private const float EdgePixels = 8f;

    // What the current tool works on, looked up once per tool so a frame of play allocates nothing.
    private TaskController? _tool;
    // Room for every worm or tick a level places, made with the tool: a search while playing fills it without growing it.
    private const int SearchCapacity = 16;
    private readonly List<WormController> _catchables = new(SearchCapacity);
    private MeshCollider? _plane;

    public bool Handles(TaskController tool) => tool is NhipController;

    public void Step(TaskController tool, AutoPointer pointer)
    {
        var tweezers = tool.Transform.ChildCount > 1 ? tool.Transform.GetChild(1).GetComponent<TweezerController>() : null;
        if (tweezers is null || tool.done || tweezers.DoneAll())
        {
            pointer.Release();
            return;
        }
        if (_tool != tool)
        {
            _tool = tool;
            EngineObject.FindObjectsOfType(_catchables);
            _plane = GameObject.Find(TweezerController.PLANE_TOUCH_NAME)?.GetComponent<MeshCollider>();
        }
        if (!tweezers.isPull)
        {
            Aim(tool.Transform, pointer);
            return;
        }
        if (!tweezers.ShootTweezerDone)
        {
            // Snapping on: a finger lifted now would not switch the pulling plane on, so keep still until the catch is held.
            return;
        }
        if (_plane is not { Enabled: true })
        {
            // The plane comes on with a release after the catch is held: lift the finger, or tap if it is already up.
            if (pointer.IsDown)
            {
                pointer.Release();
            }
            else
            {
                pointer.Press(pointer.Position);
            }
            return;
        }
        if (Freed(tweezers))
        {
            // Out: let go and watch the tweezers carry it off.
            pointer.Release();
            return;
        }
        Pull(pointer);
    }

    // A worm's stand-in has splashed free, or the splinter has left its hole with its splash.
    private static bool Freed(TweezerController tweezers)
    {
        var caught = tweezers.Worm?.GetComponent<WormController>();
        if (caught is { notWorm: true })
        {
            return caught.photFX is { IsPlaying: true };
        }
        return tweezers.WormReplace.IsAlive() && tweezers.WormReplace.GetComponent<WormReplaceController>() is { isPlayPhot: true };
    }

    // The finger carries the tweezers by its own movement, so moving it by the gap between the tweezers and the
    // target on the screen brings the target under them.
    private void Aim(Transform root, AutoPointer pointer)
    {
        var target = Nearest(root, pointer);
        var at = pointer.WorldToScreen(root.Position);
        if (!pointer.IsDown)
        {
            pointer.Press(at);
            return;
        }
        if (target is { } goal)
        {
            var next = pointer.Position + (goal - at);
            if (!OnScreen(next))
            {
                // The finger has drifted away from the tweezers (they were still flying in when it touched
                // down): lift it, and touch down on them again.
                pointer.Release();
                return;
            }
            pointer.MoveTo(next);
        }
    }

    private static bool OnScreen(Vector2 p) =>
        p.X >= EdgePixels && p.Y >= EdgePixels && p.X <= Engine.Core.Screen.Width - EdgePixels && p.Y <= Engine.Core.Screen.Height - EdgePixels;

    private static void Pull(AutoPointer pointer)
    {
        var width = Engine.Core.Screen.Width;
        var height = Engine.Core.Screen.Height;
        if (!pointer.IsDown || pointer.Position.X <= width * PullTo)
        {
            pointer.Press(new Vector2(width * PullFrom, height * 0.5f));
            return;
        }
        pointer.MoveTo(pointer.Position - new Vector2(PullStepPixels, 0f));
    }

    // The screen point of the active worm or splinter nearest the tweezers.
    private Vector2? Nearest(Transform root, AutoPointer pointer)
    {
        var from = pointer.WorldToScreen(root.Position);
        Vector2? best = null;
        var bestDistance = float.MaxValue;
        foreach (var catchable in _catchables)
        {
            if (!catchable.IsAlive() || !catchable.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            var grip = catchable.notWorm || catchable.spheres.Length == 0 ? catchable.Transform : catchable.spheres[0].Transform;
            var at = pointer.WorldToScreen(grip.Position);
            var distance = Vector2.DistanceSquared(at, from);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = at;
            }
        }
        return best;
    }
}
