using System.Numerics;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Engine.Rendering;

/// <summary>
/// Plain white shapes drawn in code, to be tinted by the image colour: panels with a soft shadow (sliced,
/// so they stretch), discs, rings, stars, hearts, check marks and arrows. Each call paints a new sprite;
/// keep the ones you reuse.
/// </summary>
public static class ProceduralSprites
{
    private static readonly Color s_shadow = new(0f, 0f, 0f, 0.22f);

    /// <summary>
    /// A rounded panel with a soft shadow below it, sliced by its corner and shadow so it stretches to
    /// any size. The shadow stays dark when the panel is tinted.
    /// </summary>
    public static Sprite Panel(int radius, int shadow = 10, string? name = null)
    {
        radius = Math.Max(radius, 1);
        shadow = Math.Max(shadow, 0);
        var margin = shadow + 2;
        var size = 2 * (radius + margin) + 4;
        var painter = new SpritePainter(size, size);
        var panel = Shape.Rectangle(margin, margin, size - 2 * margin, size - 2 * margin, radius);
        if (shadow > 0)
        {
            painter.Shadow(panel, s_shadow, shadow * 0.6f, new Vector2(0f, shadow * 0.35f));
        }
        painter.Fill(panel, Color.White);
        var b = radius + margin;
        return painter.ToSprite(name ?? $"Panel r{radius} s{shadow}", new Vector4(b, b, b, b));
    }

    /// <summary>A disc just inside a square of <paramref name="diameter"/> pixels, leaving its outer pixels clear.</summary>
    public static Sprite Disc(int diameter, string? name = null)
    {
        var painter = new SpritePainter(diameter, diameter);
        painter.Fill(Shape.Circle(painter.Center, diameter * 0.5f - 2f), Color.White);
        return painter.ToSprite(name ?? $"Disc {diameter}");
    }

    /// <summary>A ring of the given line width just inside a square of <paramref name="diameter"/> pixels.</summary>
    public static Sprite Ring(int diameter, float width, string? name = null)
    {
        var painter = new SpritePainter(diameter, diameter);
        painter.Fill(Shape.Ring(painter.Center, (diameter - width) * 0.5f - 2f, width), Color.White);
        return painter.ToSprite(name ?? $"Ring {diameter} w{width:0.#}");
    }

    /// <summary>A five-pointed star with softened points, filling a square of <paramref name="size"/> pixels.</summary>
    public static Sprite Star(int size, string? name = null)
    {
        var painter = new SpritePainter(size, size);
        var outer = size * 0.48f;
        // A five-pointed star's points reach lower than its top: centre it on its height, not on the square.
        var center = painter.Center + new Vector2(0f, size * 0.05f);
        painter.Fill(Shape.Star(center, outer, outer * 0.48f, 5, size * 0.04f), Color.White);
        return painter.ToSprite(name ?? $"Star {size}");
    }

    /// <summary>A heart standing on its point, filling most of a square of <paramref name="size"/> pixels.</summary>
    public static Sprite Heart(int size, string? name = null)
    {
        var painter = new SpritePainter(size, size);
        painter.Fill(Shape.Heart(painter.Center, size * 0.86f), Color.White);
        return painter.ToSprite(name ?? $"Heart {size}");
    }

    /// <summary>A round-ended check mark in a square of <paramref name="size"/> pixels.</summary>
    public static Sprite Check(int size, string? name = null)
    {
        var painter = new SpritePainter(size, size);
        var s = size / 128f;
        painter.Fill(Shape.Polyline([new Vector2(26, 68) * s, new Vector2(52, 94) * s, new Vector2(102, 36) * s], 20f * s), Color.White);
        return painter.ToSprite(name ?? $"Check {size}");
    }

    /// <summary>A chunky rounded arrow; 0 degrees points right, 90 down, 180 left, 270 up.</summary>
    public static Sprite Arrow(int size, float degrees = 0f, string? name = null)
    {
        var painter = new SpritePainter(size, size);
        painter.Fill(ArrowShape(size).Rotate(degrees, painter.Center), Color.White);
        return painter.ToSprite(name ?? $"Arrow {size} {degrees:0}");
    }

    /// <summary>The arrow outline used by <see cref="Arrow"/>, pointing right in a square of this size.</summary>
    public static Shape ArrowShape(float size)
    {
        var s = size / 128f;
        var shaft = Shape.Rectangle(18 * s, 50 * s, 60 * s, 28 * s, 10 * s);
        var head = Shape.RoundedPolygon(8 * s, new Vector2(64, 22) * s, new Vector2(110, 64) * s, new Vector2(64, 106) * s);
        return shaft.Union(head);
    }
}
