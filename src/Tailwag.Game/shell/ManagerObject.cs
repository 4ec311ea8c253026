/*
 * Holds the shield image and moves it through a small state machine that Manager drives. A scene
 * change runs SHIELD_FADE_OUT, SCENE_LOADING, SHIELD_FADE_IN and back to SHIELD_OFF: StartFade
 * begins a tween, ApplyProgress sets the shield's alpha, and OnEndAnimation reports the end to
 * Manager, which loads the scene or tells the base screen it is shown. SHIELD_ON is a separate
 * branch, entered only from SHIELD_OFF, so raising or lowering the shield cannot disturb a running
 * fade. Update also passes the back key to the top screen.
 */
using System.Collections;
using Tailwag.Engine.Core;
using Tailwag.Engine.Input;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;
using Tailwag.Engine.UI;

namespace Tavo.View;

/// <summary>
/// The screen stack's persistent object: the full-screen fade image (the shield), the UI camera, the
/// background camera, and the per-frame work of the stack (the fade and the back key).
/// </summary>
public sealed class ManagerObject : Tweener
{
    public enum State
    {
        SHIELD_OFF = 0,
        SHIELD_ON = 1,
        SHIELD_FADE_IN = 2,
        SHIELD_FADE_OUT = 3,
        SCENE_LOADING = 4,
    }

    public Canvas? m_Canvas;
    public Camera? m_BgCamera;
    public Camera? m_UiCamera;
    public Image? m_Shield;
    public EaseType m_FadeInEaseType = EaseType.easeInOutExpo;
    public EaseType m_FadeOutEaseType = EaseType.easeInOutExpo;
    public Color m_ShieldColor = Color.Black;
    public bool m_Active;
    public State m_State = State.SHIELD_OFF;
    public EasingFunction m_FadeInEase = linear;
    public EasingFunction m_FadeOutEase = linear;
    public float m_StartAlpha;
    public float m_EndAlpha;

    public Camera? UICamera => m_UiCamera;

