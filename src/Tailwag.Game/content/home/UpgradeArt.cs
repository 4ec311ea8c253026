/*
 * Paints two upgrade-card icons in code and keeps each finished sprite for reuse. Reading a
 * property goes through the cache, which runs the matching painter only when its key is missing.
 * Each painter layers shapes on an IconPen from back to front, so the order of its calls decides
 * what covers what.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Rendering;
using static Tailwag.Game.Content.IconColors;

namespace Tailwag.Game.Content.Home;

/// <summary>The pictures on the upgrade cards: a potted plant for decorations, a hung picture for frames.</summary>
public static class UpgradeArt
{
    private static readonly EngineLocal<Dictionary<string, Sprite>> s_sprites = new(() => new Dictionary<string, Sprite>(StringComparer.Ordinal));

    public static Sprite Decor => Cached("upgrade_decor", PaintPlant);

    public static Sprite Frame => Cached("upgrade_frame", PaintPicture);

    private static Vector2 V(float x, float y) => new(x, y);

    private static Sprite PaintPlant(string name)
    {
        var pen = new IconPen();
        var middle = V(64, 60);
        pen.Part(Shape.Ellipse(V(64, 38), V(13, 26)), Leaf);
        pen.Part(Shape.Ellipse(V(42, 50), V(11, 24)).Rotate(-38f, V(42, 50)), Leaf);
        pen.Part(Shape.Ellipse(V(86, 50), V(11, 24)).Rotate(38f, V(86, 50)), Leaf);
        // The two front leaves mirror each other about x = 64 and are joined into one shape, so
        // they make a single part.
        var front = pen.Part(Shape.Ellipse(V(52, 62), V(9, 17)).Rotate(-62f, V(52, 62)).Union(Shape.Ellipse(V(76, 62), V(9, 17)).Rotate(62f, V(76, 62))), IconPen.Lighten(Leaf, 0.15f));
        pen.Line(Shape.Line(middle, V(64, 22), 2.5f), null, 0.35f);
        var pot = pen.Part(Shape.RoundedPolygon(5, V(40, 80), V(88, 80), V(80, 118), V(48, 118)), Coral);
        // Spans y 72 to 87, so it hides the pot's top edge at y 80; it must come after the pot.
        var rim = pen.Part(Shape.Rectangle(34, 72, 60, 15, 6), IconPen.Lighten(Coral, 0.2f));
        // A paw on the pot, like the clinic's own mugs.
        pen.Paint(SymbolIcons.PawShape(V(64, 101), 0.2f), Cream, 0.9f, pot);
        pen.Shine(Shape.Rectangle(40, 75, 18, 4, 2), rim, 0.6f);
        pen.Shine(Shape.Circle(V(60, 28), 3f), front, 0.5f);
        return pen.Finish(name);
    }

    private static Sprite PaintPicture(string name)
    {
        var pen = new IconPen();
        // The cord's ends at y 30 lie below the frame's top edge at y 26, so the wood drawn next
        // covers them.
        pen.Line(Shape.Polyline([V(40, 30), V(64, 10), V(88, 30)], 3.5f));
        pen.Part(Shape.Circle(V(64, 10), 5f), SteelDeep, glint: false);
        var wood = pen.Part(Shape.Rectangle(14, 26, 100, 86, 10), GoldDeep);
        var picture = pen.Part(Shape.Rectangle(28, 40, 72, 58, 4), Sky, glint: false);
        // A sunny hill and a paw print, the clinic's favourite picture.
        pen.Paint(Shape.Circle(V(84, 54), 8f), Sun, 1f, picture);
        // Both hills reach past the picture's rectangle (x 28 to 100, y 40 to 98), hence the
        // picture passed as the last argument.
        pen.Paint(Shape.Ellipse(V(48, 104), V(46, 24)), Leaf, 1f, picture);
        pen.Paint(Shape.Ellipse(V(92, 108), V(36, 22)), IconPen.Darken(Leaf, 0.12f), 1f, picture);
        pen.Paint(SymbolIcons.PawShape(V(52, 60), 0.2f), Paper, 0.95f, picture);
        pen.Shine(Shape.Rectangle(22, 31, 30, 4, 2), wood, 0.55f);
        return pen.Finish(name);
    }

    /// <summary>
    /// The key doubles as the sprite's name, so each painter needs its own. If painting throws,
    /// nothing is stored and the next read paints again.
    /// </summary>
    private static Sprite Cached(string key, Func<string, Sprite> paint)
    {
        var sprites = s_sprites.Value;
        if (!sprites.TryGetValue(key, out var sprite))
        {
            sprite = paint(key);
            sprites[key] = sprite;
        }
        return sprite;
    }
}
