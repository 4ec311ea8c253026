/*
 * Drives a scene's show and hide transitions by moving legacy clip states by hand. Awake fits the
 * clip speeds to the manager's transition duration, Show or Hide arms one clip through PlayClip,
 * and Update advances it until OnShown or OnHidden can be reported. The arming and the advancing
 * meet in the shared fields: the current state, its name, the accumulated clip time and two flags.
 * Ending spans two updates, one that sets the last pose and one that disables the state and
 * reports.
 */
using Tailwag.Engine.Animation;
using Tailwag.Engine.Core;
using LegacyAnimation = Tailwag.Engine.Animation.Animation;

namespace Tavo.View;

/// <summary>
/// A transition played from two authored clips on the legacy animation component. The clips are advanced
/// here in real time, so they keep their length whatever the time scale.
/// </summary>
public class SceneLegacyAnimation : SceneAnimation
{
    public string m_ShowAnimName = "Show";
    public string m_HideAnimName = "Hide";
    public float m_TimeAtLastFrame;
    public float m_TimeAtCurrentFrame;
    public float m_DeltaTime;
    public float m_AccumTime;
    public AnimationState? m_CurrState;
    public bool m_IsPlayingLegacyAnim;
    public bool m_IsEndAnim;
    public string? m_CurrClipName;
    public LegacyAnimation? m_Animation;

    private LegacyAnimation? Clips => m_Animation ??= GetComponent<LegacyAnimation>();

    protected override void Awake()
    {
        m_TimeAtLastFrame = Time.RealtimeSinceStartup;
        var duration = Manager.SceneAnimationDuration;
        if (!Application.IsPlaying || duration <= 0f || Clips is null)
        {
            return;
        }
        foreach (var name in new[] { m_ShowAnimName, m_HideAnimName })
        {
            var state = Clips[name];
            if (state is not null)
            {
                // Makes a clip of any length last the shared duration: a 1 s clip with a duration
                // of 0.25 s gets speed 4, so Update covers its length in 0.25 s.
                state.Speed = state.Length / duration;
            }
        }
    }

    /// <summary>
    /// Puts the scene in the first pose of the show clip, then stops, so nothing is left playing
    /// before Show arms the clip.
    /// </summary>
    public override void HideBeforeShowing()
    {
        if (Clips is null || Clips[m_ShowAnimName] is null)
        {
            return;
        }
        Clips.Play(m_ShowAnimName);
        Clips[m_ShowAnimName]!.Time = 0f;
        Clips.Sample();
        Clips.Stop();
    }

    public override void Show() => PlayClip(m_ShowAnimName, OnShown);

    public override void Hide() => PlayClip(m_HideAnimName, OnHidden);

    private void PlayClip(string name, Action reportAtOnce)
    {
        var state = Clips?[name];
        if (state is null)
        {
            // A screen missing its clip must still finish its transition, or the shield stays up.
            Log.Warning($"Transition clip '{name}' is missing on '{Name}'");
            reportAtOnce();
            return;
        }
        m_CurrClipName = name;
        m_AccumTime = 0f;
        m_CurrState = state;
        state.Weight = 1f;
        state.BlendMode = AnimationBlendMode.Blend;
        state.WrapMode = WrapMode.Once;
        state.NormalizedTime = 0f;
        state.Enabled = true;
        m_IsPlayingLegacyAnim = true;
        m_IsEndAnim = false;
    }

    protected override void Update()
    {
        base.Update();
        if (!Application.IsPlaying)
        {
            return;
        }
        // The clock is read even while no clip plays; otherwise the first step of a new clip would
        // include all the idle time before it.
        m_TimeAtCurrentFrame = Time.RealtimeSinceStartup;
        m_DeltaTime = m_TimeAtCurrentFrame - m_TimeAtLastFrame;
        m_TimeAtLastFrame = m_TimeAtCurrentFrame;
        if (!m_IsPlayingLegacyAnim || m_CurrState is null)
        {
            return;
        }
        if (m_IsEndAnim)
        {
            // The frame after the end: the clip has shown its last pose.
            m_CurrState.Enabled = false;
            m_IsPlayingLegacyAnim = false;
            if (m_CurrClipName == m_ShowAnimName)
            {
                OnShown();
            }
            else if (m_CurrClipName == m_HideAnimName)
            {
                OnHidden();
            }
            return;
        }
        m_AccumTime += m_DeltaTime * m_CurrState.Speed;
        var length = m_CurrState.Length;
        if (m_AccumTime >= length)
        {
            m_AccumTime = length;
            m_IsEndAnim = true;
        }
        // A zero-length clip ends on its first step and goes straight to 1, which avoids dividing
        // by zero.
        m_CurrState.NormalizedTime = length > 0f ? m_AccumTime / length : 1f;
    }
}
