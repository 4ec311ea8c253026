using Raylib_cs;
using Tailwag.Engine.Core;
using static Raylib_cs.Raylib;

namespace Tailwag.Platform.Raylib;

/// <summary>
/// One typeface: the codepoints it has been asked about, which of them it has, and a raylib font whose
/// atlas holds exactly the ones it has. New codepoints are probed first and land in the next rebuild.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    // Coverage does not depend on size: probe small to keep it cheap.
    private const int ProbeSize = 16;

    // Room around each glyph in the atlas, so bilinear filtering never picks up a neighbour.
    private const int GlyphPadding = 4;

    private readonly byte[]? _data;
    private readonly Dictionary<int, bool> _coverage = new();
    private readonly List<int> _covered = new();
    private readonly Dictionary<int, int> _glyphIndex = new();
    private Font _font;
    private bool _ownsFont;
    private bool _dirty;

    private FontFace(string name, byte[]? data, Font font, int baseSize)
    {
        Name = name;
        _data = data;
        _font = font;
        BaseSize = baseSize;
        Ascent = data is null ? 0.8f : TrueTypeMetrics.AscentFraction(data);
        if (data is null)
        {
            IndexGlyphs();
            foreach (var codepoint in _glyphIndex.Keys)
            {
                _coverage[codepoint] = true;
            }
        }
    }

    public string Name { get; }

    /// <summary>Pixel size the atlas is rasterised at; drawing scales from it.</summary>
    public int BaseSize { get; }

    /// <summary>Distance from the top of a line to the baseline, as a fraction of the font size.</summary>
    public float Ascent { get; }

    public Texture2D Texture => _font.Texture;

    public int Padding => _font.GlyphPadding;

    /// <summary>The glyph drawn for a codepoint no face has ('?'), or -1 when the face has none yet.</summary>
    public int FallbackGlyph { get; private set; } = -1;

    /// <summary>Opens a TrueType file; null (after logging why) when it cannot be read.</summary>
    public static FontFace? Open(string path, int baseSize)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Font {path} cannot be read ({e.Message})");
            return null;
        }
        return new FontFace(Path.GetFileNameWithoutExtension(path), data, default, baseSize);
    }

    /// <summary>raylib's built-in bitmap font: always there, ASCII and a little Latin-1.</summary>
    public static FontFace RaylibDefault()
    {
        var font = GetFontDefault();
        return new FontFace("raylib default", null, font, font.BaseSize);
    }

    /// <summary>True when the face has a glyph for the codepoint (once probed).</summary>
    public bool Has(int codepoint) => _coverage.TryGetValue(codepoint, out var has) && has;

    /// <summary>The atlas glyph of a codepoint, present once the atlas holding it has been built.</summary>
    public bool TryGetGlyph(int codepoint, out int index) => _glyphIndex.TryGetValue(codepoint, out index);

    public GlyphInfo Glyph(int index) => _font.Glyphs[index];

    public Rectangle Rec(int index) => _font.Recs[index];

    /// <summary>How far a glyph moves the pen, as a fraction of the font size.</summary>
    public float AdvanceEm(int index)
    {
        var glyph = _font.Glyphs[index];
        var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : _font.Recs[index].Width;
        // The bitmap font has no advances of its own; raylib spaces it by a tenth of the size.
        return _data is null ? (advance + BaseSize * 0.1f) / BaseSize : advance / BaseSize;
    }

    /// <summary>Finds out which of the codepoints the face has; those join the atlas at the next rebuild.</summary>
    public void Probe(IReadOnlyCollection<int> codepoints)
    {
        var fresh = codepoints.Where(c => !_coverage.ContainsKey(c)).ToArray();
        if (fresh.Length == 0)
        {
            return;
        }
        if (_data is null)
        {
            foreach (var c in fresh)
            {
                _coverage[c] = false;
            }
            return;
        }
        GlyphInfo* glyphs;
        using (new QuietRaylib())
        fixed (byte* data = _data)
        fixed (int* wanted = fresh)
        {
            glyphs = LoadFontData(data, _data.Length, ProbeSize, wanted, fresh.Length, FontType.Default);
        }
        for (var i = 0; i < fresh.Length; i++)
        {
            // raylib keeps a slot for every codepoint asked for; the ones the face lacks come back empty.
            var has = glyphs is not null && (glyphs[i].Image.Width > 0 || glyphs[i].AdvanceX > 0);
            _coverage[fresh[i]] = has;
            if (has)
            {
                _covered.Add(fresh[i]);
                _dirty = true;
            }
        }
        if (glyphs is not null)
        {
            UnloadFontData(glyphs, fresh.Length);
        }
    }

    /// <summary>Rasterises a new atlas when probing found glyphs it does not hold yet.</summary>
    public void RebuildIfDirty()
    {
        if (!_dirty || _data is null)
        {
            return;
        }
        _dirty = false;
        var codepoints = _covered.ToArray();
        GlyphInfo* glyphs;
        Rectangle* recs = null;
        Image atlas = default;
        using (new QuietRaylib())
        {
            fixed (byte* data = _data)
            fixed (int* wanted = codepoints)
            {
                glyphs = LoadFontData(data, _data.Length, BaseSize, wanted, codepoints.Length, FontType.Default);
            }
            if (glyphs is not null)
            {
                // Skyline packing: accented capitals are taller than the font size and would overlap
                // the next row of raylib's default row packing.
                atlas = GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, GlyphPadding, 1);
            }
        }
        if (glyphs is null || atlas.Data is null || recs is null)
        {
            Log.Error($"Font {Name}: the atlas of {codepoints.Length} glyphs could not be built");
            if (glyphs is not null)
            {
                UnloadFontData(glyphs, codepoints.Length);
            }
            return;
        }
        var texture = LoadTextureFromImage(atlas);
        UnloadImage(atlas);
        SetTextureFilter(texture, TextureFilter.Bilinear);
        if (_ownsFont)
        {
            UnloadFont(_font);
        }
        _font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
        _ownsFont = true;
        IndexGlyphs();
    }

    private void IndexGlyphs()
    {
        _glyphIndex.Clear();
        FallbackGlyph = -1;
        for (var i = 0; i < _font.GlyphCount; i++)
        {
            var codepoint = _font.Glyphs[i].Value;
            _glyphIndex.TryAdd(codepoint, i);
            if (codepoint == '?')
            {
                FallbackGlyph = i;
            }
        }
    }

    public void Dispose()
    {
        if (_ownsFont)
        {
            UnloadFont(_font);
            _ownsFont = false;
        }
        _font = default;
        _glyphIndex.Clear();
    }
}
