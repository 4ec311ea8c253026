using System.Numerics;
using Tailwag.Engine.Core;

namespace Tailwag.Engine.Physics;

/// <summary>
/// One engine's colliders and bodies: the tree the queries walk, the bodies the fixed step moves and the
/// trigger overlaps it reports.
/// </summary>
/// <remarks>
/// The tree is brought up to date before each query and each step, and only when something moved: a rebuild when
/// colliders came or went, otherwise a refit of the colliders whose transform version or shape changed.
/// </remarks>
internal sealed partial class PhysicsWorld
{
    private const int LeastRoom = 32;

    private readonly List<Collider> _colliders = new(LeastRoom);
    private readonly List<Collider> _triggers = new(LeastRoom);
    private readonly List<Collider> _meshes = new(LeastRoom);
    private readonly List<Collider> _changed = new(LeastRoom);
    private readonly List<Rigidbody> _bodies = new(LeastRoom);
    private readonly Bvh _tree = new(LeastRoom);
    private bool _rebuild;
    private long _transformStamp = -1;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public bool QueriesHitTriggers { get; set; } = true;

    internal void Add(Collider collider)
    {
        if (collider.World == this)
        {
            return;
        }
        collider.World = this;
        collider.Slot = _colliders.Count;
        _colliders.Add(collider);
        if (collider.IsTrigger)
        {
            _triggers.Add(collider);
        }
        if (collider is MeshCollider)
        {
            _meshes.Add(collider);
        }
        _rebuild = true;
    }

    /// <summary>Drops a collider and, without exit calls, every overlap it was part of.</summary>
    internal void Remove(Collider collider)
    {
        if (collider.World != this)
        {
            return;
        }
        var last = _colliders[^1];
        _colliders[collider.Slot] = last;
        last.Slot = collider.Slot;
        _colliders.RemoveAt(_colliders.Count - 1);
        collider.World = null;
        collider.Slot = -1;
        collider.Leaf = -1;
        _triggers.Remove(collider);
        _meshes.Remove(collider);
        _changed.Remove(collider);
        ForgetPairs(collider);
        _rebuild = true;
    }

    internal void OnTriggerFlagChanged(Collider collider)
    {
        if (collider.IsTrigger)
        {
            _triggers.Add(collider);
        }
        else
        {
            _triggers.Remove(collider);
        }
    }

    internal void OnShapeChanged(Collider collider)
    {
        if (!_changed.Contains(collider))
        {
            _changed.Add(collider);
        }
    }

    internal void Add(Rigidbody body)
    {
        if (!_bodies.Contains(body))
        {
            _bodies.Add(body);
        }
    }

    internal void Remove(Rigidbody body) => _bodies.Remove(body);

    /// <summary>One fixed step: bodies fall and move (stopping at solids), then trigger enter, stay and exit go out.</summary>
    internal void Step(float dt)
    {
        if (_bodies.Count > 0)
        {
            MoveBodies(dt);
        }
        if (_triggers.Count > 0 || _pairs.Count > 0)
        {
            Prepare();
            UpdateTriggers();
        }
    }

    /// <summary>Brings the world shapes and the tree up to date.</summary>
    private void Prepare()
    {
        if (_rebuild || _tree.Refits > Math.Max(64, _colliders.Count))
        {
            foreach (var c in _colliders)
            {
                c.Refresh();
            }
            _tree.Build(_colliders);
            _changed.Clear();
            _rebuild = false;
            _transformStamp = Transform.ChangeCount;
            return;
        }
        if (Transform.ChangeCount != _transformStamp)
        {
            foreach (var c in _colliders)
            {
                if (c.Refresh())
                {
                    _tree.Refit(c);
                }
            }
            _changed.Clear();
            _transformStamp = Transform.ChangeCount;
            return;
        }
        // Nothing moved: only settings and meshes edited in place can have changed.
        foreach (var c in _changed)
        {
            if (c.Refresh())
            {
                _tree.Refit(c);
            }
        }
        _changed.Clear();
        foreach (var c in _meshes)
        {
            if (c.Refresh())
            {
                _tree.Refit(c);
            }
        }
    }
}