    /// <summary>Shows or hides the shield image's object.</summary>
    public bool Active
    {
        get => m_Active;
        set
        {
            // The flag is kept even without a shield image, since Manager.IsActiveShield reads it
            // to hold back the back key.
            m_Active = value;
            if (m_Shield.IsAlive())
            {
                m_Shield.GameObject.SetActive(value);
            }
        }
    }

    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        // Reuses an event system that already exists and creates one only if none is found; either
        // way it is kept across the single-mode loads that replace the base scene.
        var events = FindObjectOfType<EventSystem>();
        if (events is null)
        {
            var go = new GameObject("EventSystem");
            events = go.AddComponent<EventSystem>();
            go.AddComponent<StandaloneInputModule>();
        }
        DontDestroyOnLoad(events.GameObject);
        m_FadeInEase = GetEasingFunction(m_FadeInEaseType);
        m_FadeOutEase = GetEasingFunction(m_FadeOutEaseType);
    }

    protected override void Start() => StartCoroutine(FirstActive());

    private IEnumerator FirstActive()
    {
        yield return null;
        var events = EventSystem.Current;
        if (events is not null)
        {
            var threshold = events.PixelDragThreshold;
            // Scales the drag threshold for dense screens, with 160 dpi as the base: a threshold
            // of 10 becomes 20 at 320 dpi, while at 96 dpi the computed 6 loses to the original
            // 10.
            events.PixelDragThreshold = Math.Max(threshold, (int)(Screen.Dpi * threshold / 160f));
        }
        if (m_Canvas is not null)
        {
            m_Canvas.WorldCamera = m_UiCamera;
        }
        foreach (var canvas in FindObjectsOfType<Canvas>())
        {
            if (canvas.RenderMode == RenderMode.WorldSpace || canvas.GetComponent<DontChangeCanvasCamera>() is not null)
            {
                continue;
            }
            canvas.RenderMode = RenderMode.ScreenSpaceCamera;
            canvas.WorldCamera = m_UiCamera;
        }
        yield return null;
        ShieldOff();
    }

    protected override void Update()
    {
        UpdateProgress();
        // A sponsor screen over the game takes the back key for itself.
        if (Input.GetKeyDown(KeyCode.Escape) && !Manager.IsActiveShield() && !Tailwag.Game.Services.SponsorSdk.IsCoveringScreen)
        {
            var top = Manager.TopController();
            if (top.IsAlive())
            {
                top.OnKeyBack();
            }
        }
    }

    /// <summary>Starts the fade from the current picture to the fade colour.</summary>
    public void FadeOutScene()
    {
        if (!this.IsAlive())
        {
            return;
        }
        if (Manager.SceneFadeOutDuration == 0f)
        {
            OnFadedOut();
            ShieldOn();
            return;
        }
        StartFade(0f, 1f, Manager.SceneFadeOutDuration, State.SHIELD_FADE_OUT);
    }

    /// <summary>Starts the fade from the fade colour to the new picture.</summary>
    public void FadeInScene()
    {
        if (!this.IsAlive())
        {
            return;
        }
        // With no tween to wait for, the end of the fade is reported at once.
        if (Manager.SceneFadeInDuration == 0f)
        {
            OnFadedIn();
            return;
        }
        StartFade(1f, 0f, Manager.SceneFadeInDuration, State.SHIELD_FADE_IN);
    }

    /// <summary>
    /// The state passed in decides which easing ApplyProgress uses and which handler OnEndAnimation
    /// calls.
    /// </summary>
    private void StartFade(float startAlpha, float endAlpha, float duration, State state)
    {
        Active = true;
        m_StartAlpha = startAlpha;
        m_EndAlpha = endAlpha;
        m_AnimationDuration = duration;
        Play();
        m_State = state;
    }

    public void OnFadedOut()
    {
        // Set before Manager loads the scene: ShieldOff ignores SCENE_LOADING, and OnSceneLoaded
        // looks for it when a scene without a controller arrives.
        m_State = State.SCENE_LOADING;
        Manager.OnFadedOut();
    }

    public void OnFadedIn()
    {
        // The shield is down before Manager calls the base screen's OnShown, so a pop-up opened
        // from there can raise it again; RaiseShield would refuse in any other state.
        m_State = State.SHIELD_OFF;
        Active = false;
        Manager.OnFadedIn();
    }

    /// <summary>Shows the shield fully transparent, as an input blocker.</summary>
    public void ShieldOn() => RaiseShield(m_ShieldColor.WithAlpha(0f));

    /// <summary>Shows the shield in the fade colour, as an input blocker.</summary>
    public void ShieldOnColor() => RaiseShield(m_ShieldColor);

    private void RaiseShield(Color color)
    {
        if (m_State != State.SHIELD_OFF)
        {
            return;
        }
        m_State = State.SHIELD_ON;
        Active = true;
        if (m_Shield is not null)
        {
            m_Shield.Color = color;
        }
    }

    public void ShieldOff()
    {
        // A pop-up that finishes closing during a fade gets here too; returning leaves the shield
        // up until OnFadedIn takes it down.
        if (m_State != State.SHIELD_ON)
        {
            return;
        }
        m_State = State.SHIELD_OFF;
        Active = false;
    }

    public void ActivateBackgroundCamera(bool active)
    {
        if (this.IsAlive() && m_BgCamera.IsAlive())
        {
            m_BgCamera.GameObject.SetActive(active);
        }
    }

    public override void ApplyProgress(float progress)
    {
        if (m_Shield is null)
        {
            return;
        }
        var ease = m_State == State.SHIELD_FADE_IN ? m_FadeInEase : m_FadeOutEase;
        // Fading out runs alpha from 0 to 1 and fading in from 1 to 0; the colour itself stays
        // that of m_ShieldColor.
        m_Shield.Color = m_ShieldColor.WithAlpha(ease(m_StartAlpha, m_EndAlpha, progress));
    }

    public override void OnEndAnimation()
    {
        switch (m_State)
        {
            case State.SHIELD_FADE_OUT:
                OnFadedOut();
                break;
            case State.SHIELD_FADE_IN:
                OnFadedIn();
                break;
        }
    }
}
