using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Physics;
using Tailwag.Game.Level;

namespace Tailwag.Game.Tools.Pliers;

/// <summary>
/// Plays the pliers as a player would: drags them until they sit over a tick, lifts the finger, drags left until
/// the tick pops off, taps to squash it, and waits for the pliers to come back before going for the next one.
/// </summary>
public sealed class PliersSolver : IToolSolver
{
    /// <summary>Pixels the finger goes left each frame of a pull.</summary>
    public const float PullStepPixels = 12f;

    // Room for every worm or tick a level places, made with the tool: a search while playing fills it without growing it.

    private const int SearchCapacity = 16;

    private readonly List<VeChoController> _ticks = new(SearchCapacity);
    private KimController? _ticksOf;
    private GameObject? _pulling;

    private Vector2 _lastRoot = new(float.NaN);

    public bool Handles(TaskController tool) => tool is KimController;

    public void Step(TaskController tool, AutoPointer pointer)
    {
        var pliers = (KimController)tool;
        if (_ticksOf != pliers)
        {
            // The ticks are all placed with the level; look them up once per pliers rather than every frame.
            _ticksOf = pliers;
            EngineObject.FindObjectsOfType(_ticks);
        }
        if (pliers.isPull && pliers.Worm.IsAlive() && pliers.Worm.GetComponent<VeChoController>() is { } tick)
        {
            Work(pliers, tick, pointer);
            return;
        }
        _pulling = null;
        if (Busy(pliers))
        {
            pointer.Release();
            return;
        }
        Reach(pliers, pointer);
    }

    // A tick is gripped: let go once, then pull left until it pops off; then tap it once it may be squashed.
    private void Work(KimController pliers, VeChoController tick, AutoPointer pointer)
    {
        if (tick.killed)
        {
            pointer.Release();
            return;
        }
        if (tick.killing)
        {
            if (pointer.IsDown)
            {
                pointer.Release();
            }
            else
            {
                pointer.Press(pointer.WorldToScreen(pliers.Transform.Position));
            }
            return;
        }
        if (_pulling != tick.GameObject)
        {
            // The drag that made the grip has to end first: the pull is read from a fresh touch.
            if (pointer.IsDown)
            {
                pointer.Release();
                return;
            }
            _pulling = tick.GameObject;
            pointer.Press(pointer.WorldToScreen(pliers.Transform.Position) + new Vector2(60f, 0f));
            return;
        }
        var popping = pliers.blend is { } machine
            && (machine.GetCurrentAnimatorStateInfo(0).IsName("GapVeChoEnd") || machine.GetCurrentAnimatorStateInfo(0).IsName("GapVeChoEnd2"));
        if (popping)
        {
            pointer.Release();
        }
        else if (pointer.IsDown)
        {
            pointer.MoveTo(pointer.Position - new Vector2(PullStepPixels, 0f));
        }
        else
        {
            _pulling = null;
        }
    }

    // Drags the pliers so that they sit over the nearest tick that can be gripped.
    private void Reach(KimController pliers, AutoPointer pointer)
    {
        var root = pointer.WorldToScreen(pliers.Transform.Position);
        if (!OnScreen(root))
        {
            // Still flying in (or pushed out of view): a finger cannot take hold of what is not on the screen, and a
            // drag that chased it would end pinned against the screen's edge.
            pointer.Release();
            return;
        }
        var target = NearestTick(root, pointer);
        if (target is null)
        {
            pointer.Release();
            return;
        }
        var still = root == _lastRoot;
        _lastRoot = root;
        if (!pointer.IsDown)
        {
            // Only once the pliers have come to rest: a drag begun during their flight in is undone by it.
            if (still)
            {
                pointer.Press(root);
            }
            return;
        }
        if (AtTheEdge(pointer.Position))
        {
            // The finger ran into the screen's edge before the pliers reached the tick: lift and take hold again.
            pointer.Release();
            return;
        }
        pointer.MoveTo(pointer.Position + (pointer.WorldToScreen(target.Value) - root));
    }

    private static bool AtTheEdge(Vector2 point) => point.X <= 0f || point.Y <= 0f || point.X >= Screen.Width - 1 || point.Y >= Screen.Height - 1;

    private static bool OnScreen(Vector2 point) => point.X >= 0f && point.Y >= 0f && point.X <= Screen.Width && point.Y <= Screen.Height;

    private Vector3? NearestTick(Vector2 from, AutoPointer pointer)
    {
        Vector3? best = null;
        var bestDistance = float.MaxValue;
        foreach (var tick in _ticks)
        {
            if (!tick.IsAlive() || tick.killed || !tick.CompareTag(VeChoController.TAG) || tick.GetComponent<SphereCollider>() is not { Enabled: true } sphere)
            {
                continue;
            }
            var centre = tick.Transform.TransformPoint(sphere.Center);
            var distance = Vector2.Distance(pointer.WorldToScreen(centre), from);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = centre;
            }
        }
        return best;
    }

    // A squashed tick still on its way out, or the pliers still coming back from carrying one.
    private static bool Busy(KimController pliers) =>
        pliers.GetComponentInChildren<VeChoController>() is not null
        || (pliers.Kim is { } kim && kim.Transform.LocalPosition.LengthSquared() > 1e-6f);
}
