/*
 * Builds the bookshelf, the armchair and the sofa, which ForDecor hands out as ids 6, 8 and 11. A
 * method opens a root with Root, hangs primitive meshes on its transform through Part, coloured by
 * P, and returns the root for the caller to place. Box and cylinder positions are centres, so a
 * part resting on a surface sits half its height above it.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Game.Content.Props;

public static partial class DecorModels
{
    /// <summary>
    /// Picked by the running book number modulo the length, so colours can be added or dropped
    /// freely as long as one remains; an empty array would divide by zero.
    /// </summary>
    private static readonly Color[] s_books = [Color.FromHex("#FF8A7A"), Color.FromHex("#7CC6F2"), Color.FromHex("#FFD36E"), Color.FromHex("#8FD8C0"), Color.FromHex("#B9A3F5"), Color.FromHex("#FF9FB8")];

    /// <summary>A low wooden bookshelf, two shelves of bright books and a little plant on top.</summary>
    public static GameObject Bookshelf()
    {
        var root = Root("Bookshelf", out var t);
        const float w = 0.8f, h = 0.9f, d = 0.3f, board = 0.04f;
        var wood = P(Wood);
        // The centre lies half the panel's 0.02 thickness inside the rear edge, so the panel ends
        // flush with the sides at z = 0.15.
        Part(t, "Back", PropKit.Box(new Vector3(w, h, 0.02f), 0.005f), P(WoodDark), new Vector3(0f, h * 0.5f, d * 0.5f - 0.01f));
        foreach (var x in new[] { -1f, 1f })
        {
            Part(t, "Side", PropKit.Box(new Vector3(board, h, d), 0.012f), wood, new Vector3(x * (w - board) * 0.5f, h * 0.5f, 0f));
        }
        // Board centres. The 0.02 is half of board written out, so the lowest spans 0 to 0.04 and
        // the highest ends level with the sides at 0.9; change it along with board.
        float[] shelves = [0.02f, 0.44f, h - 0.02f];
        foreach (var y in shelves)
        {
            Part(t, "Board", PropKit.Box(new Vector3(w, board, d), 0.012f), wood, new Vector3(0f, y, 0f));
        }
        // Runs on across both shelves, so the upper row continues the pattern instead of repeating
        // the lower one.
        var seed = 0;
        foreach (var floor in new[] { shelves[0] + board * 0.5f, shelves[1] + board * 0.5f })
        {
            var x = -w * 0.5f + board + 0.02f;
            // x is the next book's left edge. The thickest book is 0.069, so one starting just
            // short of 0.28 ends before 0.349, clear of the side's inner face at 0.36.
            while (x < w * 0.5f - board - 0.08f)
            {
                // Thickness cycles through 0.045, 0.057 and 0.069, and height through 0.26, 0.29,
                // 0.32 and 0.35. The tallest reaches 0.39 on the lower shelf, under the middle
                // board's underside at 0.42.
                var thick = 0.045f + (seed * 7 % 3) * 0.012f;
                var tall = 0.26f + (seed * 5 % 4) * 0.03f;
                Part(t, "Book", PropKit.Box(new Vector3(thick, tall, 0.2f), 0.006f), P(s_books[seed % s_books.Length]), new Vector3(x + thick * 0.5f, floor + tall * 0.5f, -0.01f));
                x += thick + 0.006f;
                seed++;
            }
        }
        Part(t, "Plant Pot", PropKit.Lathe("decor pot shelf", Pot(0.1f, 0.06f)), P(Terracotta), new Vector3(0.22f, h, 0f));
        Part(t, "Plant", PropKit.Sphere(0.07f, 16), P(Leaf), new Vector3(0.22f, h + 0.15f, 0f));
        Part(t, "Clock", PropKit.Cylinder(0.07f, 0.03f, 24), P(Linen), new Vector3(-0.2f, h + 0.07f, 0f), PropKit.AlongZ);
        return root;
    }

    /// <summary>A cushioned armchair with round arms and little wooden legs.</summary>
    public static GameObject Armchair()
    {
        var root = Root("Armchair", out var t);
        var fabric = P(Color.FromHex("#F6A6A0"));
        foreach (var (x, z) in new[] { (-0.3f, -0.22f), (0.3f, -0.22f), (-0.3f, 0.22f), (0.3f, 0.22f) })
        {
            // Half a turn about x puts the cone's wide end up against the base, whose underside is
            // at 0.1, and its point on the floor.
            Part(t, "Leg", PropKit.Cone(0.03f, 0.1f, 12), P(WoodDark), new Vector3(x, 0.05f, z), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI));
        }
        Part(t, "Base", PropKit.Box(new Vector3(0.74f, 0.2f, 0.58f), 0.06f), fabric, new Vector3(0f, 0.2f, 0f));
        Part(t, "Seat", PropKit.Box(new Vector3(0.52f, 0.1f, 0.5f), 0.05f), P(Linen), new Vector3(0f, 0.34f, -0.02f));
        Part(t, "Back", PropKit.Box(new Vector3(0.72f, 0.5f, 0.16f), 0.07f), fabric, new Vector3(0f, 0.5f, 0.22f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.12f));
        foreach (var x in new[] { -0.32f, 0.32f })
        {
            Part(t, "Arm", PropKit.Capsule(0.07f, 0.58f, 20), fabric, new Vector3(x, 0.38f, -0.01f), PropKit.AlongZ);
        }
        Part(t, "Pillow", PropKit.Box(new Vector3(0.26f, 0.22f, 0.08f), 0.06f), P(Butter), new Vector3(0.08f, 0.5f, 0.12f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.2f));
        return root;
    }

    /// <summary>A three-seat sofa in soft teal with a row of cushions and two round pillows.</summary>
    public static GameObject Sofa()
    {
        var root = Root("Sofa", out var t);
        var fabric = P(Color.FromHex("#8FCFC9"));
        // Overall width, measured to the outer faces of the arms; the base and back are 0.1
        // narrower, so their ends are buried in the arms.
        const float w = 1.18f;
        foreach (var x in new[] { -0.5f, 0.5f })
        {
            foreach (var z in new[] { -0.2f, 0.2f })
            {
                Part(t, "Leg", PropKit.Cylinder(0.025f, 0.08f, 12), P(WoodDark), new Vector3(x, 0.04f, z));
            }
        }
        Part(t, "Base", PropKit.Box(new Vector3(w - 0.1f, 0.2f, 0.54f), 0.06f), fabric, new Vector3(0f, 0.18f, 0f));
        Part(t, "Back", PropKit.Box(new Vector3(w - 0.1f, 0.44f, 0.16f), 0.07f), fabric, new Vector3(0f, 0.46f, 0.2f));
        foreach (var x in new[] { -1f, 1f })
        {
            Part(t, "Arm", PropKit.Box(new Vector3(0.14f, 0.4f, 0.56f), 0.06f), fabric, new Vector3(x * (w - 0.14f) * 0.5f, 0.28f, 0f));
        }
        for (var i = 0; i < 3; i++)
        {
            // Cushions 0.29 wide at a 0.3 pitch leave 0.01 between them, and the outer edges at
            // 0.445 just clear the arms' inner faces at 0.45.
            Part(t, "Seat Cushion", PropKit.Box(new Vector3(0.29f, 0.1f, 0.46f), 0.045f), P(Linen), new Vector3((i - 1) * 0.3f, 0.32f, -0.03f));
        }
        // Squashed to 0.45 in depth, the ball reaches back to about z = 0.13 and presses slightly
        // into the backrest, whose front is at 0.12.
        Part(t, "Pillow", PropKit.Sphere(0.11f, 20), P(Berry), new Vector3(-0.38f, 0.46f, 0.08f), null, new Vector3(1f, 1f, 0.45f));
        Part(t, "Pillow", PropKit.Sphere(0.11f, 20), P(Butter), new Vector3(0.38f, 0.46f, 0.08f), null, new Vector3(1f, 1f, 0.45f));
        return root;
    }
}
