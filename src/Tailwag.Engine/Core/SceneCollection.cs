namespace Tailwag.Engine.Core;

/// <summary>
/// The registered and loaded scenes of one engine instance. Loads and unloads requested during a
/// frame complete at the start of the next one.
/// </summary>
public sealed class SceneCollection
{
    private readonly EngineContext _context;
    private readonly Dictionary<string, Action> _builders = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = new();
    private readonly List<PendingOperation> _pending = new(LeastFreshOperations);
    // Loads are asked for while a level plays (its last task goes Home): the handles they return are made ahead.
    private const int LeastFreshOperations = 4;
    private readonly Stack<AsyncOperation> _freshOperations = new();
    private readonly Stack<Scene> _building = new();
    private Scene? _persistent;

    internal SceneCollection(EngineContext context) => _context = context;

    private readonly record struct PendingOperation(string? Name, LoadSceneMode Mode, Scene? Unload, AsyncOperation Operation);

    /// <summary>Makes the handles of the next loads and unloads ahead; called while a scene loads.</summary>
    internal void MakeAhead()
    {
        while (_freshOperations.Count < LeastFreshOperations)
        {
            _freshOperations.Push(new AsyncOperation());
        }
    }

    // Each request gets a handle of its own, never one handed out before.
    private AsyncOperation FreshOperation() => _freshOperations.Count > 0 ? _freshOperations.Pop() : new AsyncOperation();

    /// <summary>Raised after a scene's objects have woken (Awake, OnEnable), before their Start.</summary>
    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    /// <summary>Registers a scene by name; the builder creates its objects, which land in that scene.</summary>
    public void Register(string name, Action build) => _builders[name] = build;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public IEnumerable<string> RegisteredNames => _builders.Keys;

    /// <summary>Loaded scenes in load order (the persistent holder of surviving objects is not listed).</summary>
    public IReadOnlyList<Scene> Loaded => _loaded;

    public Scene? ActiveScene { get; private set; }

    public AsyncOperation RequestLoad(string name, LoadSceneMode mode)
    {
        if (!_builders.ContainsKey(name))
        {
            throw new InvalidOperationException($"Scene '{name}' is not registered");
        }
        var op = FreshOperation();
        _pending.Add(new PendingOperation(name, mode, null, op));
        return op;
    }

    public AsyncOperation RequestUnload(Scene scene)
    {
        var op = FreshOperation();
        if (!scene.IsLoaded || scene.UnloadRequested)
        {
            op.Complete();
            return op;
        }
        scene.UnloadRequested = true;
        _pending.Add(new PendingOperation(null, LoadSceneMode.Additive, scene, op));
        return op;
    }

    /// <summary>Completes the loads and unloads requested before this frame, in request order.</summary>
    internal void CompletePending()
    {
        if (_pending.Count == 0)
        {
            return;
        }
        var batch = _pending.ToArray();
        _pending.Clear();
        foreach (var p in batch)
        {
            if (p.Unload is not null)
            {
                Unload(p.Unload);
            }
            else
            {
                Load(p.Name!, p.Mode);
            }
            p.Operation.Complete();
        }
    }

