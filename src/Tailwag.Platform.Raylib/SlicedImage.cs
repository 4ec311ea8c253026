using System.Numerics;
using Tailwag.Engine.UI;

namespace Tailwag.Platform.Raylib;

/// <summary>
/// Nine-slice drawing: the sprite's corners keep their size on screen (border pixels times the canvas
/// scale), its edges stretch along one axis and its centre along both. Works on rotated quads too.
/// </summary>
internal static class SlicedImage
{
    /// <summary>Draws the item's sprite in nine slices, cut along the item's border (left, bottom, right, top, in sprite pixels).</summary>
    public static void Draw(QuadPainter quads, uint texture, in UIDrawItem item, int spriteWidth, int spriteHeight)
    {
        var border = item.Border;
        var width = Vector2.Distance(item.BottomLeft, item.BottomRight);
        var height = Vector2.Distance(item.BottomLeft, item.TopLeft);
        if (width <= 0f || height <= 0f)
        {
            return;
        }
        // The draw list drops items whose scale is not above zero.
        var scale = item.PixelsPerReferenceUnit;
        var (left, right) = Fit(border.X * scale, border.Z * scale, width);
        var (bottom, top) = Fit(border.Y * scale, border.W * scale, height);

        // Fractions across the quad (from its bottom-left) and the matching texture coordinates (from the texture's top-left).
        Span<float> xs = [0f, left / width, 1f - right / width, 1f];
        Span<float> ys = [0f, bottom / height, 1f - top / height, 1f];
        Span<float> us = [0f, border.X / spriteWidth, 1f - border.Z / spriteWidth, 1f];
        Span<float> vs = [1f, 1f - border.Y / spriteHeight, border.W / spriteHeight, 0f];

        for (var row = 0; row < 3; row++)
        {
            if (ys[row + 1] <= ys[row])
            {
                continue;
            }
            for (var column = 0; column < 3; column++)
            {
                if (xs[column + 1] <= xs[column])
                {
                    continue;
                }
                quads.Quad(texture,
                    At(item, xs[column], ys[row]),
                    At(item, xs[column], ys[row + 1]),
                    At(item, xs[column + 1], ys[row + 1]),
                    At(item, xs[column + 1], ys[row]),
                    new Vector2(us[column], vs[row + 1]),
                    new Vector2(us[column + 1], vs[row]),
                    item.Color);
            }
        }
    }

    /// <summary>Borders that do not fit side by side shrink in proportion, as the corners of a small button do.</summary>
    private static (float First, float Second) Fit(float first, float second, float length)
    {
        var sum = first + second;
        if (sum <= length || sum <= 0f)
        {
            return (first, second);
        }
        var k = length / sum;
        return (first * k, second * k);
    }

    private static Vector2 At(in UIDrawItem item, float x, float y) =>
        Vector2.Lerp(Vector2.Lerp(item.BottomLeft, item.BottomRight, x), Vector2.Lerp(item.TopLeft, item.TopRight, x), y);
}
