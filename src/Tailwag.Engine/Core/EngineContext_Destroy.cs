namespace Tailwag.Engine.Core;

// Destroying objects and components: deferred to the end of the frame, or after a delay, children first.
public sealed partial class EngineContext
{
    private readonly List<EngineObject> _pendingDestroy = new();
    private readonly List<(EngineObject Target, double DueAt)> _delayedDestroy = new();

    internal void Destroy(EngineObject obj, float delay)
    {
        if (delay > 0f)
        {
            _delayedDestroy.Add((obj, Time.ScaledTime + delay));
            return;
        }
        if (obj.IsDestroyPending)
        {
            return;
        }
        obj.IsDestroyPending = true;
        _pendingDestroy.Add(obj);
    }

    /// <summary>Removes objects whose destroy was requested (end of frame).</summary>
    internal void FlushDestroyed()
    {
        if (_delayedDestroy.Count > 0)
        {
            for (var i = _delayedDestroy.Count - 1; i >= 0; i--)
            {
                if (Time.ScaledTime >= _delayedDestroy[i].DueAt - 1e-9)
                {
                    Destroy(_delayedDestroy[i].Target, 0f);
                    _delayedDestroy.RemoveAt(i);
                }
            }
        }
        while (_pendingDestroy.Count > 0)
        {
            var batch = _pendingDestroy.ToArray();
            _pendingDestroy.Clear();
            foreach (var obj in batch)
            {
                DestroyNow(obj);
            }
        }
        _update.Compact();
        _lateUpdate.Compact();
        _fixedUpdate.Compact();
    }

    internal void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }
        switch (obj)
        {
            case GameObject { TearingDown: true }:
                // Already going down with the tree it is in.
                break;
            case GameObject go:
                DestroyTree(go);
                break;
            case Transform t:
                Log.Error($"A transform cannot be destroyed on its own; destroy '{t.Name}' instead");
                break;
            case Component c:
                DestroyComponent(c);
                break;
        }
    }

    // Callbacks that keep making objects under the dying tree would never let it go; past this many rounds
    // the rest are destroyed without their callbacks.
    private const int MaxTeardownRounds = 32;

    private void DestroyTree(GameObject go)
    {
        var all = new List<GameObject>();
        CollectNew(go, all);
        var tornDown = 0;
        for (var round = 0; tornDown < all.Count; round++)
        {
            if (round == MaxTeardownRounds)
            {
                Log.Error($"Objects kept being made under '{go.Name}' while it was destroyed; the last {all.Count - tornDown} went without OnDisable / OnDestroy");
                break;
            }
            var end = all.Count;
            TearDown(all, tornDown, end);
            tornDown = end;
            // Objects made or moved under the tree by those callbacks go down with it.
            CollectNew(go, all);
        }
        foreach (var o in all)
        {
            Coroutines.StopAll(o);
            foreach (var c in o._components)
            {
                if (c is Behaviour b)
                {
                    RemoveFromUpdateLists(b);
                    Invokes.Cancel(b, null);
                }
                c.IsDestroyed = true;
            }
            o.IsDestroyed = true;
        }
        if (go.Transform.Parent is null)
        {
            Scenes.RemoveRoot(go);
        }
        else
        {
            go.Transform.DetachFromParentForDestroy();
        }
    }

    // Teardown order: every OnDisable first, then every OnDestroy.
    private void TearDown(List<GameObject> all, int from, int to)
    {
        for (var i = from; i < to; i++)
        {
            var o = all[i];
            if (!o.Woken)
            {
                continue;
            }
            foreach (var c in o._components.ToArray())
            {
                if (c is Behaviour { EnabledCalled: true } b)
                {
                    CallDisable(b);
                }
            }
        }
        for (var i = from; i < to; i++)
        {
            foreach (var c in all[i]._components.ToArray())
            {
                if (c is Behaviour { Awoken: true } b)
                {
                    CallDestroy(b);
                }
            }
        }
    }

    // Adds the objects of the tree not collected yet, depth first; the ones collected already are only walked through.
    private static void CollectNew(GameObject go, List<GameObject> into)
    {
        if (!go.TearingDown)
        {
            go.TearingDown = true;
            into.Add(go);
        }
        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            CollectNew(t.GetChild(i).GameObject, into);
        }
    }

    private void DestroyComponent(Component c)
    {
        if (c is Behaviour b)
        {
            if (b.EnabledCalled)
            {
                CallDisable(b);
            }
            if (b.Awoken)
            {
                CallDestroy(b);
            }
            Coroutines.StopAll(b);
            Invokes.Cancel(b, null);
            RemoveFromUpdateLists(b);
        }
        c.IsDestroyed = true;
        c.GameObject.RemoveComponent(c);
    }

    private static void CallDestroy(Behaviour b)
    {
        try
        {
            b.OnDestroy();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{b.GetType().Name}.OnDestroy on '{b.Name}'");
        }
    }
}
