using System.Collections.Concurrent;
using System.Numerics;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Content.Pets;

/// <summary>
/// Painted fur for the kit's balls and tubes: spots, tabby stripes and tail rings, in the pet's own colours.
/// Each is painted once per process. Balls wrap u round their pole (u = 0.75 faces the front of a pet) and v from the bottom pole to the top.
/// </summary>
public static class PetTextures
{
    private const int Width = 256;
    private const int Height = 128;

    // Recipes by their key, shared by every game in the process: the pixels are a pure function of the key.
    private static readonly ConcurrentDictionary<string, SpriteRecipe> s_recipes = new(StringComparer.Ordinal);

    /// <summary>The painted fur of a breed's body, or null when its body is plain.</summary>
    public static Sprite? Body(Breed breed) => BodyRecipe(breed)?.Sprite;

    /// <summary>The painted fur of a breed's head, or null when its head is plain.</summary>
    public static Sprite? Head(Breed breed) => HeadRecipe(breed)?.Sprite;

    /// <summary>The painted fur of a breed's tail, or null when its tail is plain.</summary>
    public static Sprite? Tail(Breed breed) => TailRecipe(breed)?.Sprite;

    /// <summary>Every painted fur a breed wears, for painting them ahead.</summary>
    public static IEnumerable<SpriteRecipe> Recipes(Breed breed) =>
        new[] { BodyRecipe(breed), HeadRecipe(breed), TailRecipe(breed) }.OfType<SpriteRecipe>();

    /// <summary>Round spots of several sizes scattered over the whole ball.</summary>
    public static Sprite Spots(Color fur, Color mark, int seed) => SpotsRecipe(fur, mark, seed).Sprite;

    /// <summary>Soft stripes running down the sides and back, leaving the front plain.</summary>
    public static Sprite SideStripes(Color fur, Color mark) => SideStripesRecipe(fur, mark).Sprite;

    /// <summary>The three short stripes on a tabby's forehead, on top of the ball's front.</summary>
    public static Sprite ForeheadStripes(Color fur, Color mark) => ForeheadStripesRecipe(fur, mark).Sprite;

    /// <summary>Rings round a tube, thickening towards its tip.</summary>
    public static Sprite Rings(Color fur, Color mark) => RingsRecipe(fur, mark).Sprite;

    private static SpriteRecipe? BodyRecipe(Breed breed) => breed.Pattern switch
    {
        FurPattern.Spots => SpotsRecipe(breed.Fur, breed.PatternColor, breed.Id * 7 + 1),
        FurPattern.Stripes => SideStripesRecipe(breed.Fur, breed.PatternColor),
        _ => null,
    };

    private static SpriteRecipe? HeadRecipe(Breed breed) => breed.Pattern switch
    {
        FurPattern.Spots => SpotsRecipe(breed.Fur, breed.PatternColor, breed.Id * 7 + 2),
        FurPattern.Stripes => ForeheadStripesRecipe(breed.Fur, breed.PatternColor),
        _ => null,
    };

    private static SpriteRecipe? TailRecipe(Breed breed) => breed.Pattern switch
    {
        FurPattern.Spots => SpotsRecipe(breed.Fur, breed.PatternColor, breed.Id * 7 + 3),
        FurPattern.Stripes => RingsRecipe(breed.Fur, breed.PatternColor),
        _ => null,
    };

    private static SpriteRecipe SpotsRecipe(Color fur, Color mark, int seed) =>
        Recipe($"Spots {Hex(fur)} {Hex(mark)} {seed}", () =>
        {
            var spots = Scatter(seed);
            return (u, v) => SpotCover(u, v, spots);
        }, fur, mark);

    private static SpriteRecipe SideStripesRecipe(Color fur, Color mark) =>
        Recipe($"Side Stripes {Hex(fur)} {Hex(mark)}", () => SideStripeCover, fur, mark);

    private static SpriteRecipe ForeheadStripesRecipe(Color fur, Color mark) =>
        Recipe($"Forehead Stripes {Hex(fur)} {Hex(mark)}", () => ForeheadCover, fur, mark);

