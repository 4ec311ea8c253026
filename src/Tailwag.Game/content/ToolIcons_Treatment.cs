/*
 * Paints the treatment tools and holds the V and Ribbon helpers that the whole partial class draws
 * with. Each method sets up its own IconPen, adds parts from back to front and finishes a sprite
 * under the given name. Symmetrical tools are drawn as a left half and mirrored about x 64, the
 * middle of the square. ClawCover starts from the paw layout in SymbolIcons, so a change to that
 * layout or its order changes this icon too.
 */
using System.Numerics;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;
using static Tailwag.Game.Content.IconColors;

namespace Tailwag.Game.Content;

/// <summary>The task strip's tool icons, drawn upright on a 128-pixel square and turned to a jaunty angle.</summary>
internal static partial class ToolIcons
{
    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Widens a centre line into a closed outline and rounds its corners. Callers give one width
    /// for each spine point, in the same order.
    /// </summary>
    private static Shape Ribbon(float rounding, Vector2[] spine, float[] widths) =>
        Shape.RoundedPolygon(rounding, Paths.Ribbon(spine, widths));

    public static Sprite Tweezers(string name)
    {
        var pen = new IconPen().Turn(35f, 0.98f);
        Vector2[] spine = [V(61, 14), V(55, 40), V(49, 66), V(53, 92), V(59, 114)];
        float[] widths = [11, 12, 12, 9, 6];
        var left = Ribbon(2f, spine, widths);
        // Mirroring about x 64 sends the spine's x 49 to 79, so editing the left arm keeps the
        // pair symmetrical.
        var right = left.MirrorX(64);
        pen.Part(Shape.Rectangle(52, 8, 24, 18, 9), SteelDeep);
        var l = pen.Part(left, Steel);
        var r = pen.Part(right, Steel);
        // Soft rubber grips halfway down.
        pen.Part(Shape.Line(V(55.5f, 38), V(50, 62), 15), Rose);
        // These coordinates are mirrored by hand (55.5 becomes 72.5 and 50 becomes 78), so a
        // change to the left grip must be repeated here.
        pen.Part(Shape.Line(V(72.5f, 38), V(78, 62), 15), Rose);
        pen.Shine(Shape.Line(V(52.5f, 70), V(55.5f, 94), 2.5f), l, 0.8f);
        pen.Shine(Shape.Line(V(75.5f, 70), V(72.5f, 94), 2.5f), r, 0.8f);
        return pen.Finish(name);
    }

    public static Sprite Pliers(string name)
    {
        var pen = new IconPen().Turn(30f, 0.92f).Shift(0f, -3f);
        var leftHandle = Ribbon(3f, [V(60, 54), V(48, 78), V(38, 114)], [14, 15, 15]);
        pen.Part(leftHandle, SteelDeep);
        pen.Part(leftHandle.MirrorX(64), SteelDeep);
        // The sleeves are wider than the steel handles, 17 to 19 against 14 to 15, and start
        // lower, at y 70 instead of 54, so bare steel shows above them.
        pen.Part(Ribbon(4f, [V(51, 70), V(45, 88), V(38, 112)], [17, 19, 19]), Coral);
        pen.Part(Ribbon(4f, [V(51, 70), V(45, 88), V(38, 112)], [17, 19, 19]).MirrorX(64), Coral);
        var nose = pen.Part(Shape.RoundedPolygon(4f, V(46, 58), V(50, 30), V(60, 8), V(68, 8), V(78, 30), V(82, 58)), Steel);
        pen.Line(Shape.Line(V(64, 12), V(64, 44), 2.5f), nose);
        foreach (var y in new[] { 22f, 30f, 38f })
        {
            pen.Line(Shape.Line(V(58, y), V(70, y), 1.8f), nose, 0.45f);
        }
        // Painted after the nose and the handles, so the disc from y 46 to 66 covers the place
        // where they meet.
        var pivot = pen.Part(Shape.Circle(V(64, 56), 10), IconPen.Lighten(SteelDeep, 0.2f));
        pen.Line(Shape.Circle(V(64, 56), 3.5f), pivot, 0.7f);
        pen.Shine(Shape.Line(V(54, 34), V(57, 20), 3f), nose, 0.8f);
        return pen.Finish(name);
    }

