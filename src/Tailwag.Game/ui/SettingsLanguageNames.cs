namespace Tailwag.Game.Ui;

/// <summary>Each language's name written in that language, as the settings list shows it.</summary>
public static class SettingsLanguageNames
{
    /// <summary>The language's own name for itself; a name outside the eight shows as it is.</summary>
    public static string Native(string language) => language switch
    {
        SupportedLanguage.English => "English",
        SupportedLanguage.Japanese => "日本語",
        SupportedLanguage.Russian => "Русский",
        SupportedLanguage.Chinese => "中文",
        SupportedLanguage.French => "Français",
        SupportedLanguage.German => "Deutsch",
        SupportedLanguage.Spanish => "Español",
        SupportedLanguage.Korean => "한국어",
        _ => language,
    };
}
