using System.Numerics;

namespace Tailwag.Engine.Physics;

internal sealed partial class PhysicsWorld
{
    private const int StopSearchSteps = 10;

    private readonly List<Collider> _bodyShapes = new(LeastRoom);
    private readonly List<Collider> _blockers = new(LeastRoom);
    private readonly HashSet<Collider> _touching = new(LeastRoom);

    /// <summary>
    /// Moves every falling body by its velocity. A body whose solid shapes would run into a solid collider they were
    /// not already touching stops just short of it and loses its velocity; there is no bounce or slide.
    /// </summary>
    private void MoveBodies(float dt)
    {
        Prepare();
        var gravity = Gravity;
        // Moving a body calls nothing back, so the list cannot change under the walk.
        foreach (var body in _bodies)
        {
            if (body.IsKinematic)
            {
                continue;
            }
            if (body.UseGravity)
            {
                body.Velocity += gravity * dt;
            }
            var move = body.Velocity * dt;
            if (move == Vector3.Zero)
            {
                continue;
            }
            var transform = body.Transform;
            var start = transform.Position;
            SolidShapes(body);
            if (_bodyShapes.Count == 0)
            {
                transform.Position = start + move;
                continue;
            }
            // What the body touches where it is may stay touched: a body resting in something can still leave it.
            _touching.Clear();
            CollectBlockers(body);
            _touching.UnionWith(_blockers);
            if (!MoveBlocked(body, start + move))
            {
                continue;
            }
            // Halve towards the last free point.
            float free = 0f, blocked = 1f;
            for (var i = 0; i < StopSearchSteps; i++)
            {
                var mid = (free + blocked) * 0.5f;
                if (MoveBlocked(body, start + move * mid))
                {
                    blocked = mid;
                }
                else
                {
                    free = mid;
                }
            }
            MoveBlocked(body, start + move * free);
            body.Velocity = Vector3.Zero;
        }
    }

    // The enabled, solid shapes of the body: its own and its children's that belong to no nearer body.
    private void SolidShapes(Rigidbody body)
    {
        _bodyShapes.Clear();
        body.GameObject.CollectInChildren(_bodyShapes, includeInactive: false);
        for (var i = _bodyShapes.Count - 1; i >= 0; i--)
        {
            var c = _bodyShapes[i];
            if (c.World != this || c.IsTrigger || c.AttachedRigidbody != body)
            {
                _bodyShapes.RemoveAt(i);
            }
        }
    }

    // Places the body and says whether a shape of it now meets a solid it was not touching before.
    private bool MoveBlocked(Rigidbody body, Vector3 position)
    {
        body.Transform.Position = position;
        foreach (var shape in _bodyShapes)
        {
            if (shape.Refresh())
            {
                _tree.Refit(shape);
            }
        }
        CollectBlockers(body);
        foreach (var blocker in _blockers)
        {
            if (!_touching.Contains(blocker))
            {
                return true;
            }
        }
        return false;
    }

    private void CollectBlockers(Rigidbody body)
    {
        _blockers.Clear();
        foreach (var shape in _bodyShapes)
        {
            Candidates(shape.WorldBounds, _candidates);
            foreach (var other in _candidates)
            {
                if (!other.IsTrigger && !_bodyShapes.Contains(other) && other.AttachedRigidbody != body && Overlap(shape, other))
                {
                    _blockers.Add(other);
                }
            }
        }
    }
}
