/*
 * Paints the grooming tools, each method on its own IconPen and from back to front, so hidden
 * joints and overlaps depend on the order of the calls. Any turn or shift is set on the pen before
 * the first shape, which lets the coordinates describe an upright tool. Shapes returned by Part
 * are passed to later calls to tie bands, labels and highlights to them. The V and Ribbon helpers
 * come from the treatment half of this partial class.
 */
using System.Numerics;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;
using static Tailwag.Game.Content.IconColors;

namespace Tailwag.Game.Content;

internal static partial class ToolIcons
{
    public static Sprite Trimmer(string name)
    {
        var pen = new IconPen().Turn(25f, 0.96f);
        var body = pen.Part(Ribbon(14f, [V(64, 36), V(64, 74), V(64, 116)], [50, 46, 36]), Sky);
        pen.Paint(Shape.Rectangle(30, 92, 70, 26), IconPen.Darken(Sky, 0.3f), 0.35f, body);
        var button = pen.Part(Shape.Circle(V(64, 66), 8), Color.White);
        pen.Paint(Shape.Circle(V(64, 66), 3), Mint, 1f, button);
        pen.Shine(Shape.Rectangle(45, 44, 6, 40, 3), body, 0.55f);
        var teeth = new List<Shape>();
        // Gives seven teeth, centred at 40, 48 and so on to 88, each 5 wide with gaps of 3. They
        // reach down to y 26, and the head painted later from y 22 hides their roots.
        for (var x = 40f; x <= 88f; x += 8f)
        {
            teeth.Add(Shape.Rectangle(x - 2.5f, 10, 5, 16, 2.5f));
        }
        pen.Part(Shape.Union(teeth.ToArray()), Steel, glint: false);
        var head = pen.Part(Shape.Rectangle(34, 22, 60, 16, 5), Steel);
        pen.Line(Shape.Line(V(40, 30), V(88, 30), 1.8f), head, 0.35f);
        return pen.Finish(name);
    }

    public static Sprite Vacuum(string name)
    {
        var pen = new IconPen().Shift(0f, -5f);
        // The hose starts at (66, 78), under the body that is painted later, and ends at (36, 30),
        // exactly where the wand begins.
        var hose = Shape.Polyline(Paths.Cubic(V(66, 78), V(40, 78), V(58, 26), V(36, 30)), 9);
        pen.Part(hose, SteelDeep, glint: false);
        pen.Part(Shape.Line(V(36, 30), V(26, 96), 8), Steel);
        var nozzle = pen.Part(Shape.Rectangle(10, 94, 40, 14, 6), Lilac);
        pen.Shine(Shape.Rectangle(16, 97, 14, 3, 1.5f), nozzle, 0.5f);
        // The handle's arc runs from 200 to 340 degrees, so both ends sit near y 66, the body's
        // top edge, and the body covers the joint.
        pen.Part(Shape.Arc(V(88, 72), 18, 200, 140, 7), IconPen.Darken(Lilac, 0.15f));
        var body = pen.Part(Shape.Rectangle(60, 66, 58, 44, 20), Lilac);
        pen.Paint(Shape.Circle(V(104, 84), 6), Color.White, 0.9f, body);
        pen.Paint(Shape.Circle(V(104, 84), 3), Mint, 1f, body);
        var wheel = pen.Part(Shape.Circle(V(78, 106), 11), Rubber);
        pen.Paint(Shape.Circle(V(78, 106), 4.5f), Steel, 1f, wheel);
        return pen.Finish(name);
    }

    public static Sprite Magazine(string name)
    {
        var pen = new IconPen().Turn(40f, 0.94f);
        var roll = pen.Part(Shape.Rectangle(44, 22, 40, 90, 4).Union(Shape.Ellipse(V(64, 112), V(20, 8))), Sun);
        // The bands run from x 40 to 88, 4 past the roll on either side, and count on being held
        // to the roll's shape.
        pen.Paint(Shape.Rectangle(40, 40, 48, 16), Coral, 1f, roll);
        pen.Paint(Shape.Rectangle(40, 86, 48, 7), Sky, 1f, roll);
        foreach (var y in new[] { 64f, 71f, 78f })
        {
            // The last of the three text lines stops at x 66 instead of 76, like the end of a
            // paragraph.
            pen.Paint(Shape.Line(V(52, y), V(y == 78f ? 66 : 76, y), 3.5f), IconPen.Darken(Sun, 0.35f), 0.7f, roll);
        }
        // The rolled-up end shows the pages' spiral.
        var end = pen.Part(Shape.Ellipse(V(64, 22), V(20, 9)), Paper, glint: false);
        // Squashing by 0.45 matches the end's ellipse, whose radii are 20 and 9, so a circle of
        // radius 12 becomes 12 by 5.4 and lies flat on it.
        pen.Line(Shape.Arc(V(64, 22), 12, 200, 250, 2f).Transform(Matrix3x2.CreateScale(1f, 0.45f, V(64, 22))), end, 0.6f);
        pen.Line(Shape.Arc(V(65, 22), 5, 160, 250, 2f).Transform(Matrix3x2.CreateScale(1f, 0.45f, V(64, 22))), end, 0.6f);
        pen.Shine(Shape.Rectangle(48, 30, 5, 74, 2.5f), roll, 0.5f);
        return pen.Finish(name);
    }

