using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Input;
using Tailwag.Engine.UI;
using Tavo.View;

namespace Tailwag.Game.Level;

/// <summary>
/// The automatic player: every frame it looks at what is on screen and plays through the pointer alone — the tool
/// in use by its solver, the sponsor screens by their close controls, messages by OK, Home by its marked controls.
/// </summary>
/// <remarks>
/// While it lives it has the pointer to itself: the real mouse is ignored, so a hand on the mouse cannot fight it.
/// One survives every scene change; a second copy removes itself.
/// </remarks>
public sealed class AutoplayDriver : Behaviour
{
    /// <summary>Frames a tap stays down; a button needs the press and the release in different frames.</summary>
    private const int TapHoldFrames = 3;

    /// <summary>Unscaled seconds after a tap before the next, so the screen it opened can settle first.</summary>
    private const float TapPauseSeconds = 0.4f;

    /// <summary>One offer in this many is taken with a video; the others are turned down.</summary>
    private const int VideoOfferEvery = 3;

    private static readonly EngineLocal<Holder> s_holder = new(() => new Holder());
    private readonly Vector3[] _corners = new Vector3[4];
    private PointerCapture? _capture;
    private AutoPointer? _pointer;
    private int _tapFramesLeft;
    private float _nextTapTime;
    private int _offersSeen;
    private TaskController? _unsolved;

    // Home answers a Play it cannot honour (a day whose tools are not in the game yet) with a message; once it
    // has, Play is left alone rather than pressed again and again, until a level opens.
    private AutoplayTargetKind? _lastPressed;
    private bool _noLevelToOpen;

    /// <summary>The automatic player of the running game, or null when it is not playing.</summary>
    public static AutoplayDriver? instance => s_holder.Value.Instance.IsAlive() ? s_holder.Value.Instance : null;

    /// <summary>The finger it plays with.</summary>
    public AutoPointer? Pointer => _pointer;

    /// <summary>Starts the automatic player on a persistent object of its own (once; later calls return the one playing).</summary>
    public static AutoplayDriver Begin()
    {
        if (instance is { } playing)
        {
            return playing;
        }
        return new GameObject("Autoplay").AddComponent<AutoplayDriver>();
    }

