using Raylib_cs;
using Tailwag.Engine.Rendering;

namespace Tailwag.Platform.Raylib;

/// <summary>The soft round dot every particle is drawn with: white, opaque in the middle and fading smoothly to nothing at the rim.</summary>
internal static class ParticleTexture
{
    private const int Size = 64;

    /// <summary>Makes the dot and uploads it; needs an open window.</summary>
    public static Texture2D Create()
    {
        var pixels = new byte[Size * Size * 4];
        var centre = (Size - 1) * 0.5f;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var dx = (x - centre) / (Size * 0.5f);
                var dy = (y - centre) / (Size * 0.5f);
                // (1 - d²)² falls off gently from the middle and meets zero with a flat tangent, so there is no visible rim.
                var fall = MathF.Max(0f, 1f - (dx * dx + dy * dy));
                var at = (y * Size + x) * 4;
                // White all over (only alpha fades): filtering near the rim then never darkens the tint.
                pixels[at] = pixels[at + 1] = pixels[at + 2] = 255;
                pixels[at + 3] = (byte)MathF.Round(fall * fall * 255f);
            }
        }
        return SpriteTextures.Upload(new Sprite("Particle dot", Size, Size, pixels));
    }
}