    public static Sprite Soap(string name)
    {
        var pen = new IconPen();
        var bar = pen.Part(Shape.RoundedRectangle(V(58, 82), V(84, 50), 18, -10f), Rose);
        // Uses the bar's -10 degree tilt, as the heart does; a change to one angle has to be made
        // to all three.
        var top = Shape.RoundedRectangle(V(57, 78), V(66, 32), 12, -10f);
        pen.Paint(top, IconPen.Lighten(Rose, 0.3f), 1f, bar);
        pen.Paint(Shape.Heart(V(57, 78), 14).Rotate(-10f, V(57, 78)), IconPen.Darken(Rose, 0.12f), 0.8f, bar);
        foreach (var (x, y, r) in new[] { (92f, 34f, 15f), (60f, 30f, 9f), (104f, 64f, 8f), (36f, 46f, 6f) })
        {
            var bubble = pen.Part(Shape.Circle(V(x, y), r), Color.FromHex("#D9F2FF").WithAlpha(0.9f), glint: false);
            // The streak scales with the bubble but never gets thinner than 2: radius 15 gives
            // 3.3, while radius 6 would give 1.32 and is raised to 2.
            pen.Shine(Shape.Arc(V(x, y), r * 0.62f, 195, 70, MathF.Max(r * 0.22f, 2f)), bubble, 0.9f);
        }
        return pen.Finish(name);
    }

    public static Sprite Sprayer(string name)
    {
        var pen = new IconPen().Shift(6f, -4f);
        // The drops end at x 24.5, just short of the nozzle, whose left edge is at 26.
        foreach (var (x, y, r) in new[] { (16f, 24f, 3f), (12f, 34f, 4f), (20f, 42f, 3f), (8f, 46f, 2.5f), (22f, 32f, 2.5f) })
        {
            pen.Paint(Shape.Circle(V(x, y), r), Sky, 0.9f);
        }
        var bottle = pen.Part(Shape.RoundedPolygon(10f, V(44, 62), V(84, 62), V(92, 118), V(36, 118)), Mint);
        pen.Paint(Shape.Rectangle(30, 80, 70, 22), Color.White, 0.85f, bottle);
        pen.Paint(Shape.Circle(V(64, 91), 6), Sky, 1f, bottle);
        pen.Shine(Shape.Rectangle(42, 68, 5, 44, 2.5f), bottle, 0.45f);
        pen.Part(Shape.Rectangle(52, 50, 24, 14, 3), IconPen.Darken(Color.White, 0.08f), glint: false);
        pen.Part(Shape.RoundedPolygon(4f, V(40, 38), V(52, 38), V(50, 64), V(40, 60)), Coral);
        // The colour needs its class name because plain Cream means the Cream method inside
        // ToolIcons.
        var head = pen.Part(Shape.Rectangle(34, 22, 52, 24, 8), IconColors.Cream);
        pen.Part(Shape.Rectangle(26, 26, 12, 12, 3), Coral, glint: false);
        pen.Paint(Shape.Rectangle(40, 26, 40, 4, 2), Color.White, 0.8f, head);
        return pen.Finish(name);
    }

    public static Sprite Perfume(string name)
    {
        var pen = new IconPen().Shift(0f, -4f);
        pen.Paint(Shape.Star(V(20, 36), 9, 3, 4, 1), Gold);
        pen.Paint(Shape.Star(V(32, 18), 6, 2, 4, 1), Gold);
        // The tube starts inside the area of the cap and ends at the top of the bulb, y 54; both
        // are painted later and cover its ends.
        pen.Part(Shape.Polyline(Paths.Cubic(V(72, 42), V(92, 36), V(102, 42), V(104, 54)), 4), IconPen.Darken(Blush, 0.1f), glint: false);
        var bulb = pen.Part(Shape.Ellipse(V(106, 66), V(10, 12)), Coral);
        pen.Shine(Shape.Circle(V(102, 61), 2.5f), bulb, 0.8f);
        var glass = pen.Part(Shape.Rectangle(22, 62, 72, 56, 20), Color.FromHex("#FFB3D1").WithAlpha(0.95f));
        // The liquid is as wide as the bottle but is tied to the glass shrunk by 5, which leaves a
        // clear rim at the sides and bottom.
        pen.Paint(Shape.Rectangle(22, 84, 72, 40), IconPen.Darken(Rose, 0.05f), 0.9f, glass.Inflate(-5f));
        pen.Shine(Shape.Rectangle(32, 70, 7, 36, 3.5f), glass, 0.6f);
        pen.Shine(Shape.Circle(V(36, 111), 2.5f), glass, 0.6f);
        pen.Part(Shape.Rectangle(48, 52, 20, 12, 2), GoldDeep, glint: false);
        var cap = pen.Part(Shape.Rectangle(42, 30, 32, 24, 7), Gold);
        pen.Shine(Shape.Rectangle(47, 34, 5, 13, 2.5f), cap, 0.6f);
        return pen.Finish(name);
    }
}