    private static SpriteRecipe RingsRecipe(Color fur, Color mark) =>
        Recipe($"Rings {Hex(fur)} {Hex(mark)}", () => (_, v) => Band(MathF.Sin(v * 7f * MathF.PI - 0.6f), 0.35f - v * 0.3f), fur, mark);

    private static SpriteRecipe Recipe(string key, Func<Func<float, float, float>> cover, Color fur, Color mark) =>
        s_recipes.GetOrAdd(key, k => new SpriteRecipe(k, () => Paint(k, fur, mark, cover())));

    private static string Hex(Color c) => $"{(int)(c.r * 255):X2}{(int)(c.g * 255):X2}{(int)(c.b * 255):X2}";

    private static Sprite Paint(string name, Color fur, Color mark, Func<float, float, float> cover)
    {
        var pixels = new byte[Width * Height * 4];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var u = (x + 0.5f) / Width;
                var v = 1f - (y + 0.5f) / Height;
                var c = Color.Lerp(fur, mark, Math.Clamp(cover(u, v), 0f, 1f));
                var i = (y * Width + x) * 4;
                pixels[i] = (byte)(c.r * 255f);
                pixels[i + 1] = (byte)(c.g * 255f);
                pixels[i + 2] = (byte)(c.b * 255f);
                pixels[i + 3] = 255;
            }
        }
        return new Sprite(name, Width, Height, pixels);
    }

    /// <summary>1 inside a band where <paramref name="wave"/> is above 1 − 2 × width, softened over a pixel or two.</summary>
    private static float Band(float wave, float width) => Math.Clamp((wave - (1f - 2f * width)) * 12f, 0f, 1f);

    /// <summary>Where the spots go and how big they are: the same for the same seed.</summary>
    private static (Vector2 At, float Size)[] Scatter(int seed)
    {
        var random = new Random(seed);
        var spots = new (Vector2, float)[26];
        for (var i = 0; i < spots.Length; i++)
        {
            spots[i] = (new Vector2((float)random.NextDouble() * 2f, 0.12f + (float)random.NextDouble() * 0.76f), 0.035f + (float)random.NextDouble() * 0.05f);
        }
        return spots;
    }

    private static float SpotCover(float u, float v, (Vector2 At, float Size)[] spots)
    {
        var cover = 0f;
        // Measured in a space where the equator is not stretched: u runs twice as far round as v from pole to pole.
        var p = new Vector2(u * 2f, v);
        foreach (var (at, size) in spots)
        {
            var d = p - at;
            d.X = MathF.Abs(d.X) > 1f ? 2f - MathF.Abs(d.X) : d.X;
            // Towards the poles a spot covers more of u, as the ball narrows there.
            d.X *= MathF.Sin(MathF.PI * Math.Clamp(v, 0.05f, 0.95f));
            cover = MathF.Max(cover, (size - d.Length()) * Height * 0.6f);
        }
        return cover;
    }

    private static float SideStripeCover(float u, float v)
    {
        // Plain down the front (u = 0.75), where the chest is.
        var front = MathF.Abs(u - 0.75f);
        var away = Math.Clamp((front - 0.1f) * 10f, 0f, 1f);
        var wobble = 0.012f * MathF.Sin(v * 14f);
        var stripes = Band(MathF.Cos((u + wobble) * 14f * MathF.PI), 0.2f);
        // Stripes thin out towards the belly.
        return stripes * away * Math.Clamp(v * 3f - 0.3f, 0f, 1f);
    }

    private static float ForeheadCover(float u, float v)
    {
        var across = (u - 0.75f) * 2f * MathF.PI;
        if (MathF.Abs(across) > 0.45f || v < 0.55f)
        {
            return 0f;
        }
        // Three stripes fanning up from between the eyes; the middle one longest.
        var stripe = Band(MathF.Cos(across * 21f), 0.22f);
        var reach = MathF.Abs(across) < 0.08f ? 0.6f : 0.68f;
        return stripe * Math.Clamp((v - reach) * 20f, 0f, 1f);
    }
}
