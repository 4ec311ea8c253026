using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;

namespace Tavo.View;

/// <summary>
/// The screen stack: opens screens by scene name with one screen-data object, keeps the open screens
/// (bottom: the base screen, above it: pop-ups), pairs each arriving scene with its queued data, fades
/// when the base screen is replaced, shields input during transitions and routes the back key.
/// </summary>
/// <remarks>Its state is made on first use, once per running game.</remarks>
public static partial class Manager
{
    public delegate void Callback();

    /// <summary>One screen request, paired with its scene when the scene arrives.</summary>
    public sealed class Data(object? data, string sceneName, Callback? onShown, Callback? onHidden)
    {
        public object? data = data;
        public Callback? onShown = onShown;
        public Callback? onHidden = onHidden;
        public Scene? scene;
        public string sceneName = sceneName;
    }

    private sealed class State
    {
        public bool Initialised;
        public Stack<Controller?> m_ControllerStack = new();
        public Queue<Data> m_DataQueue = new();
        public bool m_LoadingActive;
        public string? m_MainSceneName;
        public Controller? m_MainController;
        public string? m_LoadingSceneName;
        public Controller? m_LoadingController;
        public Color ShieldColor;
        public float SceneFadeInDuration;
        public float SceneFadeOutDuration;
        public float SceneAnimationDuration;
        public ManagerObject? Object;
    }

    private static readonly EngineLocal<State> s_state = new(() => new State());

    private static State S
    {
        get
        {
            var s = s_state.Value;
            if (!s.Initialised)
            {
                s.Initialised = true;
                Initialise(s);
            }
            return s;
        }
    }

    private static void Initialise(State s)
    {
        Application.TargetFrameRate = 60;
        SceneManager.SceneLoaded += OnSceneLoaded;
        s.ShieldColor = new Color(0.235f, 0.235f, 0.235f, 0.5f);
        s.SceneFadeOutDuration = 0.283f;
        s.SceneFadeInDuration = 1f;
        s.SceneAnimationDuration = 0.283f;
        var template = Resources.Load<Template>("ManagerObject");
        if (template is null)
        {
            Log.Error("Screen stack template 'ManagerObject' is missing");
            return;
        }
        var instance = EngineObject.Instantiate(template);
        instance.Name = "ManagerObject";
        s.Object = instance.GetComponent<ManagerObject>();
    }

    public static int stackCount => S.m_ControllerStack.Count;

    public static Controller? MainController
    {
        get => S.m_MainController;
        set => S.m_MainController = value;
    }

    public static Color ShieldColor
    {
        get => S.ShieldColor;
        set => S.ShieldColor = value;
    }

    public static float SceneFadeInDuration
    {
        get => S.SceneFadeInDuration;
        set => S.SceneFadeInDuration = value;
    }

    public static float SceneFadeOutDuration
    {
        get => S.SceneFadeOutDuration;
        set => S.SceneFadeOutDuration = value;
    }

    public static float SceneAnimationDuration
    {
        get => S.SceneAnimationDuration;
        set => S.SceneAnimationDuration = value;
    }

    public static ManagerObject? Object
    {
        get => S.Object;
        set => S.Object = value;
    }

    /// <summary>Setting it loads that scene additively at once and makes it the loading overlay.</summary>
    public static string? LoadingSceneName
    {
        get => S.m_LoadingSceneName;
        set
        {
            S.m_LoadingSceneName = value;
            if (value is not null)
            {
                SceneManager.LoadScene(value, LoadSceneMode.Additive);
            }
        }
    }

    /// <summary>True while the manager object exists (it survives every scene change).</summary>
    private static bool HasObject => S.Object.IsAlive();

    /// <summary>Replaces every open screen by <paramref name="sceneName"/>, passing it <paramref name="data"/>.</summary>
    public static void Load(string sceneName, object? data)
    {
        S.m_DataQueue.Enqueue(new Data(data, sceneName, null, null));
        S.m_MainSceneName = sceneName;
        if (HasObject)
        {
            S.Object!.FadeOutScene();
        }
    }

    /// <summary>Opens <paramref name="sceneName"/> as a pop-up over the current screens.</summary>
    public static void Add(string sceneName, object? data = null, Callback? onShown = null, Callback? onHidden = null)
    {
        S.m_DataQueue.Enqueue(new Data(data, sceneName, onShown, onHidden));
        if (HasObject)
        {
            S.Object!.ShieldOn();
        }
        SceneManager.LoadScene(sceneName, LoadSceneMode.Additive);
    }

