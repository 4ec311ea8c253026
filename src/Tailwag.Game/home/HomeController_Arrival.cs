/*
 * Prepares the room when Home opens and chooses its first view. OnActive runs SetupManagers first,
 * then SetupCompleted or SetupStart, depending on the scene type. A finished special level goes
 * straight to the complete panel, while a normal one passes through TipCheck, which leads to
 * either that panel or the tip offer. The buttons of those panels carry the flow on. CreatePet
 * hands pets out silent, and the caller or a view's callback lets them sound.
 */
using Tailwag.Engine.Core;
using Tailwag.Engine.Rendering;
using Tailwag.Game.Data;
using Tailwag.Game.Level;
using Tailwag.Game.Services;

namespace Tailwag.Game.Home;

// Arriving on Home: the room's managers, then the start view or the celebration of the level just finished.
public sealed partial class HomeController
{
    /// <summary>
    /// Reuses a manager already in the scene and creates one only when none is found. A missing
    /// template leaves its field null, and the calls below skip it.
    /// </summary>
    private void SetupManagers()
    {
        m_ToolManager = FindObjectOfType<ToolManager>() ?? Create<ToolManager>(m_ToolManagerTemplate);
        m_DecorManager = FindObjectOfType<DecorManager>() ?? Create<DecorManager>(m_DecorManagerTemplate);
        m_FrameManager = FindObjectOfType<FrameManager>() ?? Create<FrameManager>(m_FrameManagerTemplate);
        m_GiftManager = FindObjectOfType<GiftManager>() ?? Create<GiftManager>(m_GiftManagerTemplate);
        m_ToolManager?.Setup();
        m_DecorManager?.Setup();
        m_FrameManager?.Setup();
        m_GiftManager?.ShowGiftBox();
    }

    /// <summary>
    /// Gives null when the template is missing or when neither the instance nor its children carry
    /// a T.
    /// </summary>
    private T? Create<T>(Template? template) where T : Component
    {
        if (template is null)
        {
            return null;
        }
        return Instantiate(template, m_3DParent)?.GetComponentInChildren<T>();
    }

    private void SetupStart()
    {
        m_Pet = CreatePet(NormalLevels.GetPetModelId(m_Data.level.levelId), m_PetSpot);
        m_Pet?.Sad();
        SetPetFieldOfView();
        // The pet was created silent; the start view's callback lets it sound.
        m_StartUI?.Show(AllowPetSounds);
        RefreshUpgradeArrow();
    }

    private void SetupCompleted()
    {
        m_ParticleWin?.Play();
        AudioManager.instance?.PlaySfx(COMPLETED_SFX, 1f, true, false);
        // The return in this branch skips TipCheck, so a special visit gets no tip offer.
        if (m_Data.level.levelType == LevelType.SPECIAL)
        {
            m_SpecialPet = CreatePet(SpecialLevels.GetPetModelId(m_Data.level.levelId), m_SpecialPetSpot);
            if (m_SpecialPet is not null)
            {
                m_SpecialPet.Happy();
                m_SpecialPet.canSound = true;
            }
            m_Door?.Play(DOOR_OPEN);
            CameraControl.instance?.MoveToSpecialLevelPosImmediately();
            // The room-wide default would leave the happy pet a speck in the doorway.
            SetFieldOfView(m_SpecialPet);
            m_CompleteUI?.Show();
            return;
        }
        m_Pet = CreatePet(NormalLevels.GetPetModelId(m_Data.level.levelId), m_PetSpot);
        if (m_Pet is not null)
        {
            m_Pet.Happy();
            m_Pet.canSound = true;
        }
        SetPetFieldOfView();
        TipCheck();
    }

    private void TipCheck()
    {
        // The tip offer takes the place of the complete panel, so a level is paid through one or
        // the other.
        if (!NormalLevels.HasTip(m_Data.level.levelId))
        {
            m_CompleteUI?.Show();
            return;
        }
        CameraControl.instance?.DoFieldOfView(RoomFieldOfView);
        m_ReceiveTip = CreateUnderCamera<ReceiveTip>(m_ReceiveTipTemplate);
        // Without the animation object nothing would call back, so the offer is shown directly.
        if (m_ReceiveTip is null)
        {
            ShowTipOffer();
            return;
        }
        m_ReceiveTip.ReceiveAnimation(ShowTipOffer);
    }

    private void ShowTipOffer()
    {
        CameraControl.instance?.DoFieldOfView(RoomFieldOfView);
        ShowTipValue();
        m_ReceiveTipUI?.Show();
        m_ReceiveTipUI?.Animate();
    }

    private void ShowTipValue()
    {
        if (m_ReceiveTipValue is not null)
        {
            // The counter has not moved yet, as ToolCheck advances it only after payment, so the
            // amount shown is the one OnGetTipButtonTap pays.
            m_ReceiveTipValue.Text = Format(Ui.Localizes.GetString("HOME_TIP_VALUE"), TIP_VALUE_FORMAT, NormalLevels.Tip(User.data.current_normal_level));
        }
    }

    /// <summary>The field of view of the room-wide views: the tip and tool offers and the upgrade view.</summary>
    public const float RoomFieldOfView = 90f;

    private T? CreateUnderCamera<T>(Template? template) where T : Component
    {
        if (template is null)
        {
            return null;
        }
        var parent = Camera.Main?.Transform ?? m_3DParent;
        return Instantiate(template, parent)?.GetComponentInChildren<T>();
    }

    private BasePet? CreatePet(int petModelId, Transform? spot)
    {
        // A level missing from its table has no pet; the table's own error already says why.
        if (petModelId <= 0)
        {
            return null;
        }
        var template = Static.GetPetTemplate(petModelId);
        if (template is null)
        {
            return null;
        }
        var pet = Instantiate(template, spot ?? m_3DParent)?.GetComponentInChildren<BasePet>();
        if (pet is not null)
        {
            pet.canSound = false;
        }
        return pet;
    }

    private void SetPetFieldOfView() => SetFieldOfView(m_Pet);

    private static void SetFieldOfView(BasePet? pet)
    {
        // A missing or destroyed pet leaves the camera's field of view as it was.
        if (pet.IsAlive())
        {
            CameraControl.instance?.DoFieldOfView(pet.fieldOfView);
        }
    }

    private void AllowPetSounds() => SetPetSounds(m_Pet, true);

    private void SilencePet() => SetPetSounds(m_Pet, false);

    private static void SetPetSounds(BasePet? pet, bool allowed)
    {
        if (pet.IsAlive())
        {
            pet.canSound = allowed;
        }
    }

    // A translation that lost its placeholder must not throw in the player's face: the game's own format stands in.
    private static string Format(string localized, string fallback, params object[] args)
    {
        // A stray brace or an index past the arguments, such as {1} when one value is passed,
        // throws FormatException and brings in the fallback. Unused arguments do not throw, so a
        // text without {0} is shown as it stands.
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, localized, args);
        }
        catch (FormatException)
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, fallback, args);
        }
    }
}
