/*
 * Paints the symbol pictures as vector shapes, with a new IconPen for each call. A painting method
 * lays its parts from back to front, because a later part covers an earlier one, and then has the
 * pen finish a sprite under the given name. The shape that Part returns is handed to later paint,
 * line and shine calls to tie those details to it. SpriteCatalog calls the painters with the last
 * segment of a resource path, and ToolIcons borrows the paw layout for its claw covers.
 */
using System.Numerics;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;
using static Tailwag.Game.Content.IconColors;

namespace Tailwag.Game.Content;

/// <summary>The interface's picture icons: coin, star, heart, check mark, arrows, padlock, gift, paw and video.</summary>
internal static class SymbolIcons
{
    private static Vector2 V(float x, float y) => new(x, y);

    public static Sprite Coin(string name)
    {
        var pen = new IconPen();
        var rim = pen.Part(Shape.Circle(V(64, 62), 50), GoldDeep, glint: false);
        var face = Shape.Circle(V(64, 62), 39);
        // The face grown by 3 goes down first in a darker tone, so an edge from radius 39 to 42
        // stays visible once the face covers the rest.
        pen.Paint(face.Inflate(3f), IconPen.Darken(GoldDeep, 0.25f), 0.6f);
        pen.Paint(face, Brush.Vertical(IconPen.Lighten(Gold, 0.45f), Gold, 24, 100));
        // The paw stamped on the face, in the rim's colour.
        pen.Paint(PawShape(V(64, 64), 0.42f), GoldDeep, 0.95f);
        // Radius 44.5 is midway between the face at 39 and the rim's edge at 50. With a width of 5
        // the streak covers 42 to 47, clear of the dark edge.
        pen.Shine(Shape.Arc(V(64, 62), 44.5f, 200, 55, 5f), rim, 0.8f);
        pen.Shine(Shape.Circle(V(36, 34), 3.5f), rim, 0.9f);
        pen.Shine(Shape.Arc(V(64, 62), 44.5f, 20, 30, 3f), rim, 0.35f);
        return pen.Finish(name);
    }

    public static Sprite Star(string name)
    {
        var pen = new IconPen();
        var star = pen.Part(Shape.Star(V(64, 68), 56, 27, 5, 7), Gold);
        pen.Paint(Shape.Star(V(64, 68), 30, 14, 5, 4), IconPen.Lighten(Gold, 0.35f), 0.8f, star);
        pen.Shine(Shape.Ellipse(V(50, 40), V(5, 9)).Rotate(30, V(50, 40)), star);
        return pen.Finish(name);
    }

    public static Sprite Heart(string name)
    {
        var pen = new IconPen();
        var heart = pen.Part(Shape.Heart(V(64, 66), 94), Coral);
        pen.Shine(Shape.Ellipse(V(38, 44), V(7, 12)).Rotate(40, V(38, 44)), heart, 0.8f);
        pen.Shine(Shape.Circle(V(50, 33), 3.5f), heart, 0.8f);
        return pen.Finish(name);
    }

    public static Sprite Check(string name)
    {
        var pen = new IconPen();
        var tick = pen.Part(Shape.Polyline([V(26, 66), V(52, 92), V(102, 36)], 22), Leaf);
        pen.Shine(Shape.Polyline([V(28, 64), V(34, 70)], 4), tick, 0.6f);
        return pen.Finish(name);
    }

    /// <summary>An arrow pointing right, turned by <paramref name="degrees"/> (90 points down).</summary>
    public static Sprite Arrow(string name, float degrees)
    {
        var pen = new IconPen().Turn(degrees);
        pen.Part(ProceduralSprites.ArrowShape(IconPen.Size), Sky);
        return pen.Finish(name);
    }