    public static Sprite NailClippers(string name)
    {
        var pen = new IconPen().Turn(-18f, 0.96f);
        // Side view: two spring arms riveted at the right, their curved cutting edges meeting at the
        // left, and the lever on top that squeezes them.
        pen.Part(Ribbon(4f, [V(14, 82), V(40, 88), V(76, 88), V(112, 80)], [10, 13, 13, 13]), SteelDeep);
        var upper = pen.Part(Ribbon(4f, [V(14, 72), V(40, 68), V(76, 70), V(112, 76)], [10, 13, 13, 13]), Steel);
        // The arms' tips are 10 wide and centred on y 72 and 82, so they touch at 77. The line
        // marks that seam and belongs to neither arm, hence the null.
        pen.Line(Shape.Line(V(10, 77), V(22, 77), 2f), null, 0.8f);
        pen.Part(Shape.Circle(V(108, 78), 8), SteelDeep);
        // The post links the upper arm to the lever. The lever and the pin at x 35 are painted
        // later and hide its top.
        pen.Part(Shape.Rectangle(31, 46, 8, 24, 3), SteelDeep, glint: false);
        var lever = pen.Part(Ribbon(6f, [V(24, 50), V(56, 38), V(86, 34), V(112, 40)], [12, 13, 16, 20]), Lilac);
        pen.Line(Shape.Circle(V(103, 39), 4.5f), lever, 0.85f);
        pen.Part(Shape.Circle(V(35, 49), 6), Steel);
        pen.Shine(Shape.Line(V(46, 64), V(84, 66), 2.5f), upper, 0.8f);
        pen.Shine(Shape.Line(V(52, 35), V(80, 30), 2.5f), lever, 0.6f);
        return pen.Finish(name);
    }

    public static Sprite Cream(string name)
    {
        var pen = new IconPen().Turn(28f, 0.86f);
        var body = pen.Part(Shape.RoundedPolygon(6f, V(34, 22), V(94, 22), V(88, 84), V(76, 98), V(52, 98), V(40, 84)), IconColors.Cream);
        // The band spans x 20 to 110 while the tube is at most 34 to 94, so tying it to the body
        // gives it the tube's slanting sides.
        pen.Paint(Shape.Rectangle(20, 44, 90, 28), Mint, 1f, body);
        pen.Paint(Shape.Rectangle(20, 44, 90, 3), IconPen.Darken(Mint, 0.25f), 0.8f, body);
        pen.Paint(Shape.Rectangle(20, 69, 90, 3), IconPen.Darken(Mint, 0.25f), 0.8f, body);
        pen.Paint(Shape.Heart(V(64, 58), 16), Color.White, 1f, body);
        pen.Shine(Shape.Rectangle(42, 28, 6, 52, 3), body, 0.55f);
        var crimp = pen.Part(Shape.Rectangle(30, 10, 68, 16, 4), IconPen.Darken(IconColors.Cream, 0.08f), glint: false);
        // Draws seven grooves, from x 38 to 86; the next step, 94, passes the limit.
        for (var x = 38f; x <= 90f; x += 8f)
        {
            pen.Line(Shape.Line(V(x, 13), V(x, 23), 2f), crimp, 0.4f);
        }
        // Overlaps the tube's end at y 98 and the cap's top at 102 by 2 each, so no gap shows
        // between them.
        pen.Part(Shape.Rectangle(54, 96, 20, 8), IconPen.Darken(IconColors.Cream, 0.12f), glint: false);
        var cap = pen.Part(Shape.Rectangle(48, 102, 32, 18, 6), Coral);
        pen.Shine(Shape.Rectangle(52, 105, 5, 11, 2.5f), cap, 0.55f);
        return pen.Finish(name);
    }

    public static Sprite ClawCover(string name)
    {
        var pen = new IconPen().Shift(0f, 6f);
        var parts = SymbolIcons.PawParts(V(64, 64), 0.95f);
        pen.Part(parts[0], Fur);
        Color[] caps = [Rose, Sky, Mint, Sun];
        // The same angles PawParts gives the toes, left to right, so each cap leans with its toe.
        // Both arrays hold one entry per toe and are read at i - 1, because index 0 of the parts
        // is the pad.
        float[] turns = [-25, -8, 8, 25];
        for (var i = 1; i < parts.Length; i++)
        {
            pen.Part(parts[i], Fur);
        }
        pen.Paint(Shape.Ellipse(V(64, 88), V(16, 10)), IconPen.Darken(Blush, 0.05f), 1f, parts[0]);
        // A second pass, so that every toe is already down and none can cover a neighbour's cap.
        for (var i = 1; i < parts.Length; i++)
        {
            // Each toe wears a little rounded cap over its claw.
            var toe = parts[i].Bounds;
            // The middle of the toe's top edge, moved 2 down into the toe; y grows downwards, so
            // Min.Y is the top. The cap reaches 16 above this point and 8 below it, and turns
            // about it.
            var tip = new Vector2((toe.Min.X + toe.Max.X) * 0.5f, toe.Min.Y + 2f);
            var cap = Shape.RoundedPolygon(4f, tip + V(-9, 8), tip + V(0, -16), tip + V(9, 8)).Rotate(turns[i - 1], tip);
            pen.Part(cap, caps[i - 1]);
        }
        return pen.Finish(name);
    }

