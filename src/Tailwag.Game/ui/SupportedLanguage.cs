namespace Tailwag.Game.Ui;

/// <summary>The eight languages of the game; the names are also what the store keeps and the settings list shows.</summary>
public static class SupportedLanguage
{
    public const string English = "English";
    public const string Japanese = "Japanese";
    public const string Russian = "Russian";
    public const string Chinese = "Chinese";
    public const string French = "French";
    public const string German = "German";
    public const string Spanish = "Spanish";
    public const string Korean = "Korean";

    /// <summary>All eight, in the order of the table's columns.</summary>
    public static readonly IReadOnlyList<string> All = [English, Japanese, Russian, Chinese, French, German, Spanish, Korean];
}
