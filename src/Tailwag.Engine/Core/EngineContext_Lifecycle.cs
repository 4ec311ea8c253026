/*
 * Takes behaviours through Awake, OnEnable, Start and OnDisable as their objects are built, shown,
 * hidden or switched on and off. Objects created inside a build are held asleep until the
 * outermost EndBuild, which marks them Woken and then wakes the active ones. Wake, the common
 * path, calls Awake once and then OnEnable, which queues a first-time behaviour for
 * RunPendingStarts; after Start it joins the update lists. The Awoken, EnabledCalled, StartPending
 * and Started flags are set around the callbacks so that a callback can re-enter this code without
 * repeating a step.
 */
namespace Tailwag.Engine.Core;

public sealed partial class EngineContext
{
    private readonly List<GameObject> _built = new();
    private readonly Stack<List<GameObject>> _spareBuilt = new();
    private readonly BehaviourList _update = new(Behaviour.Callbacks.Update);
    private readonly BehaviourList _lateUpdate = new(Behaviour.Callbacks.LateUpdate);
    private readonly BehaviourList _fixedUpdate = new(Behaviour.Callbacks.FixedUpdate);
    private readonly List<Behaviour> _pendingStart = new();
    private readonly Stack<List<Behaviour>> _spareStartBatches = new();
    private int _buildDepth;
    /// <summary>
    /// Numbers behaviours in the order they start; it fills the low half of UpdateOrder.
    /// </summary>
    private uint _startCount;

    internal bool IsBuilding => _buildDepth > 0;

    internal void BeginBuild() => _buildDepth++;

    /// <summary>Ends a template or scene build; at the outermost level every built object wakes.</summary>
    internal void EndBuild()
    {
        // With two nested builds the depth goes 2, 1, 0: the inner end returns here and only the
        // outer one wakes objects.
        if (--_buildDepth > 0)
        {
            return;
        }
        // Awake may build more (nested builds wake on their own), so the objects of this one are taken aside first.
        var built = Borrow(_spareBuilt);
        built.AddRange(_built);
        _built.Clear();
        try
        {
            // All are marked before the first Awake, because an Awake may add components to, show
            // or hide another object of the build, and those changes are ignored on an object that
            // is not Woken.
            foreach (var go in built)
            {
                go.Woken = true;
            }
            foreach (var go in built)
            {
                // An earlier Awake may have destroyed or hidden this one. A hidden object wakes
                // later, through OnBecameActive.
                if (!go.IsDestroyed && go.ActiveInHierarchy)
                {
                    WakeBehaviours(go);
                }
            }
        }
        finally
        {
            GiveBack(_spareBuilt, built);
        }
    }

    /// <summary>
    /// Name, parent and configure are applied while the build is open, so Awake already sees them.
    /// Inside an outer build the returned root is still asleep.
    /// </summary>
    internal GameObject Instantiate(Template template, Transform? parent, bool worldPositionStays, Action<GameObject>? configure = null)
    {
        BeginBuild();
        GameObject root;
        try
        {
            root = template.Build();
            root.Name = template.CloneName;
            if (parent is not null)
            {
                root.Transform.SetParent(parent, worldPositionStays);
            }
            configure?.Invoke(root);
        }
        finally
        {
            EndBuild();
        }
        return root;
    }

    internal void OnObjectCreated(GameObject go)
    {
        if (IsBuilding)
        {
            _built.Add(go);
        }
        else
        {
            // Outside a build there is nothing to wait for, so each component added later wakes as
            // it is added.
            go.Woken = true;
        }
    }

    internal void OnComponentAdded(Component component)
    {
        if (component is not Behaviour b || !b.GameObject.Woken || !b.GameObject.ActiveInHierarchy)
        {
            return;
        }
        Wake(b);
    }

    internal void OnBecameActive(GameObject go)
    {
        if (go.Woken)
        {
            WakeBehaviours(go);
        }
    }