    public static Sprite Bandage(string name)
    {
        var pen = new IconPen();
        // The corner radius of 21 is half the strip's height of 42, which makes the ends fully
        // round.
        var strip = pen.Part(Shape.RoundedRectangle(V(64, 64), V(118, 42), 21, -40f), Tan);
        var pad = Shape.RoundedRectangle(V(64, 64), V(38, 32), 6, -40f);
        pen.Paint(pad.Inflate(2f), IconPen.Darken(Tan, 0.2f), 0.5f, strip);
        pen.Paint(pad, Brush.Vertical(Color.White, IconColors.Cream, 48, 80), 1f, strip);
        foreach (var (x, y) in new[] { (-34f, -4f), (-40f, 4f), (-28f, 4f), (34f, 4f), (40f, -4f), (28f, -4f) })
        {
            // The holes are listed along the untilted strip, as offsets from its middle, and are
            // turned here by the strip's own -40 degrees. For example, (40, -4) lands at about
            // (92, 35).
            var at = Vector2.Transform(V(x, y), Matrix3x2.CreateRotation(-40f * MathF.PI / 180f)) + V(64, 64);
            pen.Paint(Shape.Circle(at, 2.2f), IconPen.Darken(Tan, 0.3f), 0.8f, strip);
        }
        pen.Paint(Shape.Circle(V(58, 60), 2.2f), IconPen.Darken(IconColors.Cream, 0.15f), 1f, strip);
        pen.Paint(Shape.Circle(V(70, 68), 2.2f), IconPen.Darken(IconColors.Cream, 0.15f), 1f, strip);
        return pen.Finish(name);
    }

    public static Sprite XRay(string name)
    {
        var pen = new IconPen();
        pen.Part(Shape.Rectangle(58, 88, 12, 16), SteelDeep, glint: false);
        pen.Part(Shape.Rectangle(34, 100, 60, 13, 6.5f), SteelDeep);
        var frame = pen.Part(Shape.Rectangle(12, 12, 104, 80, 14), Steel);
        var screen = Shape.Rectangle(22, 22, 84, 60, 7);
        // Growing the screen by 2 leaves a dark edge around it once the screen itself is painted
        // on top.
        pen.Paint(screen.Inflate(2f), IconPen.Darken(SteelDeep, 0.3f), 1f, frame);
        pen.Paint(screen, Brush.Radial(Color.FromHex("#4F78B8"), Night, V(64, 52), 46), 1f, frame);
        // The bone on the screen, glowing softly.
        var bone = Shape.Line(V(46, 52), V(82, 52), 9)
            .Union(Shape.Circle(V(44, 47), 6.5f)).Union(Shape.Circle(V(44, 57), 6.5f))
            .Union(Shape.Circle(V(84, 47), 6.5f)).Union(Shape.Circle(V(84, 57), 6.5f))
            .Rotate(-25f, V(64, 52));
        // The bone grown by 4 and painted faintly makes the glow, so it has to come before the
        // solid bone.
        pen.Paint(bone.Inflate(4f), Color.FromHex("#9FD8FF"), 0.35f, screen);
        pen.Paint(bone, Color.FromHex("#F4FBFF"), 1f, screen);
        pen.Paint(Shape.Rectangle(22, 66, 84, 3), Color.FromHex("#9FF0FF"), 0.45f, screen);
        pen.Shine(Shape.Polygon(V(24, 24), V(44, 24), V(24, 48)), screen, 0.18f);
        pen.Paint(Shape.Circle(V(104, 86), 2.5f), Leaf, 1f, frame);
        return pen.Finish(name);
    }
}
