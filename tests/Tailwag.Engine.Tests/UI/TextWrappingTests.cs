using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.UI;
using static Tailwag.Engine.Tests.UI.UiFixture;

namespace Tailwag.Engine.Tests.UI;

/// <summary>How labels wrap and whose fonts measure them; the window draws through the same line breaking.</summary>
public class TextWrappingTests
{
    // Ten units a character at size 20, lines 25 tall: nothing like the default estimate, so a test can tell them apart.
    private static readonly TextMeasurer s_fixed = (text, size) => new Vector2(text.Length * size * 0.5f, size * 1.25f);

    [Fact]
    public void EachEngineMeasuresItsLabelsWithItsOwnMeasurer()
    {
        using (var first = EngineHost.CreateHeadless())
        {
            first.Context.SetService(s_fixed);
            Assert.Equal(new Vector2(50f, 25f), NewLabel("Brush").GetPreferredSize());
        }

        // The next engine has no fonts of its own: it estimates, whatever the one before it had.
        using var second = EngineHost.CreateHeadless();
        var label = NewLabel("Brush");
        Assert.Equal(new Vector2(50f, 20f), label.GetPreferredSize());

        // Two engines at once each keep their own.
        using var third = EngineHost.CreateHeadless();
        third.Context.SetService<TextMeasurer>((text, size) => new Vector2(text.Length * size, size * 2f));
        var wide = NewLabel("Brush");
        Assert.Equal(new Vector2(100f, 40f), wide.GetPreferredSize());
        Assert.Equal(new Vector2(50f, 20f), label.GetPreferredSize());
    }

    // Lines are written joined by '|', trailing spaces dropped. Width is in the measurer's units (ten a character).
    [Theory]
    [InlineData("Brush the fur", 100f, "Brush the|fur")]
    [InlineData("Brush   the fur", 60f, "Brush|the|fur")]
    [InlineData("Brush\n\nthe fur", 1000f, "Brush||the fur")]
    [InlineData("Brush the fur\n", 1000f, "Brush the fur|")]
    // A word wider than the line breaks between its characters, on a line of its own.
    [InlineData("Supercalifragilistic", 50f, "Super|calif|ragil|istic")]
    [InlineData("a Supercalifragilistic", 50f, "a|Super|calif|ragil|istic")]
    [InlineData("Wash", 0f, "W|a|s|h")]
    // Tags inside a word are not places to break; tags between words change nothing.
    [InlineData("Brush <b>un</b>tidy fur", 90f, "Brush|untidy|fur")]
    [InlineData("Brush <color=#FF8000>the</color> <i>fur</i>", 100f, "Brush the|fur")]
    // Text without spaces between words breaks between characters, but not before closing marks and small kana.
    [InlineData("ペットをきれいにしよう", 45f, "ペットを|きれいに|しよう")]
    [InlineData("すごい。", 30f, "すご|い。")]
    [InlineData("Tap 猫を洗う now", 60f, "Tap 猫を|洗う now")]
    public void LabelsWrapWhereTheTextAllows(string text, float maxWidth, string expected)
    {
        using var host = EngineHost.CreateHeadless();
        host.Context.SetService(s_fixed);
        var label = NewLabel(text);

        var lines = Wrap(label, maxWidth);
        Assert.Equal(expected, string.Join('|', lines));
        var widest = lines.Max(line => line.Length) * 10f;
        Assert.Equal(new Vector2(widest, 25f * lines.Count), label.GetPreferredSize(maxWidth));
    }

    private static Label NewLabel(string text)
    {
        var label = Centered(MakeCanvas().Transform, "Tip", Vector2.Zero, new Vector2(200, 100)).GameObject.AddComponent<Label>();
        label.FontSize = 20f;
        label.Text = text;
        return label;
    }

    private static List<string> Wrap(Label label, float maxWidth)
    {
        var glyphs = new List<TextGlyph>();
        TextLayout.AddGlyphs(glyphs, label.Runs, label.PlainText, label.FontSize, s_fixed);
        var spans = new List<TextLineSpan>();
        TextLayout.BreakLines(CollectionsMarshal.AsSpan(glyphs), maxWidth, 25f, spans);
        return spans.Select(span => Text(glyphs, span).TrimEnd(' ', '\n')).ToList();
    }

    private static string Text(List<TextGlyph> glyphs, TextLineSpan span)
    {
        var text = new StringBuilder();
        for (var i = span.Start; i < span.End; i++)
        {
            text.Append(new Rune(glyphs[i].Codepoint).ToString());
        }
        return text.ToString();
    }
}
