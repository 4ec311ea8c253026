/*
 * Draws small sprites from geometric shapes in code and keeps them by name. Get looks in the
 * running engine's dictionary and, on a miss, runs the recipe registered under that name and
 * stores the result. A recipe draws with its own IconPen and ends with Finish, which yields the
 * sprite; the link marks share OnDisc for this. Shapes are laid out around the centre (64, 64)
 * with y growing downwards, the opposite of the card's layout.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;
using static Tailwag.Game.Content.IconColors;

namespace Tailwag.Game.Content;

/// <summary>
/// The settings screen's icons in the sticker style: a speaker, a buzzing phone, a gear, and white marks
/// on coloured discs for the bird, camera, "f", play and globe links. Painted once per running engine.
/// </summary>
internal static class SettingsSceneIcons
{
    private static readonly EngineLocal<Dictionary<string, Sprite>> s_made = new(() => new Dictionary<string, Sprite>(StringComparer.Ordinal));

    /// <summary>
    /// The marks are built inside lambdas, so no shape is made until its icon is first asked for.
    /// Names match by exact case.
    /// </summary>
    private static readonly Dictionary<string, Func<string, Sprite>> s_recipes = new(StringComparer.Ordinal)
    {
        ["speaker"] = Speaker,
        ["vibration"] = Vibration,
        ["gear"] = Gear,
        ["bird"] = n => OnDisc(n, SkyDeep, Bird()),
        ["camera"] = n => OnDisc(n, Rose, Camera()),
        ["letter_f"] = n => OnDisc(n, Night, LetterF()),
        ["play"] = n => OnDisc(n, Coral, Play()),
        ["globe"] = n => OnDisc(n, Leaf, Globe()),
    };

    /// <summary>The icon with this name ("speaker", "bird"...).</summary>
    public static Sprite Get(string name)
    {
        var made = s_made.Value;
        if (!made.TryGetValue(name, out var sprite))
        {
            // An unknown name throws KeyNotFoundException here, before anything is stored, so a
            // new icon needs an entry in s_recipes first.
            sprite = s_recipes[name](name);
            made[name] = sprite;
        }
        return sprite;
    }

    private static Vector2 V(float x, float y) => new(x, y);

    private static Sprite Speaker(string name)
    {
        var pen = new IconPen();
        var body = Shape.RoundedPolygon(5f, V(18, 48), V(44, 48), V(74, 22), V(74, 106), V(44, 80), V(18, 80));
        var speaker = pen.Part(body, Sky);
        pen.Shine(Shape.Circle(V(30, 58), 4f), speaker, 0.8f);
        // Both waves share the centre (74, 64), the middle of the cone's edge from y 22 to 106, so
        // they stay concentric; only the radius differs.
        pen.Part(Shape.Arc(V(74, 64), 20f, -42f, 84f, 9f), SkyDeep, glint: false);
        pen.Part(Shape.Arc(V(74, 64), 38f, -42f, 84f, 9f), SkyDeep, glint: false);
        return pen.Finish(name);
    }

    private static Sprite Vibration(string name)
    {
        var pen = new IconPen();
        var phone = pen.Part(Shape.RoundedRectangle(V(64, 64), V(50, 86), 12f), Lilac);
        pen.Paint(Shape.RoundedRectangle(V(64, 60), V(34, 56), 5f), Paper, 0.95f, phone);
        pen.Paint(Shape.Circle(V(64, 97), 4f), IconPen.Darken(Lilac, 0.3f), 1f, phone);
        foreach (var side in new[] { -1f, 1f })
        {
            // Gives x 24 on the left and 104 on the right. Multiplying the zigzag's step by side
            // as well mirrors it, so both lines bend away from the phone, which spans 39 to 89.
            var x = 64f + side * 40f;
            pen.Part(Shape.Polyline([V(x, 38), V(x + side * 8f, 51), V(x, 64), V(x + side * 8f, 77), V(x, 90)], 7f), SkyDeep, glint: false);
        }
        return pen.Finish(name);
    }

    private static Sprite Gear(string name)
    {
        var pen = new IconPen();
        var teeth = new List<Shape> { Shape.Circle(V(64, 64), 38f) };
        for (var i = 0; i < 8; i++)
        {
            // The unrotated tooth spans y 7 to 33 and the disc's top is at 26, so they overlap by
            // 7 and the union leaves no gap. Turning by i * 45 degrees about the centre spreads
            // the eight evenly.
            teeth.Add(Shape.RoundedRectangle(V(64, 20), V(24, 26), 6f).Rotate(i * 45f, V(64, 64)));
        }
        // The hole is cut after the union, so it goes through the finished body.
        var gear = pen.Part(Shape.Union([.. teeth]).Subtract(Shape.Circle(V(64, 64), 15f)), SteelDeep);
        pen.Paint(Shape.Ring(V(64, 64), 26f, 5f), IconPen.Lighten(SteelDeep, 0.35f), 0.8f, gear);
        return pen.Finish(name);
    }

    // A coloured disc with a white mark on it, the way link buttons are recognised at a glance.
    private static Sprite OnDisc(string name, Color color, Shape mark)
    {
        var pen = new IconPen();
        var disc = pen.Part(Shape.Circle(V(64, 64), 54f), color);
        // The widened dark copy must be painted before the white mark, which then covers all but a
        // rim of 2.5 around it.
        pen.Paint(mark.Inflate(2.5f), IconPen.Darken(color, 0.35f), 0.5f, disc);
        pen.Paint(mark, Paper, 1f, disc);
        return pen.Finish(name);
    }

    /// <summary>
    /// The pieces overlap so that they merge into one silhouette: the beak's two base corners, for
    /// instance, lie inside the head circle and only its tip at (104, 42) sticks out.
    /// </summary>
    private static Shape Bird() => Shape.Union(
        Shape.Ellipse(V(60, 72), V(27, 18)).Rotate(-12f, V(60, 72)),
        Shape.Circle(V(82, 52), 13f),
        Shape.Polygon(V(90, 44), V(104, 42), V(93, 56)),
        Shape.Polygon(V(40, 70), V(22, 54), V(30, 80)),
        Shape.Ellipse(V(50, 58), V(18, 9)).Rotate(-35f, V(50, 58)));

    private static Shape Camera() => Shape.Union(
        Shape.RoundedRectangle(V(64, 64), V(62, 62), 18f).Outline(8f),
        Shape.Ring(V(64, 64), 14f, 8f),
        Shape.Circle(V(83, 45), 5f));

    private static Shape LetterF() => Shape.Union(
        Shape.Polyline([V(82, 34), V(72, 34), V(64, 42), V(64, 100)], 13f),
        Shape.Line(V(48, 62), V(80, 62), 11f));

    /// <summary>
    /// The triangle is cut out rather than painted, so the disc's colour shows through it.
    /// </summary>
    private static Shape Play() =>
        Shape.RoundedRectangle(V(64, 64), V(70, 50), 14f).Subtract(Shape.RoundedPolygon(2f, V(56, 52), V(56, 76), V(77, 64)));

    /// <summary>
    /// The outer lines are shorter because the ring narrows: 16 away from the centre, a radius of
    /// 32 leaves about 27.7 to each side, and these lines reach 24 against the middle one's 30.
    /// </summary>
    private static Shape Globe() => Shape.Union(
        Shape.Ring(V(64, 64), 32f, 7f),
        Shape.Ellipse(V(64, 64), V(13, 32)).Outline(6f),
        Shape.Line(V(34, 64), V(94, 64), 6f),
        Shape.Line(V(40, 48), V(88, 48), 5f),
        Shape.Line(V(40, 80), V(88, 80), 5f));
}
