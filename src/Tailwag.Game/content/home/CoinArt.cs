using System.Numerics;
using Tailwag.Engine.Animation;
using Tailwag.Engine.Core;
using Tailwag.Engine.Rendering;
using Tailwag.Engine.UI;
using Tavo.View;
using EngineAnimation = Tailwag.Engine.Animation.Animation;

namespace Tailwag.Game.Content.Home;

/// <summary>The coin pictures of the counter and the upgrade buttons, the flying coin and the counter's pop.</summary>
public static class CoinArt
{
    /// <summary>Side of a flying coin, in reference units.</summary>
    public const float FlyingCoinSize = 56f;

    private static readonly EngineLocal<Dictionary<string, Sprite>> s_sprites = new(() => new Dictionary<string, Sprite>(StringComparer.Ordinal));

    /// <summary>The coin icon at half its painted size: price tags show pictures at their natural size, scaled down a little more.</summary>
    public static Sprite SmallCoin => Cached("coin_small", () => Halved(Icons.Get("coin")!, "coin_small"));

    /// <summary>The video icon as painted; at the video offer's scale it stands as tall as the small coin does at the coin price's.</summary>
    public static Sprite Video => Icons.Get("video")!;

    /// <summary>One coin image that the counter flies in; it starts at its parent's centre.</summary>
    public static Template FlyingCoin { get; } = new("Flying Coin", () =>
    {
        var go = new GameObject("Flying Coin") { Layer = Layers.UI };
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(FlyingCoinSize, FlyingCoinSize);
        var image = go.AddComponent<Image>();
        image.Sprite = SmallCoin;
        image.RaycastTarget = false;
        return go;
    });

    /// <summary>A short pop of the counter: it swells and settles back, as a coin purse would bounce.</summary>
    public static EngineAnimation AddPop(GameObject board)
    {
        var pop = new AnimationClip("Pop");
        foreach (var axis in new[] { "x", "y" })
        {
            var curve = new AnimationCurve();
            curve.AddKey(0f, 1f);
            curve.AddKey(0.08f, 1.16f);
            curve.AddKey(0.18f, 0.96f);
            curve.AddKey(0.26f, 1f);
            pop.SetCurve("", typeof(Transform), "localScale." + axis, curve);
        }
        var animation = board.AddComponent<EngineAnimation>();
        animation.PlayAutomatically = false;
        animation.AddClip(pop, pop.Name);
        animation.Clip = pop;
        return animation;
    }

    private static Sprite Cached(string key, Func<Sprite> make)
    {
        var sprites = s_sprites.Value;
        if (!sprites.TryGetValue(key, out var sprite))
        {
            sprite = make();
            sprites[key] = sprite;
        }
        return sprite;
    }

    // Averages each 2×2 block weighted by its alpha, so the coin's soft edge does not pick up a dark fringe.
    private static Sprite Halved(Sprite source, string name)
    {
        var width = source.Width / 2;
        var height = source.Height / 2;
        var from = source.Pixels;
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                float r = 0f, g = 0f, b = 0f, a = 0f;
                for (var dy = 0; dy < 2; dy++)
                {
                    for (var dx = 0; dx < 2; dx++)
                    {
                        var i = (((y * 2) + dy) * source.Width + (x * 2) + dx) * 4;
                        var alpha = from[i + 3];
                        r += from[i] * alpha;
                        g += from[i + 1] * alpha;
                        b += from[i + 2] * alpha;
                        a += alpha;
                    }
                }
                var o = (y * width + x) * 4;
                if (a > 0f)
                {
                    pixels[o] = (byte)MathF.Round(r / a);
                    pixels[o + 1] = (byte)MathF.Round(g / a);
                    pixels[o + 2] = (byte)MathF.Round(b / a);
                    pixels[o + 3] = (byte)MathF.Round(a / 4f);
                }
            }
        }
        return new Sprite(name, width, height, pixels);
    }
}
