/*
 * Supplies the language when the command line names none: the first variable that names a locale
 * decides, with English for no locale or an unlisted code.
 */
namespace Tailwag;

/// <summary>The desktop's language, read from the usual locale variables, as an English language name.</summary>
internal static class SystemLanguage
{
    private static readonly Dictionary<string, string> s_names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["en"] = "English",
        ["ja"] = "Japanese",
        ["ko"] = "Korean",
        ["zh"] = "Chinese",
        ["fr"] = "French",
        ["de"] = "German",
        ["es"] = "Spanish",
        ["pt"] = "Portuguese",
        ["ru"] = "Russian",
        ["it"] = "Italian",
        ["vi"] = "Vietnamese",
        ["th"] = "Thai",
        ["id"] = "Indonesian",
        ["tr"] = "Turkish",
        ["nl"] = "Dutch",
        ["pl"] = "Polish",
    };

    public static string Detect()
    {
        // In POSIX order of precedence: LC_ALL overrides the others and LANG is the fallback.
        foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = Environment.GetEnvironmentVariable(variable);
            if (string.IsNullOrEmpty(value) || value is "C" or "POSIX" || value.StartsWith("C.", StringComparison.Ordinal))
            {
                // A value such as "C.UTF-8" names no language, so the next variable is tried.
                continue;
            }
            // "pt_BR.UTF-8" gives "pt", so Portuguese; "sv_SE" gives English without trying the
            // next variable.
            var code = value.Split('_', '.', '@', '-')[0];
            return s_names.GetValueOrDefault(code, "English");
        }
        return "English";
    }
}
