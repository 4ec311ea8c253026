using System.Numerics;

namespace Tailwag.Engine.UI;

/// <summary>
/// Text drawn inside the rectangle, optionally with rich-text tags. The platform draws it with real font
/// metrics; for layout the label measures itself with the <see cref="TextMeasurer"/> its engine has as a
/// service (the window registers its fonts' one), else with <see cref="MeasureByCharacterCount"/>.
/// </summary>
public partial class Label : Graphic
{
    private string _text = "";
    private bool _richText = true;
    private bool _parsed;
    private string _plainText = "";
    private IReadOnlyList<TextRun>? _runs;

    /// <summary>The measure of an engine without fonts: 0.5 × size per character, one size per line.</summary>
    public static Vector2 MeasureByCharacterCount(string text, float fontSize) => new(0.5f * fontSize * text.Length, fontSize);

    /// <summary>The text as written, tags included.</summary>
    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (value != _text)
            {
                _text = value;
                _parsed = false;
            }
        }
    }

    /// <summary>Font size in reference-layout units.</summary>
    public float FontSize { get; set; } = 24f;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Whether tags in <see cref="Text"/> style it (otherwise they are shown as typed).</summary>
    public bool RichText
    {
        get => _richText;
        set
        {
            if (value != _richText)
            {
                _richText = value;
                _parsed = false;
            }
        }
    }

    /// <summary>Distance between baselines as a multiple of the line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Break lines at word boundaries to fit the rectangle's width.</summary>
    public bool WrapText { get; set; } = true;

    /// <summary>The text as shown: tags that parse removed.</summary>
    public string PlainText
    {
        get
        {
            Parse();
            return _plainText;
        }
    }

    /// <summary>The styled runs of rich text, or null when the whole text has one plain style.</summary>
    public IReadOnlyList<TextRun>? Runs
    {
        get
        {
            Parse();
            return _runs;
        }
    }

    /// <summary>The size the text needs, in reference units, wrapping at <paramref name="maxWidth"/> when wrapping is on.</summary>
    public Vector2 GetPreferredSize(float maxWidth = float.PositiveInfinity)
    {
        Parse();
        var measure = GameObject.Context.GetService<TextMeasurer>() ?? MeasureByCharacterCount;
        return TextLayout.Measure(_runs, _plainText, FontSize, LineSpacing, WrapText ? maxWidth : float.PositiveInfinity, measure);
    }

    /// <summary>Sizes the rectangle to the unwrapped text.</summary>
    public override void SetNativeSize()
    {
        var size = GetPreferredSize();
        RectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, size.X);
        RectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, size.Y);
    }

    private static bool IsPlain(TextRun run) => run.Color is null && !run.Bold && !run.Italic && run.Size is null && run.Link is null;

    private void Parse()
    {
        if (_parsed)
        {
            return;
        }
        _parsed = true;
        _runs = null;
        _plainText = _text;
        if (!_richText || !_text.Contains('<'))
        {
            return;
        }
        var runs = RichTextParser.Parse(_text);
        _plainText = string.Concat(runs.Select(r => r.Text));
        if (runs.Count > 1 || (runs.Count == 1 && !IsPlain(runs[0])))
        {
            _runs = runs.AsReadOnly();
        }
    }
}