    internal void OnBecameInactive(GameObject go)
    {
        if (!go.Woken)
        {
            return;
        }
        var components = go._components;
        // Indexed rather than foreach, since OnDisable may change the component list and a List
        // enumerator would throw.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { EnabledCalled: true } b)
            {
                CallDisable(b);
            }
        }
        Coroutines.StopAll(go);
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        var go = b.GameObject;
        if (!go.Woken || !go.ActiveInHierarchy)
        {
            return;
        }
        // Enabled is the wanted state, EnabledCalled the one last announced; a callback runs only
        // when they differ.
        if (b.Enabled && !b.EnabledCalled)
        {
            Wake(b);
        }
        else if (!b.Enabled && b.EnabledCalled)
        {
            CallDisable(b);
        }
    }

    private void WakeBehaviours(GameObject go)
    {
        var components = go._components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { IsDestroyed: false } b)
            {
                Wake(b);
            }
        }
    }

    // Awake once; then OnEnable, unless Awake switched the behaviour off, hid its object or destroyed it.
    private void Wake(Behaviour b)
    {
        if (!b.Awoken)
        {
            CallAwake(b);
        }
        if (b.Enabled && !b.EnabledCalled && !b.IsDestroyed && b.GameObject.ActiveInHierarchy)
        {
            CallEnable(b);
        }
    }

    private static void CallAwake(Behaviour b)
    {
        // Set before the call, so an Awake that toggles its own behaviour does not run again, nor
        // does one that threw.
        b.Awoken = true;
        try
        {
            b.Awake();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{b.GetType().Name}.Awake on '{b.Name}'");
        }
    }

    private void CallEnable(Behaviour b)
    {
        b.EnabledCalled = true;
        if (b.Started)
        {
            AddToUpdateLists(b);
        }
        else if (!b.StartPending)
        {
            b.StartPending = true;
            _pendingStart.Add(b);
        }
        try
        {
            b.OnEnable();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{b.GetType().Name}.OnEnable on '{b.Name}'");
        }
    }

    private void CallDisable(Behaviour b)
    {
        // A queued Start is not withdrawn here; RunPendingStarts skips it if the behaviour is
        // still disabled.
        b.EnabledCalled = false;
        RemoveFromUpdateLists(b);
        try
        {
            b.OnDisable();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{b.GetType().Name}.OnDisable on '{b.Name}'");
        }
    }

    /// <summary>Runs Start for every behaviour that became enabled since the last frame and is still enabled.</summary>
    internal void RunPendingStarts()
    {
        // Loops because a Start may enable further behaviours, which then start in this same call.
        while (_pendingStart.Count > 0)
        {
            var batch = Borrow(_spareStartBatches);
            batch.AddRange(_pendingStart);
            _pendingStart.Clear();
            try
            {
                foreach (var b in batch)
                {
                    // Cleared even when the behaviour is skipped below, so that enabling it later
                    // can queue it again.
                    b.StartPending = false;
                    if (b.Started || b.IsDestroyed || !b.EnabledCalled)
                    {
                        continue;
                    }
                    b.Started = true;
                    // ExecutionOrder sits in the high 32 bits and the start number in the low
                    // ones, so order 1 with number 5 gives 4294967301, above any value of order 0;
                    // equal orders rank by start.
                    b.UpdateOrder = ((long)b.ExecutionOrder << 32) | _startCount++;
                    try
                    {
                        b.Start();
                    }
                    catch (Exception e)
                    {
                        Log.Exception(e, $"{b.GetType().Name}.Start on '{b.Name}'");
                    }
                    if (b.EnabledCalled && !b.IsDestroyed)
                    {
                        AddToUpdateLists(b);
                    }
                }
            }
            finally
            {
                GiveBack(_spareStartBatches, batch);
            }
        }
    }

    /// <summary>
    /// Both callers come here with Started and UpdateOrder already set.
    /// </summary>
    private void AddToUpdateLists(Behaviour b)
    {
        _update.Add(b);
        _lateUpdate.Add(b);
        _fixedUpdate.Add(b);
    }

    /// <summary>
    /// Also reached for a behaviour disabled before its Start, which has not joined the lists yet.
    /// </summary>
    private void RemoveFromUpdateLists(Behaviour b)
    {
        _update.Remove(b);
        _lateUpdate.Remove(b);
        _fixedUpdate.Remove(b);
    }
}
