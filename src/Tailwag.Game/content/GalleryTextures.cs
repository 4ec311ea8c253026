using Tailwag.Engine.Core;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Content;

/// <summary>Little painted textures for the gallery's pieces, white and pale so a material colour tints them.</summary>
public static class GalleryTextures
{
    private static readonly EngineLocal<Sprite> s_stripes = new(() => PaintStripes(64));

    /// <summary>Soft candy stripes running round a drum.</summary>
    public static Sprite Stripes => s_stripes.Value;

    private static Sprite PaintStripes(int size)
    {
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Eight soft bands down the texture: a clamped sine keeps their edges from shimmering.
                var light = Math.Clamp(MathF.Sin((y + 0.5f) / size * 8f * MathF.PI) * 3f, -1f, 1f) * 0.5f + 0.5f;
                var i = (y * size + x) * 4;
                pixels[i] = 255;
                pixels[i + 1] = (byte)(255 - light * 40);
                pixels[i + 2] = (byte)(255 - light * 60);
                pixels[i + 3] = 255;
            }
        }
        return new Sprite("Stripes", size, size, pixels);
    }
}
