using System.Numerics;
using System.Runtime.CompilerServices;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Engine.Rendering;

/// <summary>
/// A small anti-aliased vector canvas for building sprites in code. Shapes are filled by the coverage
/// their signed distance gives each pixel and composited "over" what is already there. Coordinates are
/// pixels from the top-left corner, y down, the same as the sprite's rows; pixel (x, y) has its centre
/// at (x + 0.5, y + 0.5).
/// </summary>
public sealed class SpritePainter
{
    // Premultiplied, so "over" is one multiply-add per channel and never darkens half-covered edges.
    private readonly float[] _pixels;

    public SpritePainter(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        _pixels = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(Width * 0.5f, Height * 0.5f);

    /// <summary>Fills the shape, its edge covering each pixel in proportion (half a pixel of blend either side).</summary>
    public void Fill(Shape shape, Brush brush, float opacity = 1f) => Cover(shape, brush, opacity, 0f, Vector2.Zero);

    /// <summary>Draws a band of this width centred on the shape's outline.</summary>
    public void Stroke(Shape shape, float width, Brush brush, float opacity = 1f) => Fill(shape.Outline(width), brush, opacity);

    /// <summary>
    /// A soft shadow: the shape moved by <paramref name="offset"/>, fading out from <paramref name="softness"/>
    /// pixels inside its outline to as far outside (a distance falloff that looks like a blur).
    /// </summary>
    public void Shadow(Shape shape, Color color, float softness, Vector2 offset = default) =>
        Cover(shape, color, 1f, MathF.Max(softness, 0.5f), offset);

    /// <summary>
    /// Slides a soft shadow under everything painted so far: the picture's coverage, moved by
    /// <paramref name="offset"/> (whole pixels) and blurred over about <paramref name="blur"/> pixels.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void DropShadow(Color color, float blur, Vector2 offset)
    {
        var shadow = new float[Width * Height];
        int dx = (int)MathF.Round(offset.X), dy = (int)MathF.Round(offset.Y);
        for (var y = 0; y < Height; y++)
        {
            var sy = y - dy;
            if ((uint)sy >= (uint)Height)
            {
                continue;
            }
            for (var x = 0; x < Width; x++)
            {
                var sx = x - dx;
                if ((uint)sx < (uint)Width)
                {
                    shadow[y * Width + x] = _pixels[(sy * Width + sx) * 4 + 3];
                }
            }
        }
        // Two box blurs along each axis make a tent, close enough to a gaussian for a shadow.
        var radius = Math.Max((int)MathF.Round(blur * 0.5f), 1);
        var scratch = new float[shadow.Length];
        for (var pass = 0; pass < 2; pass++)
        {
            BoxBlur(shadow, scratch, Width, Height, 1, Width, radius);
            BoxBlur(scratch, shadow, Height, Width, Width, 1, radius);
        }
        var c = color.Saturated;
        for (var i = 0; i < shadow.Length; i++)
        {
            var s = shadow[i] * c.a;
            // Running sums leave crumbs far below what a byte can show.
            if (s < 1f / 1024f)
            {
                continue;
            }
            var j = i * 4;
            var under = s * (1f - _pixels[j + 3]);
            _pixels[j] += c.r * under;
            _pixels[j + 1] += c.g * under;
            _pixels[j + 2] += c.b * under;
            _pixels[j + 3] += under;
        }
    }

    /// <summary>Clears what lies under the shape, with the same soft edge as a fill.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Erase(Shape shape)
    {
        var (x0, y0, x1, y1) = PixelBox(shape.Bounds.Grow(1f));
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var d = shape.Distance(new Vector2(x + 0.5f, y + 0.5f));
                if (d >= 0.5f)
                {
                    x += (int)((d - 0.5f) * 0.8f);
                    continue;
                }
                var coverage = Mathf.Clamp01(0.5f - d);
                {
                    var i = (y * Width + x) * 4;
                    var keep = 1f - coverage;
                    _pixels[i] *= keep;
                    _pixels[i + 1] *= keep;
                    _pixels[i + 2] *= keep;
                    _pixels[i + 3] *= keep;
                }
            }
        }
    }

    /// <summary>The composited colour of a pixel, straight alpha; <paramref name="y"/> counts rows from the top.</summary>
    public Color GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        var a = _pixels[i + 3];
        return a <= 0f ? Color.Clear : new Color(_pixels[i] / a, _pixels[i + 1] / a, _pixels[i + 2] / a, a);
    }

    /// <summary>The picture as a sprite (RGBA8, straight alpha), with an optional nine-slice border.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Sprite ToSprite(string name, Vector4 border = default)
    {
        var bytes = new byte[Width * Height * 4];
        for (var i = 0; i < bytes.Length; i += 4)
        {
            var a = Mathf.Clamp01(_pixels[i + 3]);
            if (a <= 0f)
            {
                continue;
            }
            bytes[i] = ToByte(_pixels[i] / a);
            bytes[i + 1] = ToByte(_pixels[i + 1] / a);
            bytes[i + 2] = ToByte(_pixels[i + 2] / a);
            bytes[i + 3] = ToByte(a);
        }
        BleedIntoClear(bytes);
        return new Sprite(name, Width, Height, bytes, border);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Cover(Shape shape, Brush brush, float opacity, float softness, Vector2 offset)
    {
        var bounds = shape.Bounds.Grow(softness + 1f);
        var (x0, y0, x1, y1) = PixelBox(new ShapeBounds(bounds.Min + offset, bounds.Max + offset));
        var reach = softness > 0f ? softness : 0.5f;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f) - offset;
                var d = shape.Distance(p);
                if (d >= reach)
                {
                    // Nothing of the shape lies nearer than d: jump the pixels it cannot reach, with some
                    // slack for distances that are only estimates.
                    x += (int)((d - reach) * 0.8f);
                    continue;
                }
                var coverage = softness > 0f ? 1f - SmoothStep(-softness, softness, d) : Mathf.Clamp01(0.5f - d);
                var c = brush.At(p);
                var a = Mathf.Clamp01(c.a * coverage * opacity);
                var i = (y * Width + x) * 4;
                var keep = 1f - a;
                _pixels[i] = c.r * a + _pixels[i] * keep;
                _pixels[i + 1] = c.g * a + _pixels[i + 1] * keep;
                _pixels[i + 2] = c.b * a + _pixels[i + 2] * keep;
                _pixels[i + 3] = a + _pixels[i + 3] * keep;
            }
        }
    }

    private (int X0, int Y0, int X1, int Y1) PixelBox(ShapeBounds bounds)
    {
        if (!(bounds.Max.X > bounds.Min.X && bounds.Max.Y > bounds.Min.Y))
        {
            return (0, 0, 0, 0);
        }
        var x0 = (int)Math.Clamp(MathF.Floor(bounds.Min.X), 0, Width);
        var y0 = (int)Math.Clamp(MathF.Floor(bounds.Min.Y), 0, Height);
        var x1 = (int)Math.Clamp(MathF.Ceiling(bounds.Max.X), 0, Width);
        var y1 = (int)Math.Clamp(MathF.Ceiling(bounds.Max.Y), 0, Height);
        return (x0, y0, x1, y1);
    }

    /// <summary>
    /// Gives clear pixels next to painted ones their neighbours' colour (alpha stays 0), so bilinear
    /// filtering on the graphics card blends edges towards the shape's colour instead of towards black.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void BleedIntoClear(byte[] bytes)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var i = (y * Width + x) * 4;
                if (bytes[i + 3] != 0)
                {
                    continue;
                }
                float r = 0f, g = 0f, b = 0f, weight = 0f;
                for (var ny = Math.Max(y - 1, 0); ny <= Math.Min(y + 1, Height - 1); ny++)
                {
                    for (var nx = Math.Max(x - 1, 0); nx <= Math.Min(x + 1, Width - 1); nx++)
                    {
                        // Premultiplied sums weigh each neighbour by its coverage.
                        var j = (ny * Width + nx) * 4;
                        r += _pixels[j];
                        g += _pixels[j + 1];
                        b += _pixels[j + 2];
                        weight += _pixels[j + 3];
                    }
                }
                if (weight > 1e-4f)
                {
                    bytes[i] = ToByte(r / weight);
                    bytes[i + 1] = ToByte(g / weight);
                    bytes[i + 2] = ToByte(b / weight);
                }
            }
        }
    }

    /// <summary>A running-sum box blur of every line of a grid; <paramref name="step"/> walks along a line, <paramref name="lineStep"/> from line to line.</summary>
    private static void BoxBlur(float[] source, float[] target, int length, int lines, int step, int lineStep, int radius)
    {
        var scale = 1f / (2 * radius + 1);
        for (var line = 0; line < lines; line++)
        {
            var start = line * lineStep;
            var sum = 0f;
            for (var i = -radius; i <= radius; i++)
            {
                sum += i >= 0 && i < length ? source[start + i * step] : 0f;
            }
            for (var i = 0; i < length; i++)
            {
                target[start + i * step] = sum * scale;
                var leaving = i - radius;
                var entering = i + radius + 1;
                sum += (entering < length ? source[start + entering * step] : 0f) - (leaving >= 0 ? source[start + leaving * step] : 0f);
            }
        }
    }

    private static float SmoothStep(float from, float to, float value)
    {
        var t = Mathf.Clamp01((value - from) / (to - from));
        return t * t * (3f - 2f * t);
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Mathf.Clamp01(v) * 255f);
}
