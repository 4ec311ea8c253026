using System.Globalization;
using Tailwag.Engine.Core;

namespace Tailwag.Game.Ui;

/// <summary>Fills a text's "{0}" with a number for the labels that carry one.</summary>
internal static class LocalizedFormat
{
    /// <summary>The text for an id, formatted with the number when asked; a text that is not a valid format shows as written.</summary>
    public static string Text(string id, bool hasParam, int param)
    {
        var text = Localizes.GetString(id);
        if (!hasParam)
        {
            return text;
        }
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, param);
        }
        catch (FormatException)
        {
            // A translation with a stray brace must not take the whole screen down with it.
            Log.Warning($"Text '{id}' is not a valid format: {text}");
            return text;
        }
    }
}
