using System.Numerics;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Engine.Rendering;

/// <summary>
/// A picture for images and sprite renderers: RGBA8 pixels, rows from the top down, not premultiplied.
/// The optional nine-slice border keeps corners unstretched when an image is drawn sliced.
/// </summary>
public sealed class Sprite
{
    private readonly byte[] _pixels;

    /// <param name="pixels">Width × height × 4 bytes, the top row first.</param>
    public Sprite(string name, int width, int height, byte[] pixels, Vector4 border = default)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"Sprite '{name}' needs {width * height * 4} bytes for {width}×{height} RGBA pixels, got {pixels.Length}", nameof(pixels));
        }
        Name = name;
        Width = width;
        Height = height;
        _pixels = pixels;
        Border = border;
    }

    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA8 bytes, rows from the top down. After writing into them call <see cref="MarkPixelsChanged"/>.</summary>
    public byte[] Pixels => _pixels;

    /// <summary>Nine-slice border in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; set; }

    /// <summary>Bumped whenever the pixels change, so a renderer knows to upload them again.</summary>
    public int Version { get; private set; }

    /// <summary>Replaces every pixel (same size) and bumps <see cref="Version"/>.</summary>
    public void SetPixels(ReadOnlySpan<byte> pixels)
    {
        if (pixels.Length != _pixels.Length)
        {
            throw new ArgumentException($"Sprite '{Name}' holds {_pixels.Length} bytes, got {pixels.Length}", nameof(pixels));
        }
        pixels.CopyTo(_pixels);
        Version++;
    }

    /// <summary>Tells renderers that <see cref="Pixels"/> were written to in place.</summary>
    public void MarkPixelsChanged() => Version++;

    /// <summary>The colour of a pixel; <paramref name="y"/> counts rows from the top.</summary>
    public Color GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return Color.FromBytes(_pixels[i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]);
    }

    /// <summary>
    /// A rounded rectangle with a one-pixel soft edge, white unless a fill is given (tint it with the image colour).
    /// It is sliced by its corner radius, so it stretches to any size without bending the corners.
    /// </summary>
    public static Sprite RoundedRectangle(int width, int height, float radius, Color? fill = null, string? name = null)
    {
        radius = Math.Clamp(radius, 0f, Math.Min(width, height) * 0.5f);
        var half = new Vector2(width * 0.5f, height * 0.5f);
        var inner = half - new Vector2(radius);
        var sprite = Paint(name ?? $"Rounded {width}x{height} r{radius:0.#}", width, height, fill ?? Color.White, p =>
        {
            // Signed distance to a rounded box centred on the origin.
            var q = Vector2.Abs(p) - inner;
            var outside = Vector2.Max(q, Vector2.Zero).Length();
            return outside + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        });
        var b = MathF.Ceiling(radius);
        sprite.Border = new Vector4(b, b, b, b);
        return sprite;
    }

    /// <summary>A disc with a one-pixel soft edge, white unless a fill is given.</summary>
    public static Sprite Circle(int diameter, Color? fill = null, string? name = null)
    {
        var radius = diameter * 0.5f;
        return Paint(name ?? $"Circle {diameter}", diameter, diameter, fill ?? Color.White, p => p.Length() - radius);
    }

    /// <summary>Fills pixels by coverage of a shape given as a signed distance from the sprite's centre (negative inside).</summary>
    private static Sprite Paint(string name, int width, int height, Color fill, Func<Vector2, float> distance)
    {
        var pixels = new byte[width * height * 4];
        var c = fill.Saturated;
        byte r = ToByte(c.r), g = ToByte(c.g), b = ToByte(c.b);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var p = new Vector2(x + 0.5f - width * 0.5f, height * 0.5f - (y + 0.5f));
                // Half a pixel either side of the outline blends from opaque to clear: a soft, even edge.
                var coverage = Mathf.Clamp01(0.5f - distance(p));
                var i = (y * width + x) * 4;
                pixels[i] = r;
                pixels[i + 1] = g;
                pixels[i + 2] = b;
                pixels[i + 3] = ToByte(c.a * coverage);
            }
        }
        return new Sprite(name, width, height, pixels);
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Mathf.Clamp01(v) * 255f);
}
