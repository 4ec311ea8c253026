using System.Runtime.InteropServices;
using Raylib_cs;
using Tailwag.Engine.Core;
using static Raylib_cs.Raylib;

namespace Tailwag.Platform.Raylib;

/// <summary>
/// A texture that glyph pictures join as text first needs them, packed in shelves. Only the rows that
/// changed are sent to the GPU; when it is full it doubles (up to a limit) and is sent whole once.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    private const int MaxSize = 4096;

    // Grey and alpha per pixel, as raylib's font atlases: grey stays white, alpha is the coverage.
    private byte[] _pixels;
    private int _width;
    private int _height;
    private int _shelfX;
    private int _shelfY;
    private int _shelfHeight;
    private int _dirtyTop = int.MaxValue;
    private int _dirtyBottom;
    private bool _resized = true;
    private bool _full;
    private Texture2D _texture;

    public GlyphAtlas(int width, int height)
    {
        _width = width;
        _height = height;
        _pixels = NewPixels(width, height);
    }

    public Texture2D Texture => _texture;

    /// <summary>
    /// Copies a picture (one coverage byte per pixel) in with <paramref name="padding"/> pixels of room around
    /// it; its rectangle excludes the padding. False when the atlas is as large as it gets and full.
    /// </summary>
    public bool TryAdd(byte* picture, int width, int height, int padding, out Rectangle rec)
    {
        rec = default;
        var cellWidth = width + 2 * padding;
        var cellHeight = height + 2 * padding;
        if (!TryReserve(cellWidth, cellHeight, out var x, out var y))
        {
            if (!_full)
            {
                _full = true;
                Log.Error($"The glyph atlas is full at {_width}×{_height}: characters new from now on draw as '?'");
            }
            return false;
        }
        for (var row = 0; row < height; row++)
        {
            var target = ((y + padding + row) * _width + x + padding) * 2;
            var source = picture + row * width;
            for (var column = 0; column < width; column++)
            {
                _pixels[target + column * 2 + 1] = source[column];
            }
        }
        _dirtyTop = Math.Min(_dirtyTop, y);
        _dirtyBottom = Math.Max(_dirtyBottom, y + cellHeight);
        rec = new Rectangle(x + padding, y + padding, width, height);
        return true;
    }

    /// <summary>Sends what changed since the last upload to the texture (creating it the first time).</summary>
    public void Upload()
    {
        if (_resized)
        {
            if (_texture.Id != 0)
            {
                UnloadTexture(_texture);
            }
            fixed (byte* data = _pixels)
            {
                var image = new Image { Data = data, Width = _width, Height = _height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
                _texture = LoadTextureFromImage(image);
            }
            SetTextureFilter(_texture, TextureFilter.Bilinear);
            _resized = false;
        }
        else if (_dirtyBottom > _dirtyTop)
        {
            // Whole rows, so the changed band is one contiguous stretch of the pixels.
            var band = _pixels.AsSpan(_dirtyTop * _width * 2, (_dirtyBottom - _dirtyTop) * _width * 2);
            UpdateTextureRec(_texture, new Rectangle(0, _dirtyTop, _width, _dirtyBottom - _dirtyTop), (ReadOnlySpan<byte>)band);
        }
        _dirtyTop = int.MaxValue;
        _dirtyBottom = 0;
    }

    private bool TryReserve(int cellWidth, int cellHeight, out int x, out int y)
    {
        while (true)
        {
            if (_shelfX + cellWidth > _width)
            {
                _shelfY += _shelfHeight;
                _shelfX = 0;
                _shelfHeight = 0;
            }
            if (cellWidth <= _width && _shelfY + cellHeight <= _height)
            {
                x = _shelfX;
                y = _shelfY;
                _shelfX += cellWidth;
                _shelfHeight = Math.Max(_shelfHeight, cellHeight);
                return true;
            }
            if (!Grow())
            {
                x = y = 0;
                return false;
            }
        }
    }

    /// <summary>Doubles the height, or the width once it is as tall as wide; shelves already placed stay where they are.</summary>
    private bool Grow()
    {
        var width = _height < _width ? _width : _width * 2;
        var height = _height < _width ? _height * 2 : _height;
        if (width > MaxSize || height > MaxSize)
        {
            return false;
        }
        var pixels = NewPixels(width, height);
        for (var row = 0; row < _height; row++)
        {
            _pixels.AsSpan(row * _width * 2, _width * 2).CopyTo(pixels.AsSpan(row * width * 2));
        }
        _pixels = pixels;
        _width = width;
        _height = height;
        _resized = true;
        return true;
    }

    private static byte[] NewPixels(int width, int height)
    {
        var pixels = GC.AllocateUninitializedArray<byte>(width * height * 2);
        // White with no coverage, a pixel (two bytes) at a time.
        MemoryMarshal.Cast<byte, ushort>(pixels.AsSpan()).Fill(BitConverter.IsLittleEndian ? (ushort)0x00FF : (ushort)0xFF00);
        return pixels;
    }

    public void Dispose()
    {
        if (_texture.Id != 0)
        {
            UnloadTexture(_texture);
            _texture = default;
        }
    }
}
