using Raylib_cs;
using Tailwag.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Tailwag.Platform.Raylib;

/// <summary>
/// GPU copies of sprites, uploaded on first draw and again whenever a sprite's pixels change. Sprites
/// not drawn for a while are released, so the cache does not keep dead sprites alive.
/// </summary>
internal sealed unsafe class SpriteTextures : IDisposable
{
    private const double UnusedSeconds = 10.0;
    private const double SweepEverySeconds = 1.0;

    private readonly Dictionary<Sprite, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Sprite> _stale = new();
    private double _lastSweep;

    /// <summary>The texture of a sprite, current with its pixels.</summary>
    public uint Get(Sprite sprite, double now)
    {
        if (!_entries.TryGetValue(sprite, out var entry))
        {
            entry = new Entry { Texture = Upload(sprite), Version = sprite.Version };
            _entries.Add(sprite, entry);
        }
        else if (entry.Version != sprite.Version)
        {
            UpdateTexture(entry.Texture, sprite.Pixels);
            entry.Version = sprite.Version;
        }
        entry.LastUsed = now;
        return entry.Texture.Id;
    }

    /// <summary>Releases textures of sprites that have not been drawn recently.</summary>
    public void Sweep(double now)
    {
        if (now - _lastSweep < SweepEverySeconds)
        {
            return;
        }
        _lastSweep = now;
        foreach (var (sprite, entry) in _entries)
        {
            if (now - entry.LastUsed > UnusedSeconds)
            {
                _stale.Add(sprite);
            }
        }
        foreach (var sprite in _stale)
        {
            UnloadTexture(_entries[sprite].Texture);
            _entries.Remove(sprite);
        }
        _stale.Clear();
    }

    /// <summary>Uploads a sprite as a bilinear, edge-clamped texture; needs an open window.</summary>
    internal static Texture2D Upload(Sprite sprite)
    {
        Texture2D texture;
        fixed (byte* pixels = sprite.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = LoadTextureFromImage(image);
        }
        SetTextureFilter(texture, TextureFilter.Bilinear);
        // Sliced edges sample right up to the border: clamping keeps the far side from bleeding in.
        SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            UnloadTexture(entry.Texture);
        }
        _entries.Clear();
    }

    private sealed class Entry
    {
        public Texture2D Texture;
        public int Version;
        public double LastUsed;
    }
}
