using Tailwag.Engine.Core;

namespace Tavo.View;

/// <summary>
/// A screen's show and hide transition. A request waits <see cref="WAIT_ANIM_FRAME"/> frames before the
/// transition starts, which gives a freshly loaded screen time to lay itself out.
/// </summary>
public class SceneAnimation : Tweener
{
    public enum StartState
    {
        IDLE = 0,
        SHOW = 1,
        HIDE = 2,
    }

    public const int WAIT_ANIM_FRAME = 4;

    public Controller? m_Controller;
    public StartState m_StartState = StartState.IDLE;
    public int m_FrameCounter;

    public void StartShow()
    {
        m_StartState = StartState.SHOW;
        m_FrameCounter = 0;
    }

    public void StartHide()
    {
        m_StartState = StartState.HIDE;
        m_FrameCounter = 0;
    }

    public void OnShown()
    {
        if (m_Controller is not null)
        {
            Manager.OnShown(m_Controller);
        }
    }

    public void OnHidden()
    {
        if (m_Controller is not null)
        {
            Manager.OnHidden(m_Controller);
        }
    }

    /// <summary>Puts a pop-up out of view before its show transition.</summary>
    public virtual void HideBeforeShowing()
    {
    }

    /// <summary>Without a transition of its own a screen is shown at once.</summary>
    public virtual void Show() => OnShown();

    public virtual void Hide() => OnHidden();

    protected override void Start()
    {
        if (Application.IsPlaying && m_Controller != Manager.MainController)
        {
            HideBeforeShowing();
        }
    }

    protected override void Update()
    {
        if (Application.IsPlaying)
        {
            UpdateProgress();
        }
        UpdateFrameCounter();
    }

    public void UpdateFrameCounter()
    {
        if (m_StartState is not (StartState.SHOW or StartState.HIDE))
        {
            return;
        }
        if (++m_FrameCounter < WAIT_ANIM_FRAME)
        {
            return;
        }
        var state = m_StartState;
        m_StartState = StartState.IDLE;
        if (state == StartState.SHOW)
        {
            Show();
        }
        else
        {
            Hide();
        }
    }
}
