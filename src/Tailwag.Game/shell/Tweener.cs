using Tailwag.Engine.Core;

namespace Tavo.View;

/// <summary>
/// A small time-based tween: progress from 0 to 1 over <see cref="m_AnimationDuration"/> seconds of real
/// time, whatever the frame rate or time scale. The last frame always applies progress 1.
/// </summary>
public partial class Tweener : Behaviour
{
    public bool m_IsPlaying;
    public float m_AnimationDuration;
    public float m_StartTime;

    /// <summary>Applies the tween at progress in [0, 1].</summary>
    public virtual void ApplyProgress(float progress)
    {
    }

    /// <summary>Called once when the tween has reached its end.</summary>
    public virtual void OnEndAnimation()
    {
    }

    public virtual void Play()
    {
        m_IsPlaying = true;
        m_StartTime = Time.RealtimeSinceStartup;
    }

    public virtual void Stop(bool callback)
    {
        m_IsPlaying = false;
        if (callback)
        {
            OnEndAnimation();
        }
    }

    protected override void Update() => UpdateProgress();

    public virtual void UpdateProgress()
    {
        if (!m_IsPlaying)
        {
            return;
        }
        var elapsed = MathF.Min(Time.RealtimeSinceStartup - m_StartTime, m_AnimationDuration);
        ApplyProgress(m_AnimationDuration > 0f ? elapsed / m_AnimationDuration : 1f);
        if (elapsed >= m_AnimationDuration)
        {
            Stop(true);
        }
    }
}
