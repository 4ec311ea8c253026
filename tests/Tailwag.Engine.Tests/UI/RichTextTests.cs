/*
 * Checks how markup becomes styled runs and how labels report their plain text and preferred size.
 * The parser tests flatten the runs to a string through Describe, so text, run boundaries and
 * styles are compared together. The label tests set text and options on a live label and read the
 * results straight away, with no frame stepped. Sizes rest on the default measurement of half the
 * font size per character, until one test installs its own measurer.
 */
using System.Globalization;
using System.Numerics;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.UI;
using static Tailwag.Engine.Tests.UI.UiFixture;

namespace Tailwag.Engine.Tests.UI;

public class RichTextTests
{
    // Each run written as text[styles], styles being b, i, a colour as #RRGGBBAA and a size.
    [Theory]
    [InlineData("Plain text", "Plain text[]")]
    [InlineData("<b>Bold</b> and <i>slanted</i>", "Bold[b] and []slanted[i]")]
    [InlineData("<color=#FF8000>Orange</color> <size=40>big</size>", "Orange[#FF8000FF] []big[40]")]
    [InlineData("<b><color=red>both</color> bold</b>", "both[b #FF0000FF] bold[b]")]
    [InlineData("<color=#F00C>short hex</color>", "short hex[#FF0000CC]")]
    [InlineData("<b>left open", "left open[b]")]
    [InlineData("<color=#GG0000>bad colour</color>", "<color=#GG0000>bad colour</color>[]")]
    [InlineData("<size=big>bad size</size>", "<size=big>bad size</size>[]")]
    [InlineData("</b>closed first<b>", "</b>closed first[]")]
    [InlineData("1 < 2 and <b>3 > 2</b>", "1 < 2 and []3 > 2[b]")]
    [InlineData("<wiggle>unknown</wiggle>", "<wiggle>unknown</wiggle>[]")]
    [InlineData("a <b", "a <b[]")]
    public void TagsBecomeStyledRunsAndMalformedTagsStayAsTypedText(string text, string expected)
    {
        // Joining the descriptions makes an extra, missing or empty run show up as a difference.
        // An unclosed tag styles the text to its end, while a closing tag with nothing open stays
        // as text.
        Assert.Equal(expected, string.Concat(RichTextParser.Parse(text).Select(Describe)));
    }

    /// <summary>
    /// Styles are written in a fixed order, bold, italic, colour, size, whatever order the tags
    /// had. A colour or size that is null was not set by a tag and is left out.
    /// </summary>
    private static string Describe(TextRun run)
    {
        var styles = new List<string>();
        if (run.Bold)
        {
            styles.Add("b");
        }
        if (run.Italic)
        {
            styles.Add("i");
        }
        if (run.Color is { } c)
        {
            styles.Add(string.Create(CultureInfo.InvariantCulture, $"#{Byte(c.r):X2}{Byte(c.g):X2}{Byte(c.b):X2}{Byte(c.a):X2}"));
        }
        if (run.Size is { } size)
        {
            styles.Add(size.ToString(CultureInfo.InvariantCulture));
        }
        return $"{run.Text}[{string.Join(' ', styles)}]";
    }

    /// <summary>
    /// Rounding matters because a channel such as 128 / 255 may come back slightly below 128 as a
    /// float, and a plain cast would then give 127.
    /// </summary>
    private static int Byte(float v) => (int)MathF.Round(v * 255f);

    /// <summary>
    /// Runs exist when parsing found some styling; otherwise they are null and the plain text is
    /// all there is. Turning RichText off must bring the tags back without the text being set
    /// again.
    /// </summary>
    [Fact]
    public void ALabelShowsItsTextWithoutTagsAndOnlyParsesWhenRichTextIsOn()
    {
        using var host = EngineHost.CreateHeadless();
        var label = MakeCanvas().GameObject.AddComponent<Label>();
        label.Text = "Coins: <color=#FFD700>120</color>";
        Assert.Equal("Coins: 120", label.PlainText);
        Assert.Equal(2, label.Runs!.Count);

        label.RichText = false;
        Assert.Equal("Coins: <color=#FFD700>120</color>", label.PlainText);
        Assert.Null(label.Runs);

        label.RichText = true;
        label.Text = "no tags";
        Assert.Null(label.Runs);
        label.Text = "<b broken";
        Assert.Equal("<b broken", label.PlainText);
    }

    [Fact]
    public void PreferredSizeComesFromTheMeasurerAndWrapsAtWordBoundaries()
    {
        using var host = EngineHost.CreateHeadless();
        var canvas = MakeCanvas();
        var label = Centered(canvas.Transform, "Tip", Vector2.Zero, new Vector2(130, 100)).GameObject.AddComponent<Label>();
        label.FontSize = 20f;
        label.Text = "Brush the fur";

        // Ten units a character at size 20: 13 characters on one line.
        Assert.Equal(new Vector2(130f, 20f), label.GetPreferredSize());
        // "Brush the" is nine characters, 90 units; the space at the break adds no width.
        Assert.Equal(new Vector2(90f, 40f), label.GetPreferredSize(100f));
        label.LineSpacing = 1.5f;
        // Line spacing applies from the second line on: 20 + 20 * 1.5 = 50.
        Assert.Equal(50f, label.GetPreferredSize(100f).Y);
        label.Text = "Brush\nthe <size=40>fur</size>";
        // The second line is 4 * 10 + 3 * 20 = 100 units wide, and its height comes from the
        // largest size on it.
        Assert.Equal(new Vector2(100f, 20f + 40f * 1.5f), label.GetPreferredSize());
        label.WrapText = false;
        // With wrapping off the width limit is ignored, though the line break in the text still
        // counts.
        Assert.Equal(label.GetPreferredSize(), label.GetPreferredSize(10f));

        // A new measurer must take effect without the text being set again. The second line
        // becomes 4 * 20 + 3 * 40 = 200 wide.
        host.Context.SetService<TextMeasurer>((text, size) => new Vector2(text.Length * size, size * 1.25f));
        Assert.Equal(new Vector2(200f, 25f + 50f * 1.5f), label.GetPreferredSize());
    }

    // Ten units a character at size 20, as above. Ideographs, kana and Hangul wrap between characters;
    // a closing mark or small kana stays with the character before it ("い。" moves down together).
    [Theory]
    [InlineData("ペットをきれいにしよう", 45f, 40f, 3)]
    [InlineData("给小狗洗澡吧。", 45f, 40f, 2)]
    [InlineData("강아지를 씻겨 주세요", 45f, 40f, 3)]
    [InlineData("すごい。", 30f, 20f, 2)]
    public void TextWithoutSpacesBetweenWordsWrapsBetweenItsCharacters(string text, float maxWidth, float widest, int lines)
    {
        using var host = EngineHost.CreateHeadless();
        var label = Centered(MakeCanvas().Transform, "Tip", Vector2.Zero, new Vector2(maxWidth, 100)).GameObject.AddComponent<Label>();
        label.FontSize = 20f;
        label.Text = text;

        // A limit of 45 holds four characters, so eleven kana split as 4, 4 and 3: widest 40,
        // three lines.
        Assert.Equal(new Vector2(widest, 20f * lines), label.GetPreferredSize(maxWidth));
        Assert.Equal(20f, label.GetPreferredSize().Y);
        label.WrapText = false;
        Assert.Equal(20f, label.GetPreferredSize(maxWidth).Y);
    }
}
