/*
 * Checks the shipped Localization.json itself: ids, completeness, placeholders, markup, line
 * breaks and font coverage. Most tests read the file directly through the lazily loaded Table, or
 * through Texts, which spreads it into one row per entry and language. Only the line-break test
 * also starts a host, to see what Localizes makes of a text. Problems are mostly gathered into
 * lists that must be empty, so one failing run names many bad entries.
 */
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Tailwag.Game.Ui;

namespace Tailwag.Game.Tests.Ui;

/// <summary>The text table the game ships: complete, consistent across its eight languages, and drawable with its fonts.</summary>
public partial class ShippedTextsTests
{
    private static readonly string s_assets = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>
    /// Parsed once, on first use, and shared by the tests. IncludeFields is needed because
    /// System.Text.Json skips public fields by default.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<LocalizedData>> s_table = new(() =>
        JsonSerializer.Deserialize<LocalizedData[]>(File.ReadAllText(Path.Combine(s_assets, "Data", "Localization.json")), new JsonSerializerOptions { IncludeFields = true })!);

    private static IReadOnlyList<LocalizedData> Table => s_table.Value;

    /// <summary>
    /// The null-forgiving mark only quiets the compiler: a text missing from the table still
    /// arrives as null, and the blank check below reports it.
    /// </summary>
    private static IEnumerable<(LocalizedData Entry, string Language, string Text)> Texts() =>
        Table.SelectMany(entry => SupportedLanguage.All.Select(language => (entry, language, entry.In(language)!)));

    [Fact]
    public void EveryEntryHasAUniqueIdAndEightTexts()
    {
        Assert.NotEmpty(Table);
        var repeated = Table.GroupBy(e => e.id).Where(g => g.Count() > 1).Select(g => g.Key);
        Assert.Empty(repeated);
        // Capitals and digits in groups joined by single underscores: TUT_7_2 passes, while TUT__7
        // and tut_7 do not.
        Assert.All(Table, e => Assert.Matches("^[A-Z][A-Z0-9]*(_[A-Z0-9]+)*$", e.id));
        var blank = Texts().Where(t => string.IsNullOrWhiteSpace(t.Text)).Select(t => $"{t.Entry.id} ({t.Language})");
        Assert.Empty(blank);
        // Each language is really written out, not the English carried over (short labels such as OK may agree).
        var copied = Table.Where(e => e.english.Length > 12 && SupportedLanguage.All.Skip(1).Any(l => e.In(l) == e.english)).Select(e => e.id);
        Assert.Empty(copied);
    }

    /// <summary>
    /// Ids are listed by hand or built from a pattern, so a new tool, level or tutorial step has to
    /// be added here to be covered. The loops give TOOL_1 to TOOL_19 and three ids for each of
    /// SPECIAL_1 to SPECIAL_8.
    /// </summary>
    public static TheoryData<string> IdsTheScreensUse()
    {
        var ids = new TheoryData<string>
        {
            "POPUP_OK", "POPUP_YES", "POPUP_NO", "POPUP_NO_VIDEO", "POPUP_QUIT",
            "AD_SPONSOR", "AD_CLOSE", "AD_REWARD_IN", "AD_REWARD_EARNED", "AD_BANNER", "AD_DEBUG_TITLE",
            "SAVE_PROBLEM", "HOME_LEVEL", "HOME_TIP_VALUE", "RATING_POPUP", "PRIVACY_PARTNERS",
            "TUT_1", "TUT_2", "TUT_3", "TUT_3_2", "TUT_4", "TUT_5", "TUT_6", "TUT_7", "TUT_7_2", "TUT_7_3",
            "TUT_8", "TUT_9", "TUT_9_2", "TUT_10", "TUT_11", "TUT_12", "TUT_13",
        };
        for (var tool = 1; tool <= 19; tool++)
        {
            ids.Add($"TOOL_{tool}");
        }
        for (var level = 1; level <= 8; level++)
        {
            ids.Add($"SPECIAL_{level}_ASKING");
            ids.Add($"SPECIAL_{level}_PLAY");
            ids.Add($"SPECIAL_{level}_TITLE");
        }
        return ids;
    }

    [Theory]
    [MemberData(nameof(IdsTheScreensUse))]
    public void TheTextsOtherScreensLookUpAreThere(string id) => Assert.Contains(Table, e => e.id == id);

    [Fact]
    public void PlaceholdersAndMarkupAgreeAcrossTheLanguages()
    {
        var mismatched = new List<string>();
        foreach (var entry in Table)
        {
            // English sets the pattern. Shapes keep the order, so a text with "{1} {0}" does not
            // match an English one with "{0} {1}".
            var placeholders = Shape(entry.english, Placeholder());
            var tags = Shape(entry.english, Tag());
            foreach (var language in SupportedLanguage.All)
            {
                var text = entry.In(language)!;
                if (Shape(text, Placeholder()) != placeholders || Shape(text, Tag()) != tags)
                {
                    mismatched.Add($"{entry.id} ({language}): {text}");
                }
                // A number goes in with the same call whatever the language, so every text must be a valid format.
                if (placeholders.Length > 0)
                {
                    // Only one number is passed, so a text asking for {1} or holding a stray brace
                    // throws and ends the test before the list is reported.
                    _ = string.Format(System.Globalization.CultureInfo.InvariantCulture, text, 1234);
                }
            }
        }
        Assert.Empty(mismatched);
    }

    [Fact]
    public void LineBreaksAreWrittenAsBackslashNAndBecomeRealOnesOnScreen()
    {
        // This looks at the parsed strings: the JSON escape \n would already be a real break here,
        // so the file has to hold \\n.
        var raw = Texts().Where(t => t.Text.Contains('\n') || t.Text.Contains('\r')).Select(t => t.Entry.id);
        Assert.Empty(raw);
        using var host = GameHost.CreateHeadless();
        var quit = Localizes.GetString("POPUP_QUIT", SupportedLanguage.Japanese);
        // Two pieces mean exactly one line break in the Japanese question.
        Assert.Equal(2, quit.Split('\n').Length);
    }

    [Fact]
    public void EveryCharacterHasAPictureInTheRoundedFaceOrTheFallbackFace()
    {
        var fonts = Path.Combine(s_assets, "Fonts");
        // A character may come from either font, so both are read and it counts as missing only
        // when neither has it.
        var rounded = FontCoverage.Read(Path.Combine(fonts, "Comfortaa-Regular.ttf"));
        var fallback = FontCoverage.Read(Path.Combine(fonts, "DroidSansFallback.ttf"));
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (entry, language, text) in Texts())
        {
            foreach (var rune in text.EnumerateRunes())
            {
                // White space and control characters need no picture.
                if (Rune.IsWhiteSpace(rune) || rune.Value < 0x20)
                {
                    continue;
                }
                if (!rounded.Has(rune.Value) && !fallback.Has(rune.Value))
                {
                    missing.Add($"U+{rune.Value:X4} '{rune}' in {entry.id} ({language})");
                }
            }
        }
        Assert.Empty(missing);
        // The check itself must see the scripts it is there for.
        Assert.True(rounded.Has('Ж') && !rounded.Has('猫') && fallback.Has('猫') && fallback.Has('한'));
    }

    // "{0}" and the like, in order, so a translation cannot drop or add one.
    private static string Shape(string text, Regex pattern) => string.Join(" ", pattern.Matches(text).Select(m => m.Value));

    /// <summary>
    /// Matches plain numbers only, such as {0} or {12}; a placeholder with a format, such as
    /// {0:N0}, is not seen.
    /// </summary>
    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Placeholder();

    /// <summary>
    /// Matches lower-case tags such as &lt;b&gt;, &lt;/color&gt; or &lt;color=red&gt;. The value is
    /// part of the match, so a translation with another colour counts as a mismatch.
    /// </summary>
    [GeneratedRegex(@"</?[a-z]+(=[^>]*)?>")]
    private static partial Regex Tag();
}
