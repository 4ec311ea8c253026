using System.Numerics;
using System.Text;
using Tailwag.Engine.Core;

namespace Tailwag.Platform.Raylib;

/// <summary>
/// The shipped fonts: a rounded face for Latin and Cyrillic (regular and bold) and a fallback face for
/// Japanese, Chinese and Korean. Nothing is rasterised up front: a character joins the atlases the first
/// time text needs it, and the large fallback file is only read once a character the rounded face lacks turns up.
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
    private readonly string _fallbackPath;
    private FontFace? _fallback;
    private bool _fallbackOpened;
    private readonly HashSet<int> _seen = new();
    private readonly HashSet<int> _pending = new();

    private FontLibrary(FontFace regular, FontFace? bold, string fallbackPath)
    {
        _regular = regular;
        _bold = bold;
        _fallbackPath = fallbackPath;
    }

    /// <summary>
    /// Opens the Latin faces in a fonts directory; the fallback face waits until it is needed. A missing
    /// file is logged; without the regular face text falls back to raylib's built-in font.
    /// </summary>
    public static FontLibrary Load(string directory)
    {
        var regular = FontFace.Open(Path.Combine(directory, RegularFile), AtlasSize);
        if (regular is null)
        {
            Log.Error($"Text falls back to raylib's built-in font: {RegularFile} is missing from {directory}");
        }
        var library = new FontLibrary(
            regular ?? FontFace.RaylibDefault(),
            FontFace.Open(Path.Combine(directory, BoldFile), AtlasSize),
            Path.Combine(directory, FallbackFile));
        // What a character no face has draws as: it joins with the first text.
        library.Require("?");
        return library;
    }

    /// <summary>Notes every character of a text; unseen ones are rasterised at the next flush.</summary>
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

    /// <summary>Adds the characters noted since the last flush to the atlases of the faces that have them.</summary>
    public void Flush()
    {
        if (_pending.Count == 0)
        {
            return;
        }
        _regular.Add(_pending);
        _bold?.Add(_pending);
        var missing = _pending.Where(c => !_regular.Has(c) && !IsLayoutOnly(c)).ToArray();
        if (missing.Length > 0 && OpenFallback() is { } fallback)
        {
            fallback.Add(missing);
        }
        _pending.Clear();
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

    private FontFace? OpenFallback()
    {
        if (!_fallbackOpened)
        {
            _fallbackOpened = true;
            _fallback = FontFace.Open(_fallbackPath, AtlasSize);
        }
        return _fallback;
    }

    // Characters that only take room or shape text: no face needs to be opened for them.
    private static bool IsLayoutOnly(int codepoint) =>
        !Rune.IsValid(codepoint) || Rune.IsWhiteSpace(new Rune(codepoint)) || Rune.IsControl(new Rune(codepoint)) || IsFormat(codepoint);

    private static bool IsFormat(int codepoint) =>
        Rune.IsValid(codepoint) && Rune.GetUnicodeCategory(new Rune(codepoint)) == System.Globalization.UnicodeCategory.Format;

    public void Dispose()
    {
        _regular.Dispose();
        _bold?.Dispose();
        _fallback?.Dispose();
    }
}
