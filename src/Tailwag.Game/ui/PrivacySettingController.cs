using System.Globalization;
using System.Numerics;
using System.Text;
using Tailwag.Engine.Core;
using Tailwag.Engine.Storage;
using Tailwag.Engine.Tweening;
using Tailwag.Engine.UI;
using Tailwag.Game.Data;
using Tailwag.Game.Services;
using Tavo.View;

namespace Tailwag.Game.Ui;

/// <summary>
/// The privacy screen: why saying yes helps, the two switches with the partners who receive the data,
/// and a last word when the player turns something off. Leaving it stores the answers and tells the
/// sponsor service about a changed advertising choice.
/// </summary>
public sealed class PrivacySettingController : Controller
{
    public const string PRIVACYSETTING_SCENE_NAME = "PrivacySetting";

    public const string SHOW_GDPR_KEY = "SHOW_GDPR";
    public const string GDPR_ANALYTICS_KEY = "GDPR_ANALYTICS";
    public const string GDPR_ADVERTISING_KEY = "GDPR_ADVERTISING";

    public const string PARTNER = "<b>Partners:</b> {0}";
    public const string URL = "<link=\"{0}\">{1}</link>\n";

    /// <summary>The translated form of <see cref="PARTNER"/>.</summary>
    public const string PARTNER_TEXT_ID = "PRIVACY_PARTNERS";

    public Transform? m_Setting;
    public Transform? m_Benefit;
    public Transform? m_Warning;
    public Toggle? m_AnalyticsToggle;
    public Toggle? m_AdvertisingToggle;
    public Label? m_PartnerNames;
    public Label? m_PartnerUrls;
    public bool m_FirstTime;
    public int m_GdprAnalytics;
    public int m_GdprAdvertising;
    public bool m_FromSetting;

    private bool _started;

    public override string SceneName() => PRIVACYSETTING_SCENE_NAME;

    public override void OnActive(object? data)
    {
        if (data is bool fromSetting)
        {
            m_FromSetting = fromSetting;
        }
        if (_started)
        {
            return;
        }
        _started = true;
        m_FirstTime = PlayerPrefs.GetInt(SHOW_GDPR_KEY, 0) == 0;
        m_GdprAnalytics = PlayerPrefs.GetInt(GDPR_ANALYTICS_KEY, 1);
        m_GdprAdvertising = PlayerPrefs.GetInt(GDPR_ADVERTISING_KEY, 1);
        m_AnalyticsToggle?.SetIsOnWithoutNotify(m_GdprAnalytics == 1);
        m_AdvertisingToggle?.SetIsOnWithoutNotify(m_GdprAdvertising == 1);
        ShowPartners();
        DisplayGroup(m_FirstTime ? m_Benefit : m_Setting);
    }

    /// <summary>Fills the partner list again, in the language now chosen.</summary>
    public void ShowPartners()
    {
        var names = new StringBuilder();
        var links = new StringBuilder();
        foreach (var partner in Partners.data)
        {
            names.Append(partner.name).Append(", ");
            links.AppendFormat(CultureInfo.InvariantCulture, URL, partner.privacy_url, partner.privacy_url);
        }
        if (m_PartnerNames is not null)
        {
            m_PartnerNames.Text = string.Format(CultureInfo.InvariantCulture, PartnerFormat(), names);
        }
        if (m_PartnerUrls is not null)
        {
            m_PartnerUrls.Text = links.ToString();
        }
    }

    // The table's translation when it is a usable format, else the English one.
    private static string PartnerFormat()
    {
        var text = Localizes.GetString(PARTNER_TEXT_ID);
        return text.Contains("{0}", StringComparison.Ordinal) ? text : PARTNER;
    }

    public void AgreeButtonTap()
    {
        StoreConsents(true, true);
        LoadScene();
    }

    public void AcceptButtonTap()
    {
        if (IsOn(m_AnalyticsToggle) && IsOn(m_AdvertisingToggle))
        {
            StoreConsents(true, true);
            LoadScene();
        }
        else
        {
            DisplayGroup(m_Warning);
        }
    }

    public void UnderstandButtonTap()
    {
        StoreConsents(IsOn(m_AnalyticsToggle), IsOn(m_AdvertisingToggle));
        LoadScene();
    }

    public void BackButtonTap()
    {
        if (m_FirstTime || !IsOn(m_AnalyticsToggle) || !IsOn(m_AdvertisingToggle))
        {
            DisplayGroup(m_Benefit);
        }
        else
        {
            StoreConsents(true, true);
            LoadScene();
        }
    }

    public void NextButtonTap() => DisplayGroup(m_Setting);

    public void ReviewButtonTap() => DisplayGroup(m_Setting);

    /// <summary>Brings one panel in front of the others with a little bounce.</summary>
    public void DisplayGroup(Transform? group)
    {
        if (group is null)
        {
            return;
        }
        group.SetAsLastSibling();
        // The bounce ends at the panel's own size; the panel stays where it is (moving it off its plane
        // would let the cards behind show through at the edges).
        group.DOPunchScale(new Vector3(0.1f, 0.1f, 0.1f), 0.1f, 10, 1f)
            .OnComplete(() => group.LocalScale = Vector3.One);
    }

    /// <summary>Hands a changed advertising choice to the sponsor service, then leaves for where the player came from.</summary>
    public void LoadScene()
    {
        if (MaxManager.isEuropean)
        {
            var advertising = PlayerPrefs.GetInt(GDPR_ADVERTISING_KEY, 1);
            if (advertising != m_GdprAdvertising)
            {
                MaxManager.Sdk?.SetHasUserConsent(advertising == 1);
            }
        }
        if (m_FirstTime)
        {
            PlayerPrefs.SetInt(SHOW_GDPR_KEY, 1);
            PlayerPrefs.Save();
            Static.Home();
        }
        else if (m_FromSetting)
        {
            Manager.Close();
        }
        else
        {
            Static.Home();
        }
    }

    // The choice is made with the switches and buttons; Escape closes the screen and keeps what was stored before.

    private static void StoreConsents(bool analytics, bool advertising)
    {
        PlayerPrefs.SetInt(GDPR_ANALYTICS_KEY, analytics ? 1 : 0);
        PlayerPrefs.SetInt(GDPR_ADVERTISING_KEY, advertising ? 1 : 0);
        PlayerPrefs.Save();
    }

    private static bool IsOn(Toggle? toggle) => toggle is not null && toggle.IsOn;
}
