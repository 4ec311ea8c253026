/*
 * Moves the player between Home's views and out to a level. A button handler checks that its panel
 * is up, then leaves it and starts the next step from the hide callback, so the old panel is gone
 * first. Both handlers that start a level ask CanBePlayed before leaving, so a refusal keeps the
 * current view. RefreshPet reads the normal level counter, which must already have been advanced,
 * while MoveOn reads the level this screen was opened with.
 */
using System.Globalization;
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Tweening;
using Tailwag.Game.Data;
using Tailwag.Game.Level;
using Tailwag.Game.Services;
using Tailwag.Game.Ui;
using Tavo.View;

namespace Tailwag.Game.Home;

// The views the player moves between: start, upgrade, the special visit, and the swap to the next pet.
public sealed partial class HomeController
{
    // After the offers: the upgrade view for a level that paid a tip (the coins want spending), otherwise the start view.
    private void MoveOn()
    {
        var camera = CameraControl.instance;
        if (NormalLevels.HasTip(m_Data.level.levelId))
        {
            camera?.MoveToUpgradePos();
            camera?.DoFieldOfView(RoomFieldOfView);
            RefreshUpgradeButtons();
            // The old view's sound rule ends here: the pet is silenced through the upgrade view's
            // callback, and BackFromUpgrade lets it sound again.
            m_UpgradeUI?.Show(SilencePet);
            return;
        }
        camera?.MoveToNormalPos();
        SetPetFieldOfView();
        RefreshUpgradeArrow();
        m_StartUI?.Show(AllowPetSounds);
    }

    /// <summary>The next level's pet takes the treated one's place; the advanced level counter is saved here.</summary>
    private void RefreshPet()
    {
        if (m_Pet.IsAlive())
        {
            Destroy(m_Pet.GameObject);
        }
        // Looked up by the counter, not by m_Data, so the counter must have moved first or the
        // treated pet would come back.
        m_Pet = CreatePet(NormalLevels.GetPetModelId(User.data.GetCurrentLevelId(LevelType.NORMAL)), m_PetSpot);
        m_Pet?.Sad();
        User.Save();
    }

    private void DisplaySpecial()
    {
        var id = User.data.GetCurrentLevelId(LevelType.SPECIAL);
        SpecialLevels.data.TryGetValue(id, out var special);
        if (m_SpecialPet.IsAlive())
        {
            Destroy(m_SpecialPet.GameObject);
        }
        // An id missing from the table leaves special null, so the model id becomes 0, CreatePet
        // returns null and the visit goes on without a pet.
        m_SpecialPet = CreatePet(special?.pet_model ?? 0, m_SpecialPetSpot);
        if (m_SpecialPet is not null)
        {
            m_SpecialPet.Sad();
            m_SpecialPet.canSound = true;
        }
        // The normal pet is still in the room, so it is muted to leave only the special one heard.
        SilencePet();
        ShowSpecialTexts();
        // After a tool offer the view is room-wide; the special pet is framed as closely as the normal one.
        SetFieldOfView(m_SpecialPet);
        // The door and the panel wait for the camera's callback, so they open once the view has
        // reached the special door.
        CameraControl.instance?.MoveToSpecialLevelPos(() =>
        {
            m_Door?.Play(DOOR_OPEN);
            m_SpecialLevelUI?.Show();
            m_SpecialLevelUI?.Animate();
        });
    }

    private void ShowSpecialTexts()
    {
        if (!SpecialLevels.data.TryGetValue(User.data.GetCurrentLevelId(LevelType.SPECIAL), out var special))
        {
            return;
        }
        if (m_AskForHelpText is not null)
        {
            m_AskForHelpText.Text = Localizes.GetString(special.asking_text);
        }
        if (m_PlayLevelText is not null)
        {
            // The translated text goes in as {0} and the coins as {1}, so the layout itself is not
            // translated and serves as its own fallback. With the text "Play" and a reward of 200,
            // the second line reads (+$200) in yellow.
            m_PlayLevelText.Text = Format(PLAY_SPECIAL_TEXT_FORMAT, PLAY_SPECIAL_TEXT_FORMAT, Localizes.GetString(special.play_text), special.reward);
        }
    }

    public void OnPlaySpecialLevelButtonTap()
    {
        if (!IsUp(m_SpecialLevelUI))
        {
            return;
        }
        var level = new LevelData(LevelType.SPECIAL);
        // Checked before the video is asked for, so nobody watches one for a level that cannot
        // open.
        if (!CanBePlayed(Static.GAME_SPECIAL_LEVELS_PATH, level))
        {
            return;
        }
        AskVideo(m_SpecialLevelUI, () =>
        {
            // The scene loads only after the panel has hidden and the camera has finished its
            // move. The special counter stays put here; OnNextButtonTap advances it after the
            // level is completed.
            Leave(m_SpecialLevelUI, () => CameraControl.instance?.MoveToSpecialFadePos(() => Manager.Load(GameController.GAME_SCENE_NAME, level)));
            FacebookManager.LogGameEvent(REWARD_VIDEO_EVENT, PLACEMENTS, "special_level");
        });
    }