    private void Load(string name, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            foreach (var old in _loaded.ToArray())
            {
                Unload(old);
            }
        }
        var scene = new Scene(name);
        _loaded.Add(scene);
        if (mode == LoadSceneMode.Single || ActiveScene is null)
        {
            ActiveScene = scene;
        }
        Log.Info($"Scene loaded: {name} ({mode})");
        // Loaded from the moment its objects exist, so an unload asked for from their Awake is honoured.
        scene.IsLoaded = true;
        _building.Push(scene);
        _context.BeginBuild();
        try
        {
            _builders[name]();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Building scene '{name}'");
        }
        finally
        {
            _building.Pop();
            _context.EndBuild();
        }
        // What the level will hand out as it plays (routine handles, delayed-call entries) is made now.
        _context.MakeAhead();
        try
        {
            SceneLoaded?.Invoke(scene, mode);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Scene-loaded handler for '{name}'");
        }
        // A scene change is a natural checkpoint: what the last scene changed is saved now, not a second later.
        _context.Store.Flush();
    }

    private void Unload(Scene scene)
    {
        if (!_loaded.Contains(scene))
        {
            return;
        }
        DestroyRoots(scene);
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        if (ActiveScene == scene)
        {
            ActiveScene = _loaded.Count > 0 ? _loaded[0] : null;
        }
        Log.Info($"Scene unloaded: {scene.Name}");
        try
        {
            SceneUnloaded?.Invoke(scene);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Scene-unloaded handler for '{scene.Name}'");
        }
    }

    /// <summary>Destroys the objects of every scene, the persistent ones too, when the engine shuts down.</summary>
    internal void DestroyAll()
    {
        for (var s = 0; s < _loaded.Count; s++)
        {
            DestroyRoots(_loaded[s]);
        }
        if (_persistent is not null)
        {
            DestroyRoots(_persistent);
        }
    }

    private void DestroyRoots(Scene scene)
    {
        // Objects made while the scene tears down (from an OnDisable, say) are appended and go too. A root that
        // left meanwhile (moved to the persistent scene, put under another object) is no longer this scene's.
        scene.TearingDown = true;
        var roots = scene._roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (root.OwnScene == scene && !root.IsDestroyed)
            {
                _context.DestroyNow(root);
            }
            if (root.OwnScene == scene)
            {
                root.OwnScene = null;
            }
        }
        roots.Clear();
        scene.TearingDown = false;
    }

    internal Scene TargetSceneForNewObjects()
    {
        if (_building.Count > 0)
        {
            return _building.Peek();
        }
        if (ActiveScene is not null)
        {
            return ActiveScene;
        }
        // Objects made before any scene has loaded (tools, tests) get a scene of their own.
        var untitled = new Scene("Untitled") { IsLoaded = true };
        _loaded.Add(untitled);
        ActiveScene = untitled;
        return untitled;
    }

    internal Scene Persistent => _persistent ??= new Scene("DontDestroyOnLoad") { IsLoaded = true };

    internal void AddNewRoot(GameObject go) => AddRoot(go, TargetSceneForNewObjects());

    internal void AddRoot(GameObject go, Scene scene)
    {
        go.OwnScene = scene;
        scene._roots.Add(go);
    }

    internal void RemoveRoot(GameObject go)
    {
        if (go.OwnScene is { TearingDown: false } scene)
        {
            scene._roots.Remove(go);
        }
        go.OwnScene = null;
    }

    internal void MoveToPersistent(GameObject root)
    {
        if (root.OwnScene == Persistent)
        {
            return;
        }
        RemoveRoot(root);
        AddRoot(root, Persistent);
    }

    /// <summary>Root objects of every loaded scene, the persistent ones last.</summary>
    internal RootWalk RootObjects() => new(this);

    /// <summary>Every live object of the loaded scenes, depth first in hierarchy order.</summary>
    internal ObjectWalk AllObjects() => new(this);

    // A find walks every object; its stack and root list are kept for the next walk rather than made each time
    // (a walk begun inside another takes buffers of its own).
    private readonly Stack<Stack<Transform>> _spareWalkStacks = new();
    private readonly Stack<List<GameObject>> _spareWalkRoots = new();

    /// <summary>Lends a walk the roots as they are now.</summary>
    internal List<GameObject> BorrowRoots()
    {
        var roots = _spareWalkRoots.Count > 0 ? _spareWalkRoots.Pop() : new List<GameObject>();
        CollectRoots(roots);
        return roots;
    }

    internal Stack<Transform> BorrowWalkStack() => _spareWalkStacks.Count > 0 ? _spareWalkStacks.Pop() : new Stack<Transform>();

    internal void GiveBack(List<GameObject> roots)
    {
        roots.Clear();
        _spareWalkRoots.Push(roots);
    }

    internal void GiveBack(Stack<Transform> stack)
    {
        stack.Clear();
        _spareWalkStacks.Push(stack);
    }

    // The roots as the walk starts, so objects made or moved while it runs do not upset it.
    private void CollectRoots(List<GameObject> into)
    {
        foreach (var scene in _loaded)
        {
            foreach (var root in scene._roots)
            {
                // A scene being unloaded still lists the roots that have left it.
                if (root.OwnScene == scene)
                {
                    into.Add(root);
                }
            }
        }
        if (_persistent is not null)
        {
            into.AddRange(_persistent._roots);
        }
    }

}
