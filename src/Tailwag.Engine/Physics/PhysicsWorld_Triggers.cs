using Tailwag.Engine.Core;

namespace Tailwag.Engine.Physics;

internal sealed partial class PhysicsWorld
{
    private enum Contact : byte { Enter, Stay, Exit }

    // A pair is kept with the lower id first, so both orders of finding it give the same key.
    private readonly record struct Pair(Collider A, Collider B)
    {
        public static Pair Of(Collider a, Collider b) => a.Id < b.Id ? new Pair(a, b) : new Pair(b, a);
    }

    // Made with room for a level's overlaps: the world is made as the first collider is switched on, while a scene
    // loads, and the first overlap must not be what grows them.
    private HashSet<Pair> _pairs = new(LeastRoom);
    private HashSet<Pair> _found = new(LeastRoom);
    private readonly List<Collider> _candidates = new(LeastRoom);
    private readonly List<(Contact Kind, Pair Pair)> _events = new(LeastRoom);
    private readonly List<Behaviour> _receivers = new(LeastRoom);
    private readonly List<Pair> _forgotten = new(LeastRoom);

    private void ForgetPairs(Collider collider)
    {
        foreach (var p in _pairs)
        {
            if (p.A == collider || p.B == collider)
            {
                _forgotten.Add(p);
            }
        }
        foreach (var p in _forgotten)
        {
            _pairs.Remove(p);
        }
        _forgotten.Clear();
    }

    private void UpdateTriggers()
    {
        _found.Clear();
        foreach (var trigger in _triggers)
        {
            Candidates(trigger.WorldBounds, _candidates);
            foreach (var other in _candidates)
            {
                // Two triggers meet once, from the one with the lower id; shapes of one object never meet.
                if (other == trigger || (other.IsTrigger && other.Id < trigger.Id) || other.GameObject == trigger.GameObject)
                {
                    continue;
                }
                if (Overlap(trigger, other))
                {
                    _found.Add(Pair.Of(trigger, other));
                }
            }
        }
        _events.Clear();
        foreach (var pair in _found)
        {
            _events.Add((_pairs.Contains(pair) ? Contact.Stay : Contact.Enter, pair));
        }
        foreach (var pair in _pairs)
        {
            if (!_found.Contains(pair))
            {
                _events.Add((Contact.Exit, pair));
            }
        }
        (_pairs, _found) = (_found, _pairs);
        foreach (var (kind, pair) in _events)
        {
            // A callback may have switched either side off, which ends the overlap without an exit.
            if (pair.A.World != this || pair.B.World != this)
            {
                continue;
            }
            Send(kind, pair.A, pair.B);
            if (pair.A.World == this && pair.B.World == this)
            {
                Send(kind, pair.B, pair.A);
            }
        }
    }

    // Every behaviour on the collider's object hears it, enabled or not, and so does the object of the rigid body
    // the collider belongs to when that is an ancestor (a body whose shapes are its children).
    private void Send(Contact kind, Collider to, Collider other)
    {
        _receivers.Clear();
        to.GameObject.GetComponents(_receivers);
        if (to.AttachedRigidbody is { } body && body.GameObject != to.GameObject)
        {
            body.GameObject.GetComponents(_receivers);
        }
        foreach (var b in _receivers)
        {
            if (b.IsDestroyed)
            {
                continue;
            }
            try
            {
                switch (kind)
                {
                    case Contact.Enter:
                        b.OnTriggerEnter(other);
                        break;
                    case Contact.Stay:
                        b.OnTriggerStay(other);
                        break;
                    default:
                        b.OnTriggerExit(other);
                        break;
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{b.GetType().Name}.OnTrigger{kind} on '{b.Name}'");
            }
        }
    }

    /// <summary>Whether two shapes share a point; an open mesh counts only its surface.</summary>
    internal static bool Overlap(Collider a, Collider b)
    {
        if (a.IsConvex && b.IsConvex)
        {
            return Gjk.Overlap(a.WorldConvex, b.WorldConvex);
        }
        if (a.IsConvex)
        {
            (a, b) = (b, a);
        }
        // a is an open mesh: test its triangles that reach b's box.
        var box = b.WorldBounds;
        for (var i = 0; i < a.TriangleCount; i++)
        {
            var triangle = a.GetTriangle(i);
            if (!TouchesBox(triangle, box))
            {
                continue;
            }
            if (b.IsConvex)
            {
                if (Gjk.Overlap(triangle, b.WorldConvex))
                {
                    return true;
                }
                continue;
            }
            for (var j = 0; j < b.TriangleCount; j++)
            {
                if (Gjk.Overlap(triangle, b.GetTriangle(j)))
                {
                    return true;
                }
            }
        }
        return false;
    }

    private static bool TouchesBox(in ConvexShape triangle, Mathematics.Bounds box)
    {
        var min = System.Numerics.Vector3.Min(triangle.A, System.Numerics.Vector3.Min(triangle.B, triangle.C));
        var max = System.Numerics.Vector3.Max(triangle.A, System.Numerics.Vector3.Max(triangle.B, triangle.C));
        var bmin = box.Min;
        var bmax = box.Max;
        return min.X <= bmax.X && max.X >= bmin.X && min.Y <= bmax.Y && max.Y >= bmin.Y && min.Z <= bmax.Z && max.Z >= bmin.Z;
    }
}