    /// <summary>Hides and removes the top screen.</summary>
    public static void Close()
    {
        var s = S;
        if (s.m_ControllerStack.Count > 1)
        {
            ActivatePreviousController(true);
        }
        if (s.m_ControllerStack.Count == 0)
        {
            return;
        }
        if (HasObject)
        {
            s.Object!.ShieldOn();
        }
        var top = s.m_ControllerStack.Peek();
        if (top.IsAlive())
        {
            top.Hide();
        }
    }

    /// <summary>Shows or hides the loading overlay; does nothing until the overlay has loaded.</summary>
    public static void LoadingAnimation(bool active, object? data)
    {
        var s = S;
        if (!s.m_LoadingController.IsAlive())
        {
            return;
        }
        s.m_LoadingActive = active;
        s.m_LoadingController.GameObject.SetActive(active);
        if (active)
        {
            s.m_LoadingController.OnActive(data);
        }
    }

    /// <summary>Called by a screen's animation when its show animation has ended.</summary>
    public static void OnShown(Controller controller)
    {
        var s = S;
        if (controller.FullScreen && s.m_ControllerStack.Count > 1)
        {
            ActivatePreviousController(controller, false);
        }
        controller.OnShown();
        controller.Data?.onShown?.Invoke();
        ReleaseShield();
    }

    /// <summary>Called by a screen's animation when its hide animation has ended.</summary>
    public static void OnHidden(Controller controller)
    {
        var s = S;
        controller.OnHidden();
        controller.Data?.onHidden?.Invoke();
        Unload();
        if (s.m_ControllerStack.Count > 0)
        {
            var top = s.m_ControllerStack.Peek();
            if (top.IsAlive())
            {
                top.OnReFocus();
            }
        }
        ReleaseShield();
    }

    private static void ReleaseShield()
    {
        if (HasObject)
        {
            S.Object!.ShieldOff();
        }
    }

    public static void ActivatePreviousController(bool active)
    {
        var top = TopController();
        if (top is not null)
        {
            ActivatePreviousController(top, active);
        }
    }

    /// <summary>Activates or deactivates the screen directly beneath <paramref name="controller"/>; the stack order is kept.</summary>
    public static void ActivatePreviousController(Controller controller, bool active)
    {
        // A stack enumerates from the top, so the entry after the match is the one beneath it.
        var matched = false;
        foreach (var entry in S.m_ControllerStack)
        {
            if (matched)
            {
                if (entry.IsAlive())
                {
                    entry.GameObject.SetActive(active);
                }
                return;
            }
            matched = entry == controller;
        }
    }

    /// <summary>Pops the top screen and starts unloading its scene; nothing waits for the unload.</summary>
    public static void Unload()
    {
        var stack = S.m_ControllerStack;
        if (stack.Count == 0)
        {
            return;
        }
        var top = stack.Pop();
        var scene = top.IsAlive() ? top.Data?.scene ?? top.GameObject.Scene : null;
        if (scene is not null && scene.IsLoaded)
        {
            SceneManager.UnloadSceneAsync(scene);
        }
    }

    /// <summary>True while the shield object is shown or the loading overlay is active.</summary>
    public static bool IsActiveShield() => (HasObject && S.Object!.Active) || S.m_LoadingActive;

    public static Controller? TopController() => S.m_ControllerStack.Count > 0 ? S.m_ControllerStack.Peek() : null;

    /// <summary>Called by the manager object at the end of the fade-in.</summary>
    public static void OnFadedIn()
    {
        var main = S.m_MainController;
        if (main.IsAlive())
        {
            main.OnShown();
        }
    }

    /// <summary>Called by the manager object at the end of the fade-out: the base scene is replaced.</summary>
    public static void OnFadedOut()
    {
        var s = S;
        if (s.m_MainController.IsAlive())
        {
            s.m_MainController.OnHidden();
        }
        if (s.m_MainSceneName is not null)
        {
            SceneManager.LoadScene(s.m_MainSceneName, LoadSceneMode.Single);
        }
    }

    /// <summary>The first root object of the scene (in root order) that carries a controller.</summary>
    public static Controller? GetController(Scene scene)
    {
        foreach (var root in scene.GetRootGameObjects())
        {
            var c = root.GetComponent<Controller>();
            if (c is not null)
            {
                return c;
            }
        }
        return null;
    }
}
