using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;
using Tailwag.Game.Level;

namespace Tailwag.Game.Tools.Nails;

/// <summary>
/// Plays the nail clippers as a player would: holds the clippers and steers them until the blade's line runs
/// through the middle of a nail's ring, lets go, taps once, and waits for the ring to answer before the next nail.
/// </summary>
public sealed class NailsSolver : IToolSolver
{
    /// <summary>How close the blade's line must come to the ring's middle before the solver cuts.</summary>
    public const float Aim = 0.004f;

    private const int HoldFrames = 20;
    private const int PatienceFrames = 120;

    private enum Phase { Aiming, Letting, Tapping, Waiting }

    private Phase _phase;
    private int _frames;
    private GameObject? _target;
    private NailRingScript? _ring;
    private TaskController? _tool;

    public bool Handles(TaskController tool) => tool is CatMongTayController;

    public void Step(TaskController tool, AutoPointer pointer)
    {
        if (tool != _tool)
        {
            // One solver plays every pair of clippers the run meets: start afresh with each.
            _tool = tool;
            _phase = Phase.Aiming;
            _target = null;
            _ring = null;
        }
        _frames++;
        if (tool.Transform.ChildCount == 0 || tool.Transform.GetChild(0) is not { } clippers
            || clippers.GameObject.GetComponentInChildren<BladeScript>() is not { } blade
            || clippers.GameObject.GetComponent<BamMongTayController>() is not { } box)
        {
            return;
        }
        switch (_phase)
        {
            case Phase.Aiming:
                Steer(clippers, blade, box, pointer);
                break;
            case Phase.Letting:
                pointer.Press(pointer.WorldToScreen(clippers.Position));
                _phase = Phase.Tapping;
                break;
            case Phase.Tapping:
                pointer.Release();
                _phase = Phase.Waiting;
                _frames = 0;
                break;
            case Phase.Waiting:
                // The ring clears its nail's tag a moment after it reacts; a cut that found no band leaves it be.
                if (!_target.IsAlive() || !_target.CompareTag(BamMongTayController.NAIL_TAG) || _frames > PatienceFrames)
                {
                    _target = null;
                    _phase = Phase.Aiming;
                }
                break;
        }
    }

    private void Steer(Transform clippers, BladeScript blade, BamMongTayController box, AutoPointer pointer)
    {
        if (blade.isCutting)
        {
            return;
        }
        // Keep to one nail until its ring has answered, so the scene is searched once a nail, not every frame.
        if (!_ring.IsAlive() || !_ring.Transform.Parent!.GameObject.CompareTag(BamMongTayController.NAIL_TAG))
        {
            _ring = NextRing();
        }
        var ring = _ring;
        if (ring is null)
        {
            if (pointer.IsDown)
            {
                pointer.Release();
            }
            return;
        }
        _target = ring.Transform.Parent!.GameObject;
        if (!pointer.IsDown)
        {
            pointer.Press(pointer.WorldToScreen(clippers.Position));
            _frames = 0;
            return;
        }
        var miss = Miss(clippers, blade.Transform, box, ring.Transform.Position);
        if (miss.Length() < Aim)
        {
            // Held long enough that letting go is not itself a tap.
            if (_frames >= HoldFrames)
            {
                pointer.Release();
                _phase = Phase.Letting;
            }
            return;
        }
        var here = pointer.WorldToScreen(clippers.Position);
        var there = pointer.WorldToScreen(clippers.Position + miss);
        pointer.MoveTo(pointer.Position + (there - here));
    }

    // Filled by every search for the next ring, so a frame's search makes nothing new.
    private readonly List<GameObject> _nails = new(16);

    // A visible ring whose nail can still be cut.
    private NailRingScript? NextRing()
    {
        GameObject.FindGameObjectsWithTag(BamMongTayController.NAIL_TAG, _nails);
        foreach (var nail in _nails)
        {
            var ring = nail.GetComponentInChildren<NailRingScript>();
            if (ring is not null && ring.GetComponent<MeshRenderer>() is { Enabled: true })
            {
                return ring;
            }
        }
        return null;
    }

    // How far the ring lies off the blade's line, across the plane the clippers move in. The tap looks along the
    // blade where it stands and the cut along the blade once it has lunged: aim between the two so both find the nail.
    private static Vector3 Miss(Transform clippers, Transform blade, BamMongTayController box, Vector3 ring)
    {
        var local = clippers.LocalPosition;
        var lunged = Mathf.Clamp(clippers.Position.X + BladeScript.LUNGE, box.minX, box.maxX);
        var lunge = clippers.Parent?.TransformVector(new Vector3(lunged - local.X, 0f, 0f)) ?? Vector3.Zero;
        var along = blade.Forward;
        var gap = (Off(blade.Position) + Off(blade.Position + lunge)) * 0.5f;
        return gap with { X = 0f };

        Vector3 Off(Vector3 origin) => ring - (origin + along * Vector3.Dot(ring - origin, along));
    }
}