    protected override void Awake()
    {
        var holder = s_holder.Value;
        if (holder.Instance.IsAlive() && holder.Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        holder.Instance = this;
        DontDestroyOnLoad(GameObject);
        _capture = EngineContext.Current.Input.CapturePointer();
        _pointer = new AutoPointer(_capture);
        Log.Info("The automatic player has the pointer");
    }

    protected override void OnDestroy()
    {
        if (s_holder.Value.Instance == this)
        {
            s_holder.Value.Instance = null;
        }
        _capture?.Dispose();
        _capture = null;
    }

    protected override void Update()
    {
        var pointer = _pointer;
        if (pointer is null)
        {
            return;
        }
        if (_tapFramesLeft > 0)
        {
            if (--_tapFramesLeft == 0)
            {
                pointer.Release();
                _nextTapTime = Time.UnscaledTime + TapPauseSeconds;
            }
            return;
        }
        if (TryPress(AutoplayTargetKind.Close) || TryPress(AutoplayTargetKind.CloseWhenWatched) || CoveringScreenUp())
        {
            // A sponsor screen covers everything: wait for its close control and touch nothing else.
            return;
        }
        if (Manager.IsActiveShield())
        {
            // A screen is changing; presses are blocked until it is done.
            pointer.Release();
            return;
        }
        if (TryPress(AutoplayTargetKind.Accept))
        {
            return;
        }
        if (PlayTool(pointer))
        {
            return;
        }
        // Between levels: rewards first, then offers, then the next level.
        pointer.Release();
        _ = TryPress(AutoplayTargetKind.Collect) || AnswerOffer() || (!_noLevelToOpen && TryPress(AutoplayTargetKind.Play));
    }

    // The tool in use goes to the first solver that knows it; a tool nobody knows is left alone.
    private bool PlayTool(AutoPointer pointer)
    {
        if (GameController.instance is not null)
        {
            _lastPressed = null;
            _noLevelToOpen = false;
        }
        var tool = GameController.instance?.tool;
        if (!tool.IsAlive() || tool.done)
        {
            return false;
        }
        var solver = Autoplay.SolverFor(tool);
        if (solver is null)
        {
            if (_unsolved != tool)
            {
                _unsolved = tool;
                Log.Warning($"The automatic player does not know how to use {tool.GameObject.Name}; that task is left undone");
            }
            return false;
        }
        solver.Step(tool, pointer);
        return true;
    }

    // Offers come as a video and a refusal side by side: take the video one time in a few.
    private bool AnswerOffer()
    {
        var video = Find(AutoplayTargetKind.Video);
        var decline = Find(AutoplayTargetKind.Decline);
        if (video is null && decline is null)
        {
            return false;
        }
        if (decline is null && video!.Alternative is { } alternative && alternative.IsAlive() && !alternative.ActiveInHierarchy)
        {
            // The offer is still coming in: its refusal is on its way.
            return true;
        }
        if (Time.UnscaledTime < _nextTapTime)
        {
            return true;
        }
        var takeVideo = decline is null || (video is not null && _offersSeen % VideoOfferEvery == VideoOfferEvery - 1);
        _offersSeen++;
        Tap((takeVideo ? video : decline)!);
        return true;
    }

    private bool TryPress(AutoplayTargetKind kind)
    {
        var target = Find(kind);
        if (target is null)
        {
            return false;
        }
        if (Time.UnscaledTime >= _nextTapTime)
        {
            Tap(target);
        }
        return true;
    }

    private AutoplayTarget? Find(AutoplayTargetKind kind)
    {
        var shown = AutoplayTarget.Shown;
        for (var i = shown.Count - 1; i >= 0; i--)
        {
            // The newest first: a screen opened over another is the one in front.
            var target = shown[i];
            if (target.Kind == kind && target.IsPressable && InFront(target))
            {
                return target;
            }
        }
        return null;
    }

    // A player presses only what they can see: the control must be what a touch at its middle would hit,
    // not something under a pop-up or its dimmer.
    private bool InFront(AutoplayTarget target)
    {
        var at = MiddleOnScreen(target);
        var hit = EventSystem.Current?.RaycastTop(at);
        return hit is not null && (hit == target.GameObject || hit.Transform.IsChildOf(target.Transform));
    }

    private Vector2 MiddleOnScreen(AutoplayTarget target)
    {
        var rect = (RectTransform)target.Transform;
        rect.GetWorldCorners(_corners);
        var middle = (_corners[0] + _corners[2]) * 0.5f;
        var canvas = target.GetComponentInParent<Canvas>();
        return canvas is not null && canvas.IsScreenSpace ? new Vector2(middle.X, middle.Y) : _pointer!.WorldToScreen(middle);
    }

    private void Tap(AutoplayTarget target)
    {
        _pointer!.Release();
        _pointer.Press(MiddleOnScreen(target));
        _tapFramesLeft = TapHoldFrames;
        Log.Info($"The automatic player presses {target.GameObject.Name}");
        if (target.Kind == AutoplayTargetKind.Accept && _lastPressed == AutoplayTargetKind.Play)
        {
            _noLevelToOpen = true;
            Log.Info("The automatic player has no level it can open and stops pressing Play");
        }
        _lastPressed = target.Kind;
    }

    private bool CoveringScreenUp()
    {
        foreach (var target in AutoplayTarget.Shown)
        {
            if (target.Kind == AutoplayTargetKind.Wait && target.IsActiveAndEnabled)
            {
                _pointer!.Release();
                return true;
            }
        }
        return false;
    }

    private sealed class Holder
    {
        public AutoplayDriver? Instance;
    }
}