    public void OnSkipSpecialLevelButtonTap()
    {
        if (!IsUp(m_SpecialLevelUI))
        {
            return;
        }
        // A skipped visit is used up without pay, so the next one shows the following special
        // level. RefreshPet below saves this counter too.
        User.data.current_special_level++;
        RefreshPet();
        Leave(m_SpecialLevelUI, () =>
        {
            // The special pet is only muted, not removed; DisplaySpecial destroys it when the next
            // visit is set up.
            SetPetSounds(m_SpecialPet, false);
            m_Door?.Play(DOOR_CLOSE);
            CameraControl.instance?.MoveToNormalPos(() =>
            {
                SetPetFieldOfView();
                RefreshUpgradeArrow();
                m_StartUI?.Show(AllowPetSounds);
            }, SPECIAL_CLOSE_DELAY);
        });
        // Asked for at once, without waiting for the panel, the door or the camera.
        ShowInterstitial();
    }

    /// <summary>Starts the next normal level; only the start view starts one, so taps on the room in other views do nothing.</summary>
    public void OnStartButtonTap()
    {
        if (m_StartUI is null || !IsUp(m_StartUI))
        {
            return;
        }
        var level = new LevelData(LevelType.NORMAL);
        if (!CanBePlayed(Static.GAME_LEVELS_PATH, level))
        {
            return;
        }
        Leave(m_StartUI, () => CameraControl.instance?.MoveToNormalFadePos(() => Manager.Load(GameController.GAME_SCENE_NAME, level)));
    }

    // A level whose tools are not all in the game yet says so instead of opening an empty treatment room.
    private static bool CanBePlayed(string pathFormat, LevelData level)
    {
        var path = string.Format(CultureInfo.InvariantCulture, pathFormat, level.levelId);
        // The level's template serves as the test: if nothing loads from its path, the level is
        // refused with a pop-up and the caller returns with its view still up.
        if (Resources.Load<Template>(path) is not null)
        {
            return true;
        }
        Log.Info($"{level.levelType} level {level.levelId} cannot be played yet: not all its tools are in the game");
        Manager.Add(PopupController.POPUP_SCENE_NAME, new PopupData(Localizes.GetString("HOME_NO_LEVEL"), PopupType.OK, null, null));
        return false;
    }

    public void OnUpgradeButtonTap()
    {
        if (!IsUp(m_StartUI))
        {
            return;
        }
        Log.Info("Home goes to the upgrade view");
        Leave(m_StartUI, () =>
        {
            SilencePet();
            CameraControl.instance?.MoveToUpgradePos();
            CameraControl.instance?.DoFieldOfView(RoomFieldOfView);
            m_UpgradeUI?.Show();
        });
        // Does not wait for the start view to hide, and redraws the buttons with the current coins
        // and items.
        RefreshUpgradeButtons();
    }

    public void OnQuitUpgradeButtonTap()
    {
        if (IsUp(m_UpgradeUI))
        {
            Leave(m_UpgradeUI, BackFromUpgrade);
        }
    }

    private void BackFromUpgrade()
    {
        CameraControl.instance?.MoveToNormalPos();
        SetPetFieldOfView();
        m_StartUI?.Show(AllowPetSounds);
        // Purchases may have changed what the player can afford, so the arrow is worked out again.
        RefreshUpgradeArrow();
    }

    /// <summary>
    /// The callback runs when the shield has reached full size, after 0.3 seconds. Without a shield
    /// it runs at once, so the work meant to happen behind it is still done.
    /// </summary>
    private void ShowShield(Action? callback)
    {
        if (m_CustomShield is null)
        {
            callback?.Invoke();
            return;
        }
        m_CustomShield.GameObject.SetActive(true);
        // The fade runs on the image and the scale on its transform, so both are stopped;
        // otherwise a hide still under way would pull against this one.
        m_CustomShield.DOKill();
        m_CustomShield.Transform.DOKill();
        m_CustomShield.DOFade(1f, SHIELD_DURATION);
        m_CustomShield.Transform.DOScale(new Vector3(SHIELD_SCALE), SHIELD_DURATION).OnComplete(callback);
    }

    private void HideShield(Action? callback)
    {
        if (m_CustomShield is null)
        {
            callback?.Invoke();
            return;
        }
        var shield = m_CustomShield;
        shield.DOKill();
        shield.Transform.DOKill();
        shield.DOFade(0f, SHIELD_DURATION);
        shield.Transform.DOScale(Vector3.Zero, SHIELD_DURATION).OnComplete(() =>
        {
            // Switched off only after shrinking to zero, so the closing animation stays visible to
            // its end.
            shield.GameObject.SetActive(false);
            callback?.Invoke();
        });
    }
}
