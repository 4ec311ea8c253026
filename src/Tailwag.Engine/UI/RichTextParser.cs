/*
 * Turns marked-up text into styled runs in one left-to-right pass. Parse owns the state: depth
 * counters for bold and italic, stacks for colours, sizes and links, and the characters not yet
 * put in a run. At a possible tag, ReadTag cuts out its content and Apply either changes that
 * state or refuses; after a change, Flush emits the gathered characters in the style that held
 * before. Since the kinds are tracked separately, tags of different kinds may close in any order.
 */
using System.Globalization;
using System.Text;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Engine.UI;

/// <summary>
/// Splits rich text into styled runs. Understands <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c>, <c>&lt;color=#RRGGBB&gt;</c>
/// (also #RGB, #RRGGBBAA and a few colour names), <c>&lt;size=N&gt;</c> and <c>&lt;link="id"&gt;</c> (a stretch
/// the player can tap; it keeps its id on its runs), each with its closing tag.
/// Anything that does not read as one of these, or a closing tag with nothing open, stays in the text as typed.
/// </summary>
public static class RichTextParser
{
    private static readonly Dictionary<string, Color> s_named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = Color.Black,
        ["white"] = Color.White,
        ["red"] = Color.Red,
        ["green"] = new Color(0f, 0.5f, 0f),
        ["lime"] = Color.Green,
        ["blue"] = Color.Blue,
        ["yellow"] = Color.FromBytes(255, 255, 0),
        ["cyan"] = Color.FromBytes(0, 255, 255),
        ["magenta"] = Color.FromBytes(255, 0, 255),
        ["orange"] = Color.FromBytes(255, 165, 0),
        ["purple"] = Color.FromBytes(128, 0, 128),
        ["brown"] = Color.FromBytes(165, 42, 42),
        ["grey"] = Color.Gray,
        ["gray"] = Color.Gray,
    };

    /// <summary>The runs of a rich text, in order; their texts join up to the text without its tags.</summary>
    public static List<TextRun> Parse(string text)
    {
        var runs = new List<TextRun>();
        var pending = new StringBuilder();
        var bold = 0;
        var italic = 0;
        var colors = new List<Color>();
        var sizes = new List<float>();
        var links = new List<string>();
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && ReadTag(text, i) is { } tag)
            {
                // The text read so far keeps the style it had before this tag.
                var before = Style(bold, italic, colors, sizes, links);
                if (Apply(tag.Content, ref bold, ref italic, colors, sizes, links))
                {
                    Flush(runs, pending, before);
                    i = tag.End + 1;
                    continue;
                }
            }
            // Reached by plain characters and by the opening bracket of a refused tag; taking just
            // one character lets the rest of that tag be read again as ordinary text.
            pending.Append(text[i]);
            i++;
        }
        // Emits what follows the last tag; a tag left open styles the text to the end.
        Flush(runs, pending, Style(bold, italic, colors, sizes, links));
        return runs;
    }

    /// <summary>
    /// The innermost open value wins, and null means none is open. The text stays empty so that
    /// Flush can compare styles alone and fill the text in later.
    /// </summary>
    private static TextRun Style(int bold, int italic, List<Color> colors, List<float> sizes, List<string> links) =>
        new("", colors.Count > 0 ? colors[^1] : null, bold > 0, italic > 0, sizes.Count > 0 ? sizes[^1] : null, links.Count > 0 ? links[^1] : null);

    private static void Flush(List<TextRun> runs, StringBuilder pending, TextRun style)
    {
        // Neighbouring tags leave nothing between them, so no empty run is made and an empty input
        // gives an empty list.
        if (pending.Length == 0)
        {
            return;
        }
        var text = pending.ToString();
        pending.Clear();
        // Joins equal neighbours: an "a", an empty bold pair and a "b" give one plain run "ab",
        // not two.
        if (runs.Count > 0 && runs[^1] with { Text = "" } == style)
        {
            runs[^1] = runs[^1] with { Text = runs[^1].Text + text };
            return;
        }
        runs.Add(style with { Text = text });
    }

    /// <summary>The closing bracket's index and the text between the brackets, when a tag starts here.</summary>
    private static (int End, string Content)? ReadTag(string text, int start)
    {
        for (var j = start + 1; j < text.Length; j++)
        {
            switch (text[j])
            {
                case '>':
                    return (j, text.Substring(start + 1, j - start - 1));
                // A second opening bracket makes the first one plain text; the scan in Parse then
                // tries the second as its own tag.
                case '<':
                    return null;
            }
        }
        return null;
    }

    /// <summary>
    /// Returns true only if the state changed. A refusal must leave it untouched, because Parse
    /// then shows the tag as typed.
    /// </summary>
    private static bool Apply(string content, ref int bold, ref int italic, List<Color> colors, List<float> sizes, List<string> links)
    {
        var tag = content.Trim();
        // Lower case serves the comparison only; the values below come from the unchanged tag, so
        // link ids keep their case.
        switch (tag.ToLowerInvariant())
        {
            case "b":
                bold++;
                return true;
            case "i":
                italic++;
                return true;
            case "/b":
                return Close(ref bold);
            case "/i":
                return Close(ref italic);
            case "/color":
                return Pop(colors);
            case "/size":
                return Pop(sizes);
            case "/link":
                return Pop(links);
        }
        if (Value(tag, "link") is { } id)
        {
            if (id.Length == 0)
            {
                return false;
            }
            links.Add(id);
            return true;
        }
        if (Value(tag, "color") is { } colorText)
        {
            if (ParseColor(colorText) is not { } color)
            {
                return false;
            }
            colors.Add(color);
            return true;
        }
        if (Value(tag, "size") is { } sizeText)
        {
            // The parse accepts NaN and infinity, and NaN passes the test against zero, hence the
            // finite check.
            if (!float.TryParse(sizeText, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) || size <= 0f || !float.IsFinite(size))
            {
                return false;
            }
            sizes.Add(size);
            return true;
        }
        return false;
    }

    private static bool Close(ref int depth)
    {
        if (depth == 0)
        {
            return false;
        }
        depth--;
        return true;
    }

    /// <summary>
    /// Removing the last entry brings back the enclosing value: after red, then blue, one closing
    /// tag returns to red.
    /// </summary>
    private static bool Pop<T>(List<T> stack)
    {
        if (stack.Count == 0)
        {
            return false;
        }
        stack.RemoveAt(stack.Count - 1);
        return true;
    }

    /// <summary>
    /// Null means another tag, while an empty string means nothing follows the equals sign. The
    /// sign must directly follow the name, so "size =20" is not matched.
    /// </summary>
    private static string? Value(string tag, string name)
    {
        if (tag.Length <= name.Length || !tag.StartsWith(name, StringComparison.OrdinalIgnoreCase) || tag[name.Length] != '=')
        {
            return null;
        }
        return tag[(name.Length + 1)..].Trim().Trim('"', '\'');
    }

    private static Color? ParseColor(string value)
    {
        if (s_named.TryGetValue(value, out var named))
        {
            return named;
        }
        if (value.Length < 2 || value[0] != '#')
        {
            return null;
        }
        var hex = value[1..];
        foreach (var ch in hex)
        {
            if (!char.IsAsciiHexDigit(ch))
            {
                return null;
            }
        }
        // Cannot throw on a bad digit, as the loop above has checked them.
        byte Pair(int i) => byte.Parse(hex.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        // Doubles one hex digit: F is 15 × 17 = 255, and 8 gives 136, the same as 88.
        byte Single(int i) => (byte)(byte.Parse(hex.AsSpan(i, 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture) * 17);
        return hex.Length switch
        {
            3 => Color.FromBytes(Single(0), Single(1), Single(2)),
            4 => Color.FromBytes(Single(0), Single(1), Single(2), Single(3)),
            6 => Color.FromBytes(Pair(0), Pair(2), Pair(4)),
            8 => Color.FromBytes(Pair(0), Pair(2), Pair(4), Pair(6)),
            _ => null,
        };
    }
}
