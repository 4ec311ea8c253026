using System.Reflection;
using Tailwag.Engine.Audio;
using Tailwag.Engine.Core;
using Tailwag.Engine.Storage;
using Tailwag.Engine.UI;
using Tailwag.Game.Data;
using Tailwag.Game.Services;
using Tavo.View;

namespace Tailwag.Game.Ui;

/// <summary>
/// The settings screen over Home: sound and vibration, the language, the privacy choices where they apply,
/// a word of thanks in stars, and the ways to find us. Every change is in the store at once.
/// </summary>
public sealed class SettingsController : Controller
{
    public const string SETTINGS_SCENE_NAME = "Settings";
    public const string GAME_VOLUME = MainController.GAME_VOLUME;
    public const string VIBRATION = HapticManager.VIBRATION;

    // The screens this one opens over itself.
    public const string PRIVACY_SETTING_SCENE_NAME = "PrivacySetting";
    public const string RATING_POPUP_SCENE_NAME = "RatingPopup";

    public Toggle? m_ToggleSound;
    public Toggle? m_ToggleVibrate;
    public SettingsLanguageList? m_LanguageDropdown;
    public GameObject? m_PrivacyButton;
    public Label? m_Version;

    /// <summary>The rate button's holder; it moves down into the privacy button's place where that one is hidden.</summary>
    public RectTransform? m_RateHolder;
    public float m_RateDropWithoutPrivacy;

    public override string SceneName() => SETTINGS_SCENE_NAME;

    /// <summary>Opens the settings over the current screen.</summary>
    public static void Open() => Manager.Add(SETTINGS_SCENE_NAME);

    public override void OnActive(object? data)
    {
        var sound = PlayerPrefs.GetInt(GAME_VOLUME, 1);
        AudioListener.Volume = sound;
        if (m_ToggleSound is not null)
        {
            m_ToggleSound.SetIsOnWithoutNotify(sound == 1);
            m_ToggleSound.GetComponent<ToggleValueChanged>()?.UpdateUI(sound == 1);
        }
        if (m_ToggleVibrate is not null)
        {
            m_ToggleVibrate.IsOn = PlayerPrefs.GetInt(VIBRATION, 1) == 1;
        }
        if (m_LanguageDropdown is not null)
        {
            m_LanguageDropdown.Value = GetCurrentLanguageValue();
        }
        m_PrivacyButton?.SetActive(MaxManager.isEuropean);
        if (m_RateHolder is not null && !MaxManager.isEuropean)
        {
            // Halfway, so the space the privacy button leaves is shared above and below.
            m_RateHolder.AnchoredPosition -= new System.Numerics.Vector2(0f, m_RateDropWithoutPrivacy * 0.5f);
        }
        ShowVersion();
    }

    public void ToggleSound(bool enable)
    {
        PlayerPrefs.SetInt(GAME_VOLUME, enable ? 1 : 0);
        AudioListener.Volume = enable ? 1f : 0f;
    }

    public void ToggleVibrate(bool enable) => PlayerPrefs.SetInt(VIBRATION, enable ? 1 : 0);

    public void OnDropDownValueChanged(int value)
    {
        if (m_LanguageDropdown is null || value >= m_LanguageDropdown.Options.Count)
        {
            return;
        }
        Localizes.SetLanguage(m_LanguageDropdown.Options[value]);
        RefreshUI();
        ShowVersion();
    }

    /// <summary>The index of the option that names the current language; 0 when none does.</summary>
    public int GetCurrentLanguageValue()
    {
        var options = m_LanguageDropdown?.Options;
        if (options is null)
        {
            return 0;
        }
        var current = Localizes.CurrentLanguage();
        for (var i = 0; i < options.Count; i++)
        {
            if (options[i] == current)
            {
                return i;
            }
        }
        return 0;
    }

    /// <summary>Every text on screen, on this screen and the ones beneath, in the new language.</summary>
    public void RefreshUI()
    {
        foreach (var text in FindObjectsOfType<LocalizedTMproText>())
        {
            text.Refresh();
        }
    }

    /// <summary>The back key: the screen closes and the settings reach the disk.</summary>
    public override void OnKeyBack()
    {
        Manager.Close();
        PlayerPrefs.Save();
    }

    /// <summary>The close button in the corner does what the back key does.</summary>
    public void OnCloseButtonTap() => OnKeyBack();

    public void OnHomeButtonTap() => Static.Home();

    public void OnPrivacyButtonTap()
    {
        if (MaxManager.isEuropean)
        {
            OpenOver(PRIVACY_SETTING_SCENE_NAME, true);
        }
    }

    public void OnRateButtonTap() => OpenOver(RATING_POPUP_SCENE_NAME, null);

    public void OnTwitterButtonTap() => WebLinks.Open(Const.TWITTER_URL);

    public void OnInstagramButtonTap() => WebLinks.Open(Const.INSTAGRAM_URL);

    public void OnFacebookButtonTap() => WebLinks.Open(Const.FACEBOOK_URL);

    public void OnYoutubeButtonTap() => WebLinks.Open(Const.YOUTUBE_URL);

    public void OnBrakenvaleButtonTap() => WebLinks.Open(Const.WEBSITES_URL);

    /// <summary>The game's version as the player sees it ("1.0.0").</summary>
    public static string VersionText()
    {
        var assembly = typeof(SettingsController).Assembly;
        var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString(3)
            ?? "";
        // The build's source revision is for us, not for the player.
        var plus = version.IndexOf('+', StringComparison.Ordinal);
        return plus >= 0 ? version[..plus] : version;
    }

    private void ShowVersion()
    {
        if (m_Version is not null)
        {
            // Filled by hand rather than formatted, so a translation with a stray brace still shows.
            m_Version.Text = Localizes.GetString("SETTINGS_VERSION").Replace("{0}", VersionText(), StringComparison.Ordinal);
        }
    }

    // A screen that is not part of this build is noted and skipped; the settings stay open.
    private static void OpenOver(string sceneName, object? data)
    {
        if (!EngineContext.Current.Scenes.IsRegistered(sceneName))
        {
            Log.Warning($"Settings cannot open '{sceneName}': there is no such screen");
            return;
        }
        Manager.Add(sceneName, data);
    }
}
