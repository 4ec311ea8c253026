using System.Collections;
using Tailwag.Engine.Core;
using Tailwag.Game.Data;
using Tailwag.Game.Services;

namespace Tailwag.Game.Home;

/// <summary>The gift balloon floating in the room: a tap and a rewarded video burst it for coins.</summary>
public class GiftBox : Behaviour
{
    public const string IDLE_CLIP = "Idle";
    public const string OPEN_CLIP = "Open";
    public const string BURST_SOUND = "balloon_burst";

    /// <summary>Seconds between the burst and the coins, so the pop and the confetti are seen first.</summary>
    public const float BURST_SECONDS = 1.5f;

    public Engine.Animation.Animation? m_Animation;
    public GiftBoxState m_State = GiftBoxState.HIDE;
    public string? m_CurrentAnim;

    /// <summary>Brings a hidden balloon out, playing <paramref name="animation"/> while it floats.</summary>
    public void ShowGift(string animation)
    {
        if (m_State != GiftBoxState.HIDE)
        {
            return;
        }
        m_CurrentAnim = animation;
        m_State = GiftBoxState.SHOW;
        m_Animation?.Play(animation);
    }

    /// <summary>The balloon was tapped: it asks for a rewarded video and holds still while the video plays.</summary>
    public void OpenGift()
    {
        if (m_State != GiftBoxState.SHOW)
        {
            return;
        }
        if (MaxManager.ShowRewardAds(OnGetReward) && m_CurrentAnim is not null)
        {
            SetSpeed(0f);
        }
    }

    /// <summary>The rewarded video's answer: watched to the end bursts the balloon; closed early lets it float on.</summary>
    public void OnGetReward(bool confirm)
    {
        if (!this.IsAlive())
        {
            return;
        }
        if (!confirm)
        {
            SetSpeed(1f);
            return;
        }
        m_State = GiftBoxState.HIDE;
        StartCoroutine(Burst());
        FacebookManager.LogGameEvent("reward_video_watched", "placements", "gift_box");
    }

    private IEnumerator Burst()
    {
        m_Animation?.Play(OPEN_CLIP);
        AudioManager.instance?.PlaySfx(BURST_SOUND, 1f, true, false);
        yield return new WaitForSeconds(BURST_SECONDS);
        FindObjectOfType<HomeController>()?.GetReward(Const.REWARD_MONEY_PER_BALLOON);
        User.data.next_gift_time = DateTime.Now.AddMinutes(Const.BALLOON_RECEIVED_INTERVAL);
        User.Save();
        Destroy(GameObject);
    }

    private void SetSpeed(float speed)
    {
        if (m_CurrentAnim is not null && m_Animation?[m_CurrentAnim] is { } state)
        {
            state.Speed = speed;
        }
    }
}
