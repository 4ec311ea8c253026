namespace Tailwag.Game.Ui;

/// <summary>One text of the game in each of its languages; the fields are the keys of the table file.</summary>
public sealed class LocalizedData
{
    public string id = "";
    public string english = "";
    public string japanese = "";
    public string russian = "";
    public string chinese = "";
    public string french = "";
    public string german = "";
    public string spanish = "";
    public string korean = "";

    /// <summary>The text in a language (empty when the file left it out or wrote null), or null when the name is none of the eight.</summary>
    public string? In(string language) => language switch
    {
        // A hand-edited file may say null where a text belongs; the reader fills the field with it regardless.
        SupportedLanguage.English => english ?? "",
        SupportedLanguage.Japanese => japanese ?? "",
        SupportedLanguage.Russian => russian ?? "",
        SupportedLanguage.Chinese => chinese ?? "",
        SupportedLanguage.French => french ?? "",
        SupportedLanguage.German => german ?? "",
        SupportedLanguage.Spanish => spanish ?? "",
        SupportedLanguage.Korean => korean ?? "",
        _ => null,
    };
}
