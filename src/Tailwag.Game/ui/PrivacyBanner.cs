using Tailwag.Engine.Core;
using Tailwag.Engine.Storage;
using Tailwag.Game.Services;
using Tavo.View;

namespace Tailwag.Game.Ui;

/// <summary>
/// Home's part in consent: once the sponsor service says the player's region asks for it, the question
/// opens over Home until it has been answered, and a banner stays on Home while the player has turned
/// something off, leading back to the privacy screen.
/// </summary>
public sealed class PrivacyBanner : Behaviour
{
    /// <summary>The banner itself, shown only where consent rules apply and not everything is accepted.</summary>
    public GameObject? m_ConsentBanner;

    // The frame the sponsor service's flag was first seen in; Home takes it in the frame after.
    private int _flagSeenIn = -1;

    protected override void Update()
    {
        if (!MaxManager.gdprPopup)
        {
            _flagSeenIn = -1;
        }
        else if (_flagSeenIn < 0)
        {
            _flagSeenIn = Time.FrameCount;
        }
        else if (Time.FrameCount > _flagSeenIn)
        {
            MaxManager.gdprPopup = false;
            _flagSeenIn = -1;
            // Asked until answered: once SHOW_GDPR is stored the player has had their say, whatever it was,
            // and the banner is the way back to change it.
            if (PlayerPrefs.GetInt(PrivacySettingController.SHOW_GDPR_KEY, 0) == 0)
            {
                Manager.Add(AskingPopupController.ASKINGPOPUP_SCENE_NAME);
            }
        }
        Refresh();
    }

    /// <summary>Shows or hides the banner for the choices stored now.</summary>
    public void Refresh()
    {
        if (m_ConsentBanner is null)
        {
            return;
        }
        var allAccepted = PlayerPrefs.GetInt(PrivacySettingController.GDPR_ADVERTISING_KEY, 1) == 1
            && PlayerPrefs.GetInt(PrivacySettingController.GDPR_ANALYTICS_KEY, 1) == 1;
        var shown = MaxManager.isEuropean && !allAccepted;
        if (m_ConsentBanner.ActiveSelf != shown)
        {
            m_ConsentBanner.SetActive(shown);
        }
    }

    /// <summary>Bound to the banner.</summary>
    public void OnConsentBannerTap()
    {
        if (MaxManager.isEuropean)
        {
            Manager.Add(PrivacySettingController.PRIVACYSETTING_SCENE_NAME);
        }
    }
}
