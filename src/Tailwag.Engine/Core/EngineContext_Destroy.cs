namespace Tailwag.Engine.Core;

// Destroying objects and components: deferred to the end of the frame, or after a delay, children first.
public sealed partial class EngineContext
{
    private readonly List<EngineObject> _pendingDestroy = new();
    private readonly List<(EngineObject Target, double DueAt)> _delayedDestroy = new();

    // Lists lent to one destroy at a time: a callback may destroy at once (DestroyImmediate) while another is under
    // way, so each takes its own from the stack and gives it back when done.
    private readonly Stack<List<EngineObject>> _spareBatches = new();
    private readonly Stack<List<GameObject>> _spareTrees = new();
    private readonly Stack<List<Component>> _spareComponents = new();

    private static List<T> Borrow<T>(Stack<List<T>> spares) => spares.Count > 0 ? spares.Pop() : new List<T>();

    private static void GiveBack<T>(Stack<List<T>> spares, List<T> list)
    {
        list.Clear();
        spares.Push(list);
    }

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
            var batch = Borrow(_spareBatches);
            batch.AddRange(_pendingDestroy);
            _pendingDestroy.Clear();
            try
            {
                foreach (var obj in batch)
                {
                    DestroyNow(obj);
                }
            }
            finally
            {
                GiveBack(_spareBatches, batch);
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
        var all = Borrow(_spareTrees);
        try
        {
            DestroyTree(go, all);
        }
        finally
        {
            GiveBack(_spareTrees, all);
        }
    }

    private void DestroyTree(GameObject go, List<GameObject> all)
    {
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
            ForEachComponentOf(o, static (context, c) =>
            {
                if (c is Behaviour { EnabledCalled: true } b)
                {
                    context.CallDisable(b);
                }
            });
        }
        for (var i = from; i < to; i++)
        {
            ForEachComponentOf(all[i], static (_, c) =>
            {
                if (c is Behaviour { Awoken: true } b)
                {
                    CallDestroy(b);
                }
            });
        }
    }

    // Over a copy of the object's components: a callback may add or remove some while the copy is walked.
    private void ForEachComponentOf(GameObject o, Action<EngineContext, Component> call)
    {
        var components = Borrow(_spareComponents);
        components.AddRange(o._components);
        try
        {
            foreach (var c in components)
            {
                call(this, c);
            }
        }
        finally
        {
            GiveBack(_spareComponents, components);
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
