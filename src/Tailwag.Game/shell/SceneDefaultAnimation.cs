/*
 * Computes a start and end vector for the chosen animation type and lets the tween move between
 * them. SceneAnimation calls HideBeforeShowing from Start for pop-ups, then Show or Hide once its
 * frame wait is over; both take their vectors from ShowRange, record the direction in m_State and
 * call Play. ApplyProgress turns progress into alpha, scale or position, and OnEndAnimation
 * reports to Manager through OnShown or OnHidden. m_Start and m_End hold alpha in X for a fade,
 * scale factors for Scale and anchored positions for slides.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.UI;

namespace Tavo.View;

/// <summary>A tweened slide, fade or scale of the screen's content.</summary>
public class SceneDefaultAnimation : SceneAnimation
{
    public enum AnimationType
    {
        None = 0,
        Fade = 1,
        Scale = 2,
        SlideFromBottom = 3,
        SlideFromTop = 4,
        SlideFromLeft = 5,
        SlideFromRight = 6,
    }

    public enum State
    {
        IDLE = 0,
        SHOW = 1,
        HIDE = 2,
    }

    public AnimationType m_AnimationType = AnimationType.SlideFromRight;
    public EaseType m_ShowEaseType = EaseType.easeInOutExpo;
    public EaseType m_HideEaseType = EaseType.easeInOutExpo;
    public Vector2 m_Start;
    public Vector2 m_End;
    public RectTransform? m_RectTransform;
    public RectTransform? m_CanvasRectTransform;
    public CanvasGroup? m_CanvasGroup;
    public State m_State = State.IDLE;
    public EasingFunction m_ShowEase = easeInOutExpo;
    public EasingFunction m_HideEase = easeInOutExpo;

    protected override void Awake()
    {
        if (!Application.IsPlaying)
        {
            return;
        }
        // Copied once here, so a later change of Manager.SceneAnimationDuration does not reach
        // this screen by itself; zero or less falls back to 0.283.
        m_AnimationDuration = Manager.SceneAnimationDuration > 0f ? Manager.SceneAnimationDuration : 0.283f;
        m_ShowEase = GetEasingFunction(m_ShowEaseType);
        m_HideEase = GetEasingFunction(m_HideEaseType);
    }

    private RectTransform? Rect => m_RectTransform ??= GetComponent<RectTransform>();

    private CanvasGroup? Group => m_CanvasGroup ??= GetComponent<CanvasGroup>();

    /// <summary>
    /// The search begins at the parent, so a canvas on this object itself is not the one measured;
    /// the result is cached once found.
    /// </summary>
    private RectTransform? CanvasRect =>
        m_CanvasRectTransform ??= Transform.Parent?.GetComponentInParent<Canvas>(includeInactive: true)?.GetComponent<RectTransform>();

    /// <summary>The screen's height: the canvas rectangle's, or the window's without a canvas.</summary>
    private float H => CanvasRect is { } c ? c.Rect.Height : Screen.Height;

    private float W => CanvasRect is { } c ? c.Rect.Width : Screen.Width;

    /// <summary>
    /// Side slides keep this height, so they move the content only horizontally; vertical slides
    /// end at zero instead.
    /// </summary>
    private float Y0 => Rect?.AnchoredPosition.Y ?? 0f;

    public override void HideBeforeShowing()
    {
        switch (m_AnimationType)
        {
            // Without a CanvasGroup the fade changes nothing visible, yet the tween still runs and
            // OnShown still follows.
            case AnimationType.Fade when Group is { } group:
                group.Alpha = 0f;
                break;
            case AnimationType.Scale:
                Transform.LocalScale = Vector3.Zero;
                break;
            case AnimationType.SlideFromBottom:
                SetAnchored(new Vector2(0f, -H));
                break;
            case AnimationType.SlideFromTop:
                SetAnchored(new Vector2(0f, H));
                break;
            case AnimationType.SlideFromLeft:
                SetAnchored(new Vector2(-W, Y0));
                break;
            case AnimationType.SlideFromRight:
                SetAnchored(new Vector2(W, Y0));
                break;
        }
    }

    public override void Show()
    {
        // Nothing would be animated, so the end is reported directly; Manager.OnShown has to run,
        // as it releases the shield raised by Manager.Add.
        if (m_AnimationType == AnimationType.None)
        {
            OnShown();
            return;
        }
        (m_Start, m_End) = ShowRange();
        m_State = State.SHOW;
        Play();
    }

    public override void Hide()
    {
        // Manager.OnHidden must still run, since it pops this screen and unloads its scene.
        if (m_AnimationType == AnimationType.None)
        {
            OnHidden();
            return;
        }
        // Hiding runs the show backwards.
        (m_End, m_Start) = ShowRange();
        // With SlideFromRight, W 1080 and Y0 40, showing runs from (1080, 40) to (0, 40), and
        // hiding from (0, 40) to (1080, 40).
        m_State = State.HIDE;
        Play();
    }

    /// <summary>Where the show transition starts and ends for the animation type.</summary>
    private (Vector2 Start, Vector2 End) ShowRange() => m_AnimationType switch
    {
        AnimationType.Fade => (new Vector2(0f, 0f), new Vector2(1f, 0f)),
        AnimationType.Scale => (Vector2.Zero, Vector2.One),
        AnimationType.SlideFromBottom => (new Vector2(0f, -H), Vector2.Zero),
        AnimationType.SlideFromTop => (new Vector2(0f, H), Vector2.Zero),
        AnimationType.SlideFromLeft => (new Vector2(-W, Y0), new Vector2(0f, Y0)),
        _ => (new Vector2(W, Y0), new Vector2(0f, Y0)),
    };

    public override void ApplyProgress(float progress)
    {
        var ease = m_State == State.SHOW ? m_ShowEase : m_HideEase;
        switch (m_AnimationType)
        {
            case AnimationType.Fade:
                if (Group is { } group)
                {
                    group.Alpha = ease(m_Start.X, m_End.X, progress);
                }
                break;
            case AnimationType.Scale:
                Transform.LocalScale = new Vector3(ease(m_Start.X, m_End.X, progress), ease(m_Start.Y, m_End.Y, progress), 1f);
                break;
            case AnimationType.None:
                break;
            default:
                SetAnchored(new Vector2(ease(m_Start.X, m_End.X, progress), ease(m_Start.Y, m_End.Y, progress)));
                break;
        }
    }

    public override void OnEndAnimation()
    {
        // The state is cleared before the callback, so a transition begun inside it keeps the
        // state it set.
        var state = m_State;
        m_State = State.IDLE;
        if (state == State.HIDE)
        {
            OnHidden();
        }
        else if (state == State.SHOW)
        {
            OnShown();
        }
    }

    private void SetAnchored(Vector2 position)
    {
        if (Rect is { } rect)
        {
            rect.AnchoredPosition = position;
        }
    }
}
