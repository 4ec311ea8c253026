using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Content.Levels;

/// <summary>The level screen's own pictures: the done badge of a finished task and the two ouch bursts.</summary>
public static class LevelSprites
{
    public static readonly Color Leaf = Color.FromHex("#57C27D");

    private static readonly EngineLocal<Dictionary<string, Sprite>> s_made = new(() => new Dictionary<string, Sprite>(StringComparer.Ordinal));

    /// <summary>A green badge with a white tick: an icon of the strip once its task is done.</summary>
    public static Sprite DoneBadge() => Cached("Done Badge", () =>
    {
        var painter = new SpritePainter(128, 128);
        var disc = Shape.Circle(new Vector2(64, 64), 58);
        painter.Shadow(disc, new Color(0f, 0f, 0f, 0.25f), 6f, new Vector2(0, 4));
        painter.Fill(disc, Brush.Vertical(Color.Lerp(Leaf, Color.White, 0.3f), Leaf, 10, 118));
        painter.Stroke(Shape.Circle(new Vector2(64, 64), 55), 5f, Color.White, 0.9f);
        painter.Fill(Shape.Polyline([new(34, 66), new(56, 88), new(96, 42)], 16), Color.White);
        return painter.ToSprite("Done Badge");
    });

    /// <summary>The ouch pictures: 0 a red burst (a cut too deep), 1 a yellow one (a swat on the pet).</summary>
    public static Sprite[] Ouches() =>
    [
        Cached("Ouch 0", () => Burst("Ouch 0", Color.FromHex("#FF5A5A"), Color.FromHex("#FFD2C4"))),
        Cached("Ouch 1", () => Burst("Ouch 1", Color.FromHex("#FFB531"), Color.FromHex("#FFF1C2"))),
    ];

    // A comic burst with an exclamation mark: it reads as a yelp in every language.
    private static Sprite Burst(string name, Color outer, Color inner)
    {
        var painter = new SpritePainter(220, 220);
        var center = new Vector2(110, 110);
        var star = Shape.Star(center, 104, 70, 12, 6);
        painter.Shadow(star, new Color(0f, 0f, 0f, 0.22f), 8f, new Vector2(0, 5));
        painter.Fill(star, outer);
        painter.Fill(Shape.Star(center, 80, 56, 12, 5), inner);
        var ink = Color.FromHex("#7A2626");
        painter.Fill(Shape.RoundedRectangle(new Vector2(110, 92), new Vector2(26, 78), 13), ink);
        painter.Fill(Shape.Circle(new Vector2(110, 152), 14), ink);
        return painter.ToSprite(name);
    }

    private static Sprite Cached(string key, Func<Sprite> make)
    {
        var made = s_made.Value;
        if (!made.TryGetValue(key, out var sprite))
        {
            sprite = make();
            made[key] = sprite;
        }
        return sprite;
    }
}
