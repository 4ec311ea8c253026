using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;
using Tailwag.Engine.Core;
using static Raylib_cs.Raylib;

namespace Tailwag.Platform.Raylib;

/// <summary>
/// One typeface: the codepoints it has been asked about, which of them it has, and an atlas holding the
/// pictures of the ones it has. A codepoint is rasterised the first time text asks for it, never before.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    // Room around each glyph in the atlas, so bilinear filtering never picks up a neighbour.
    private const int GlyphPadding = 4;

    private readonly byte[]? _data;
    private readonly Dictionary<int, int> _glyphIndex = new();
    private readonly HashSet<int> _asked = new();
    private readonly List<FaceGlyph> _glyphs = new();
    private readonly GlyphAtlas? _atlas;
    private readonly Texture2D _builtInTexture;

    private FontFace(string name, byte[] data, int baseSize)
    {
        Name = name;
        _data = data;
        BaseSize = baseSize;
        Padding = GlyphPadding;
        Ascent = TrueTypeMetrics.AscentFraction(data);
        _atlas = new GlyphAtlas(1024, 256);
    }

    private FontFace(Font font)
    {
        Name = "raylib default";
        BaseSize = font.BaseSize;
        Padding = font.GlyphPadding;
        Ascent = 0.8f;
        _builtInTexture = font.Texture;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            // The bitmap font has no advances of its own; raylib spaces it by a tenth of the size.
            var advance = (info.AdvanceX != 0 ? info.AdvanceX : font.Recs[i].Width) + font.BaseSize * 0.1f;
            if (_glyphIndex.TryAdd(info.Value, _glyphs.Count))
            {
                _glyphs.Add(new FaceGlyph(info.OffsetX, info.OffsetY, advance, font.Recs[i]));
            }
        }
    }

    public string Name { get; }

    /// <summary>Pixel size glyphs are rasterised at; drawing scales from it.</summary>
    public int BaseSize { get; }

    /// <summary>Distance from the top of a line to the baseline, as a fraction of the font size.</summary>
    public float Ascent { get; }

    public Texture2D Texture => _atlas?.Texture ?? _builtInTexture;

    /// <summary>Pixels of room around each glyph's rectangle in the texture.</summary>
    public int Padding { get; }

    /// <summary>The glyph drawn for a codepoint no face has ('?'), or -1 while this face has none.</summary>
    public int FallbackGlyph => _glyphIndex.TryGetValue('?', out var index) ? index : -1;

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
        return new FontFace(Path.GetFileNameWithoutExtension(path), data, baseSize);
    }

    /// <summary>raylib's built-in bitmap font: always there, ASCII and a little Latin-1.</summary>
    public static FontFace RaylibDefault() => new(GetFontDefault());

    /// <summary>True when the face has a glyph for the codepoint (once asked for).</summary>
    public bool Has(int codepoint) => _glyphIndex.ContainsKey(codepoint);

    public bool TryGetGlyph(int codepoint, out int index) => _glyphIndex.TryGetValue(codepoint, out index);

    public FaceGlyph Glyph(int index) => _glyphs[index];

    /// <summary>How far a glyph moves the pen, as a fraction of the font size.</summary>
    public float AdvanceEm(int index) => _glyphs[index].Advance / BaseSize;

    /// <summary>Rasterises the codepoints not asked about before that the face has, into its atlas, and uploads them.</summary>
    public void Add(IEnumerable<int> codepoints)
    {
        var fresh = new List<int>();
        foreach (var codepoint in codepoints)
        {
            if (_asked.Add(codepoint))
            {
                fresh.Add(codepoint);
            }
        }
        if (fresh.Count == 0 || _data is null || _atlas is null)
        {
            return;
        }
        GlyphInfo* glyphs;
        using (new QuietRaylib())
        fixed (byte* data = _data)
        fixed (int* wanted = CollectionsMarshal.AsSpan(fresh))
        {
            glyphs = LoadFontData(data, _data.Length, BaseSize, wanted, fresh.Count, FontType.Default);
        }
        if (glyphs is null)
        {
            Log.Error($"Font {Name}: {fresh.Count} glyphs could not be rasterised");
            return;
        }
        for (var i = 0; i < fresh.Count; i++)
        {
            // raylib keeps a slot for every codepoint asked for; the ones the face lacks come back empty.
            ref readonly var info = ref glyphs[i];
            if (info.Value <= 0 || (info.Image.Width <= 0 && info.AdvanceX <= 0))
            {
                continue;
            }
            var rec = default(Rectangle);
            var hasPicture = info.Image.Data is not null && info.Image.Width > 0 && info.Image.Height > 0 && !IsSpace(info.Value);
            if (hasPicture && !_atlas.TryAdd((byte*)info.Image.Data, info.Image.Width, info.Image.Height, GlyphPadding, out rec))
            {
                continue;
            }
            _glyphIndex[info.Value] = _glyphs.Count;
            _glyphs.Add(new FaceGlyph(info.OffsetX, info.OffsetY, info.AdvanceX != 0 ? info.AdvanceX : rec.Width, rec));
        }
        UnloadFontData(glyphs, fresh.Count);
        _atlas.Upload();
    }

    private static bool IsSpace(int codepoint) => Rune.IsValid(codepoint) && Rune.IsWhiteSpace(new Rune(codepoint));

    public void Dispose()
    {
        _atlas?.Dispose();
        _glyphIndex.Clear();
        _glyphs.Clear();
    }
}
