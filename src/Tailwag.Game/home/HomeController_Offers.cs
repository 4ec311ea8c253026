/*
 * Leads from a finished level's payment to the next view. For a normal level the complete panel or
 * the tip offer pays, then ToolCheck advances the level counter and picks a tool offer or
 * SpecialCheck; the flow ends in the special visit, the upgrade view or the start view. A finished
 * special level is paid and moves on without these offers. The level in m_Data stays the one
 * played while the counters in User.data advance, so the two are not interchangeable after
 * ToolCheck.
 */
using Tailwag.Game.Data;
using Tailwag.Game.Level;
using Tailwag.Game.Services;
using Tailwag.Game.Ui;

namespace Tailwag.Game.Home;

// After a level: the reward or the tip, then a tool, then a special visit or the next pet.
public sealed partial class HomeController
{
    public const string REWARD_VIDEO_EVENT = "reward_video_watched";
    public const string PLACEMENTS = "placements";

    private bool FinishedSpecial => m_Data.level.levelType == LevelType.SPECIAL;

    public void OnNextButtonTap()
    {
        if (!IsUp(m_CompleteUI))
        {
            return;
        }
        if (FinishedSpecial)
        {
            // Paid before the counter moves, since the reward is looked up by the current special
            // level. RefreshPet then saves the advanced counter.
            GetReward(SpecialLevels.Reward(User.data.GetCurrentLevelId(LevelType.SPECIAL)));
            User.data.current_special_level++;
            RefreshPet();
            Leave(m_CompleteUI);
            MoveOn();
            return;
        }
        GetReward(NormalLevels.Reward(User.data.current_normal_level));
        // ToolCheck advances the counter, so it waits in the hide callback until the reward above
        // has been read.
        Leave(m_CompleteUI, ToolCheck);
    }

    /// <summary>
    /// The tip is paid instead of the normal reward, not on top of it. If the video is cut short,
    /// the offer stays up and either button can still be used.
    /// </summary>
    public void OnGetTipButtonTap() => AskVideo(m_ReceiveTipUI, () =>
    {
        GetReward(NormalLevels.Tip(User.data.current_normal_level));
        m_ReceiveTip?.GameObject.SetActive(false);
        Leave(m_ReceiveTipUI, ToolCheck);
        FacebookManager.LogGameEvent(REWARD_VIDEO_EVENT, PLACEMENTS, "pay_check");
    });

    public void OnLoseTipButtonTap()
    {
        if (!IsUp(m_ReceiveTipUI))
        {
            return;
        }
        GetReward(NormalLevels.Reward(User.data.current_normal_level));
        m_ReceiveTip?.GameObject.SetActive(false);
        Leave(m_ReceiveTipUI, ToolCheck);
    }

    private void ToolCheck()
    {
        var record = User.data;
        record.current_normal_level++;
        // Stored with the coins just paid, so a game closed during the offers that follow cannot pay this level twice.
        User.Save();
        // The played level's own tool comes first, and 0 means it has none. A level naming tool 7
        // that is already unlocked falls through to a golden tool, offered when the free tools are
        // all unlocked and the reward tools are not.
        var toolId = NormalLevels.GetReceiveToolId(m_Data.level.levelId);
        if (toolId != 0 && !record.IsToolUnlocked(toolId))
        {
            OfferTool(toolId);
        }
        else if (record.AllFreeToolUnlocked() && !record.AllRewardToolUnlocked())
        {
            OfferTool(record.GetRandomGoldenTool());
        }
        else
        {
            SpecialCheck();
        }
    }

    private void OfferTool(int toolId)
    {
        // Set before the offer appears, because ShowToolName and both offer buttons read it later.
        m_ToolId = toolId;
        m_ReceiveTool = CreateUnderCamera<ReceiveTool>(m_ReceiveToolTemplate);
        if (m_ReceiveTool is null)
        {
            ShowToolOffer();
            return;
        }
        m_ReceiveTool.ReceiveAnimation(toolId, ShowToolOffer);
    }

    private void ShowToolOffer()
    {
        CameraControl.instance?.DoFieldOfView(RoomFieldOfView);
        ShowToolName();
        m_ReceiveToolUI?.Show();
        m_ReceiveToolUI?.Animate();
        // ToolCheck has already advanced the counter, so this seats the next level's pet before
        // the offer is left.
        RefreshPet();
    }

    private void ShowToolName()
    {
        if (m_ToolName is not null && Game.Data.Tools.data.TryGetValue(m_ToolId, out var tool) && tool is not null)
        {
            m_ToolName.Text = Localizes.GetString(tool.name);
        }
    }

    public void OnGetToolButtonTap() => AskVideo(m_ReceiveToolUI, () =>
    {
        User.data.UnlockTool(m_ToolId);
        User.Save();
        m_ReceiveTool?.GameObject.SetActive(false);
        // The local copy keeps the won tool's id for the callbacks, even if m_ToolId changes
        // before they run.
        var toolId = m_ToolId;
        Leave(m_ReceiveToolUI, () => CameraControl.instance?.MoveToToolPos(() =>
        {
            if (m_ToolManager is not null)
            {
                m_ToolManager.GetNewItem(toolId, ShowBackButton);
            }
            else
            {
                ShowBackButton();
            }
        }));
        FacebookManager.LogGameEvent(REWARD_VIDEO_EVENT, PLACEMENTS, "new_tool");
    });

    private void ShowBackButton() => m_ButtonBack?.SetActive(true);

    public void OnLoseToolButtonTap()
    {
        if (!IsUp(m_ReceiveToolUI))
        {
            return;
        }
        // A free tool is unlocked even when the video is declined; a tool of another kind stays
        // locked.
        if (Game.Data.Tools.IsFreeTool(m_ToolId))
        {
            User.data.UnlockTool(m_ToolId);
        }
        User.Save();
        m_ReceiveTool?.GameObject.SetActive(false);
        Leave(m_ReceiveToolUI, () =>
        {
            if (NormalLevels.IsSpecialLevelNext(m_Data.level.levelId))
            {
                DisplaySpecial();
            }
            else
            {
                MoveOn();
                ShowInterstitial();
            }
        });
    }

    public void OnBackButtonTap()
    {
        if (m_ButtonBack is null || !m_ButtonBack.ActiveSelf)
        {
            return;
        }
        // Hiding the button is also its guard: a second tap finds it inactive and returns above.
        m_ButtonBack.SetActive(false);
        if (NormalLevels.IsSpecialLevelNext(m_Data.level.levelId))
        {
            DisplaySpecial();
        }
        else
        {
            MoveOn();
        }
    }

    // No tool to offer: a special visit, or the next pet brought in behind the shield.
    private void SpecialCheck()
    {
        if (NormalLevels.IsSpecialLevelNext(m_Data.level.levelId))
        {
            DisplaySpecial();
            return;
        }
        ShowShield(() =>
        {
            RefreshPet();
            HideShield(null);
            // Judged by the level just played, since the counter already points at the next one.
            if (NormalLevels.HasTip(m_Data.level.levelId))
            {
                CameraControl.instance?.MoveToUpgradePos();
                m_UpgradeUI?.Show(SilencePet);
            }
            else
            {
                CameraControl.instance?.MoveToNormalPos();
                SetPetFieldOfView();
                m_StartUI?.Show(AllowPetSounds);
                RefreshUpgradeArrow();
            }
            ShowInterstitial();
        });
    }
}
