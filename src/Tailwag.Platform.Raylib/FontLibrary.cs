using System.Numerics;
using System.Text;
using Tailwag.Engine.Core;
using Tailwag.Engine.UI;

namespace Tailwag.Platform.Raylib;

/// <summary>
/// The shipped fonts: a rounded face for Latin and Cyrillic (regular and bold) and a fallback face for
/// Japanese, Chinese and Korean. Atlases hold the common European ranges from the start plus every
/// character text has brought since; new characters are added at most once per frame.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    public const string RegularFile = "Comfortaa-Regular.ttf";
    public const string BoldFile = "Comfortaa-Bold.ttf";
    public const string FallbackFile = "DroidSansFallback.ttf";

    // Big enough that titles stay crisp; smaller text is scaled down with bilinear filtering.
    private const int AtlasSize = 64;

    private readonly FontFace _regular;
    private readonly FontFace? _bold;
    private readonly FontFace? _fallback;
    private readonly HashSet<int> _seen = new();
    private readonly HashSet<int> _pending = new();
    private int _flushedFrame = int.MinValue;

    private FontLibrary(FontFace regular, FontFace? bold, FontFace? fallback)
    {
        _regular = regular;
        _bold = bold;
        _fallback = fallback;
    }

    /// <summary>The frame being drawn; atlases are rebuilt at most once for each value.</summary>
    public int Frame { get; set; }

    /// <summary>
    /// Opens the faces in a fonts directory and builds atlases for ASCII, Latin-1, Latin Extended-A and
    /// Cyrillic, plus <paramref name="extraText"/>. A missing file is logged; without the regular face
    /// text falls back to raylib's built-in font.
    /// </summary>
    public static FontLibrary Load(string directory, IEnumerable<string> extraText)
    {
        var regular = FontFace.Open(Path.Combine(directory, RegularFile), AtlasSize);
        if (regular is null)
        {
            Log.Error($"Text falls back to raylib's built-in font: {RegularFile} is missing from {directory}");
        }
        var library = new FontLibrary(
            regular ?? FontFace.RaylibDefault(),
            FontFace.Open(Path.Combine(directory, BoldFile), AtlasSize),
            FontFace.Open(Path.Combine(directory, FallbackFile), AtlasSize));
        library.RequireRange(0x20, 0x7E);
        library.RequireRange(0xA0, 0xFF);
        library.RequireRange(0x100, 0x17F);
        library.RequireRange(0x400, 0x4FF);
        foreach (var text in extraText)
        {
            library.Require(text);
        }
        library.Flush();
        return library;
    }

    /// <summary>Notes every character of a text; unseen ones are probed and rasterised at the next flush.</summary>
    public void Require(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }
        foreach (var rune in text.EnumerateRunes())
        {
            if (_seen.Add(rune.Value))
            {
                _pending.Add(rune.Value);
            }
        }
    }

    /// <summary>Adds the characters noted since the last flush to the atlases, unless this frame already did.</summary>
    public void Flush()
    {
        if (_pending.Count == 0 || Frame == _flushedFrame)
        {
            return;
        }
        _flushedFrame = Frame;
        _regular.Probe(_pending);
        _bold?.Probe(_pending);
        if (_fallback is not null)
        {
            var missing = _pending.Where(c => !_regular.Has(c)).ToArray();
            _fallback.Probe(missing);
        }
        _pending.Clear();
        _regular.RebuildIfDirty();
        _bold?.RebuildIfDirty();
        _fallback?.RebuildIfDirty();
    }

    /// <summary>
    /// The glyph to draw for a codepoint: the bold face when asked and it has one, else the regular face,
    /// else the fallback face, else the regular face's '?'. Never fails.
    /// </summary>
    public GlyphRef Resolve(int codepoint, bool bold)
    {
        if (bold && _bold is not null && _bold.TryGetGlyph(codepoint, out var index))
        {
            return new GlyphRef(_bold, index, _bold.AdvanceEm(index), false);
        }
        if (_regular.TryGetGlyph(codepoint, out index))
        {
            return new GlyphRef(_regular, index, _regular.AdvanceEm(index), bold);
        }
        if (_fallback is not null && _fallback.TryGetGlyph(codepoint, out index))
        {
            return new GlyphRef(_fallback, index, _fallback.AdvanceEm(index), bold);
        }
        if (codepoint == '\t')
        {
            return new GlyphRef(null, -1, 1f, false);
        }
        if (Rune.IsValid(codepoint) && Rune.IsWhiteSpace(new Rune(codepoint)))
        {
            return new GlyphRef(null, -1, codepoint == 0x3000 ? 1f : 0.25f, false);
        }
        if ((Rune.IsValid(codepoint) && Rune.IsControl(new Rune(codepoint))) || IsFormat(codepoint))
        {
            return new GlyphRef(null, -1, 0f, false);
        }
        if (_pending.Contains(codepoint))
        {
            // Rasterised next frame: keep its room so the line does not jump, draw nothing meanwhile.
            return new GlyphRef(null, -1, TextBreaking.IsWide(codepoint) ? 1f : 0.5f, false);
        }
        var fallback = _regular.FallbackGlyph;
        return fallback >= 0
            ? new GlyphRef(_regular, fallback, _regular.AdvanceEm(fallback), bold)
            : new GlyphRef(null, -1, 0.5f, false);
    }

    /// <summary>Width and line height of one line of text at a size, in the units of the size.</summary>
    /// <remarks>Replaces the engine's estimate for label layout while the window is open.</remarks>
    public Vector2 Measure(string text, float fontSize)
    {
        Require(text);
        Flush();
        var width = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            width += Resolve(rune.Value, false).AdvanceEm;
        }
        return new Vector2(width * fontSize, fontSize);
    }

    /// <summary>The distance from a line's top to its baseline for a face, as a fraction of the size.</summary>
    public float AscentOf(FontFace? face) => (face ?? _regular).Ascent;

    private void RequireRange(int first, int last)
    {
        for (var c = first; c <= last; c++)
        {
            if (_seen.Add(c))
            {
                _pending.Add(c);
            }
        }
    }

    private static bool IsFormat(int codepoint) =>
        Rune.IsValid(codepoint) && Rune.GetUnicodeCategory(new Rune(codepoint)) == System.Globalization.UnicodeCategory.Format;

    public void Dispose()
    {
        _regular.Dispose();
        _bold?.Dispose();
        _fallback?.Dispose();
    }
}
