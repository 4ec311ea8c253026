using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Tailwag.Engine.Physics;

namespace Tailwag.Engine.Core;

/// <summary>
/// A component with a lifecycle. The engine calls, in this order:
/// <list type="number">
/// <item>Awake: once, when the object is first active (after the whole template or scene is built).</item>
/// <item>OnEnable: each time the behaviour becomes enabled on an active object.</item>
/// <item>Start: once, at the start of the frame after it first became enabled, before its first Update.</item>
/// <item>FixedUpdate (per fixed step, then trigger callbacks), Update, LateUpdate: every frame while enabled.</item>
/// <item>OnDisable: when disabled or its object deactivated or destroyed; then OnDestroy when destroyed.</item>
/// </list>
/// Within each of FixedUpdate, Update and LateUpdate, behaviours are called in the order they started (the
/// order of their Start calls), however they were created, and a behaviour enabled again keeps its place.
/// A few engine components run after every game script instead: clip animation, so a playing clip has the
/// last word on the properties it drives.
/// Objects made under an object while it is being destroyed (from OnDisable or OnDestroy) are destroyed with it.
/// Deactivating the object stops its coroutines; disabling the behaviour does not.
/// </summary>
public abstract class Behaviour : Component
{
    private static readonly ConcurrentDictionary<Type, Callbacks> s_callbacks = new();
    private bool _enabled = true;

    protected Behaviour()
    {
        Overrides = s_callbacks.GetOrAdd(GetType(), FindOverrides);
    }

    [Flags]
    internal enum Callbacks
    {
        None = 0,
        Update = 1,
        LateUpdate = 2,
        FixedUpdate = 4,
    }

    internal Callbacks Overrides { get; }
    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool StartPending { get; set; }
    internal bool EnabledCalled { get; set; }
    internal int UpdateSlot { get; set; } = -1;
    internal int LateUpdateSlot { get; set; } = -1;
    internal int FixedUpdateSlot { get; set; } = -1;

    /// <summary>This behaviour's running routines, linked through them in the order they started.</summary>
    internal Coroutine? FirstRoutine { get; set; }
    internal Coroutine? LastRoutine { get; set; }

    /// <summary>This behaviour's delayed calls that have not run or been cancelled, linked through them.</summary>
    internal InvokeScheduler.Entry? FirstPendingCall { get; set; }

    /// <summary>Place in the per-frame calls: execution order first, then the order of Start.</summary>
    internal long UpdateOrder { get; set; }

    /// <summary>Behaviours with a higher order are called after those with a lower one; game scripts are all 0.</summary>
    internal virtual int ExecutionOrder => 0;

    /// <summary>Switches the per-frame callbacks on or off; OnEnable / OnDisable follow on active objects.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            if (IsAttached && !IsDestroyed)
            {
                GameObject.Context.OnBehaviourEnabledChanged(this);
            }
        }
    }

    /// <summary>Where a behaviour that systems walk files itself while enabled (see <see cref="ComponentRegistry"/>).</summary>
    protected ComponentRegistry Registry => GameObject.Context.Registry;

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && IsAttached && GameObject.ActiveInHierarchy && !IsDestroyed;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <remarks>Called in the fixed step, after the bodies moved, when another collider began to overlap this trigger.</remarks>
    protected internal virtual void OnTriggerEnter(Collider other) { }
    /// <remarks>Called on every fixed step while the overlap lasts.</remarks>
    protected internal virtual void OnTriggerStay(Collider other) { }
    /// <remarks>Called in the fixed step in which the overlap ended.</remarks>
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>Starts a routine; it runs at once up to its first yield.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => GameObject.Context.Coroutines.Start(this, routine);

    /// <summary>Starts a routine by method name (a parameterless method returning IEnumerator).</summary>
    public Coroutine? StartCoroutine(string methodName)
    {
        var method = GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (method?.Invoke(this, null) is IEnumerator routine)
        {
            return StartCoroutine(routine);
        }
        Log.Error($"Coroutine '{methodName}' couldn't be started on {GetType().Name}");
        return null;
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null)
        {
            GameObject.Context.Coroutines.Stop(routine);
        }
    }

    public void StopCoroutine(IEnumerator routine) => GameObject.Context.Coroutines.Stop(this, routine);

    public void StopAllCoroutines()
    {
        if (IsAttached)
        {
            GameObject.Context.Coroutines.StopAll(this);
        }
    }

    /// <summary>Calls the named parameterless method after <paramref name="time"/> scaled seconds.</summary>
    public void Invoke(string methodName, float time) => GameObject.Context.Invokes.Schedule(this, methodName, time, -1f);

    /// <summary>Calls the named method after <paramref name="time"/> seconds and then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float time, float repeatRate) =>
        GameObject.Context.Invokes.Schedule(this, methodName, time, repeatRate);

    /// <summary>Cancels every pending delayed call of this behaviour.</summary>
    public void CancelInvoke() => GameObject.Context.Invokes.Cancel(this, null);

    public void CancelInvoke(string methodName) => GameObject.Context.Invokes.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => GameObject.Context.Invokes.IsPending(this, methodName);

    public bool IsInvoking() => GameObject.Context.Invokes.IsPending(this, null);

    private static Callbacks FindOverrides(Type type)
    {
        var flags = Callbacks.None;
        if (Overridden(type, nameof(Update)))
        {
            flags |= Callbacks.Update;
        }
        if (Overridden(type, nameof(LateUpdate)))
        {
            flags |= Callbacks.LateUpdate;
        }
        if (Overridden(type, nameof(FixedUpdate)))
        {
            flags |= Callbacks.FixedUpdate;
        }
        return flags;
    }

    private static bool Overridden(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }
}
