using Tailwag.Engine.Audio;
using Tailwag.Engine.Input;
using Tailwag.Engine.Storage;
using Tailwag.Engine.Tweening;

namespace Tailwag.Engine.Core;

/// <summary>
/// Everything one running game owns: scenes, objects, clocks, routines, tweens, resources, the store
/// and the log. The engine's static facades (Time, Input, SceneManager...) read the current instance;
/// creating a host makes a new one current, which resets all of it.
/// </summary>
public sealed partial class EngineContext : IDisposable
{
    private static EngineContext? s_current;
    private readonly Dictionary<object, object> _locals = new();
    private readonly Dictionary<Type, object> _services = new();

    public EngineContext(EngineSettings settings, KeyValueStore store, LogBook log, int seed)
    {
        Settings = settings;
        Store = store;
        LogBook = log;
        Random = new Random(seed);
        Scenes = new SceneCollection(this);
        Resources = new ResourceRegistry(settings);
        Coroutines = new CoroutineScheduler(this);
        Invokes = new InvokeScheduler(this);
        Tweens = new TweenManager();
        Audio = new AudioSystem(this);
        s_current = this;
        MakeAhead();
    }

    /// <summary>The running instance; engine facades fail loudly when there is none.</summary>
    public static EngineContext Current => s_current ?? throw new InvalidOperationException("No engine is running: create a host first");

    public static EngineContext? CurrentOrNull => s_current;

    /// <summary>Makes an instance current (a host does this before each frame).</summary>
    public static void MakeCurrent(EngineContext context) => s_current = context;

    public EngineSettings Settings { get; }
    public KeyValueStore Store { get; }
    public LogBook LogBook { get; }
    public Random Random { get; }
    public SceneCollection Scenes { get; }
    public ResourceRegistry Resources { get; }
    public TimeState Time { get; } = new();
    public InputState Input { get; } = new();
    public TweenManager Tweens { get; }

    /// <summary>The master volume, the audio backend and the clocks of the playing sources.</summary>
    public AudioSystem Audio { get; }

    /// <summary>The enabled components that systems walk every frame, by kind.</summary>
    public ComponentRegistry Registry { get; } = new();
    internal CoroutineScheduler Coroutines { get; }
    internal InvokeScheduler Invokes { get; }

    public bool IsRunning { get; internal set; }
    public bool QuitRequested { get; set; }
    internal bool InEndOfFrame { get; set; }

    /// <summary>Registers a platform service (audio device, ad provider...) under its interface type.</summary>
    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;

    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    internal T GetLocal<T>(EngineLocal<T> key, Func<T> create) where T : class
    {
        if (_locals.TryGetValue(key, out var value))
        {
            return (T)value;
        }
        var made = create();
        _locals[key] = made;
        return made;
    }

    internal bool HasLocal(object key) => _locals.ContainsKey(key);

    /// <summary>Tops up what the frames hand out later, so that a level's events find it made.</summary>
    /// <remarks>Called as the context starts and as each scene loads, frames that may allocate.</remarks>
    internal void MakeAhead()
    {
        Coroutines.TopUp();
        Invokes.TopUp();
        Tweens.TopUp();
        Scenes.MakeAhead();
        LogBook.MakeRoom();
    }

    public void Dispose()
    {
        Scenes.DestroyAll();
        Store.Flush();
        LogBook.Dispose();
        if (s_current == this)
        {
            s_current = null;
        }
    }
}