    public static Sprite Padlock(string name)
    {
        var pen = new IconPen().Shift(0f, -4f);
        // The half ring ends at (42, 50) and (86, 50), where the two legs take over. They run on
        // to y 66, past the body's top at 60, so the body painted next hides their ends.
        var shackle = Shape.Arc(V(64, 50), 22, 180, 180, 12).Union(Shape.Line(V(42, 50), V(42, 66), 12)).Union(Shape.Line(V(86, 50), V(86, 66), 12));
        pen.Part(shackle, Steel);
        var body = pen.Part(Shape.Rectangle(26, 60, 76, 56, 14), Gold);
        pen.Line(Shape.Circle(V(64, 82), 8).Union(Shape.RoundedPolygon(2, V(59, 84), V(69, 84), V(67, 100), V(61, 100))), body);
        pen.Shine(Shape.Rectangle(33, 68, 6, 26, 3), body, 0.5f);
        return pen.Finish(name);
    }

    public static Sprite Gift(string name)
    {
        var pen = new IconPen().Shift(0f, -4f);
        pen.Part(Shape.Ellipse(V(47, 36), V(17, 11)).Rotate(28, V(47, 36)), Sun);
        pen.Part(Shape.Ellipse(V(81, 36), V(17, 11)).Rotate(-28, V(81, 36)), Sun);
        var box = pen.Part(Shape.Rectangle(26, 60, 76, 56, 8), Rose);
        // The lid reaches down to y 66 and is painted afterwards, so just the strip from 66 to 68
        // shows, as a shadow under it.
        pen.Paint(Shape.Rectangle(26, 60, 76, 8), IconPen.Darken(Rose, 0.3f), 0.35f, box);
        var lid = pen.Part(Shape.Rectangle(18, 44, 92, 22, 7), IconPen.Lighten(Rose, 0.12f));
        pen.Part(Shape.Rectangle(56, 60, 16, 56), Sun, glint: false);
        // Covers the lid's full height, 44 to 66, so the ribbon joins the strip on the box into
        // one band.
        pen.Paint(Shape.Rectangle(56, 44, 16, 22), Sun, 1f, lid);
        pen.Line(Shape.Rectangle(54, 44, 2.5f, 22).Union(Shape.Rectangle(71.5f, 44, 2.5f, 22)), lid, 0.6f);
        pen.Part(Shape.Circle(V(64, 42), 9), IconPen.Darken(Sun, 0.05f));
        return pen.Finish(name);
    }

    public static Sprite Paw(string name)
    {
        var pen = new IconPen();
        foreach (var part in PawParts(V(64, 64), 1f))
        {
            pen.Part(part, Rose);
        }
        return pen.Finish(name);
    }

    public static Sprite Video(string name)
    {
        var pen = new IconPen();
        var screen = pen.Part(Shape.Rectangle(14, 28, 100, 72, 18), SkyDeep);
        // The corners average to x 63, close to the screen's middle at 64, although the triangle's
        // extent, 52 to 86, is centred on 69.
        pen.Paint(Shape.RoundedPolygon(5, V(52, 44), V(86, 64), V(52, 84)), Color.White, 1f, screen);
        pen.Shine(Shape.Rectangle(24, 36, 22, 5, 2.5f), screen, 0.5f);
        return pen.Finish(name);
    }

    /// <summary>A paw print's pad and four toes around a centre, scaled from a 100-pixel paw.</summary>
    public static Shape[] PawParts(Vector2 center, float scale)
    {
        Shape Toe(float x, float y, float rx, float ry, float turn) =>
            Shape.Ellipse(center + V(x, y) * scale, V(rx, ry) * scale).Rotate(turn, center + V(x, y) * scale);
        var pad = Shape.RoundedPolygon(14 * scale, center + V(-32, 42) * scale, center + V(0, 2) * scale, center + V(32, 42) * scale)
            .Union(Shape.Ellipse(center + V(0, 26) * scale, V(27, 19) * scale));
        // The order matters: ToolIcons.ClawCover takes index 0 as the pad and 1 to 4 as the toes
        // from left to right.
        return [pad, Toe(-38, -6, 11, 14, -25), Toe(-15, -28, 12, 15, -8), Toe(15, -28, 12, 15, 8), Toe(38, -6, 11, 14, 25)];
    }

    /// <summary>
    /// Merged into one shape so that Coin can stamp the whole paw with a single Paint call.
    /// </summary>
    public static Shape PawShape(Vector2 center, float scale) => Shape.Union(PawParts(center, scale));
}
