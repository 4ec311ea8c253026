/*
 * Assembles wall furniture from boxes, planks and knobs, sized by arithmetic on the caller's
 * width, height and depth. A builder first makes an unturned group at the parent's origin, so
 * positions inside it are also positions in the parent's space, then hangs pieces on it through
 * RoomKit with meshes from RoomStock. Nothing is kept between calls: the caller places the
 * furniture by placing the parent. Glass stocks its own shelves through RoomJars.Row.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Game.Content.Rooms;

/// <summary>
/// Cupboards built against a wall: local z = 0 is the wall and the fronts face −z, like anything on a
/// wall mount. Doors and knobs share a handful of meshes.
/// </summary>
public static class RoomCabinet
{
    /// <summary>A base cupboard with a counter on top, doors below and a row of drawers; returns the counter's top centre (local).</summary>
    public static Vector3 Counter(Transform parent, string name, float width, float height, float depth, Color body, Color top)
    {
        var counter = RoomKit.Group(parent, name, Vector3.Zero);
        const float kick = 0.08f;
        const float slab = 0.06f;
        // What is left between plinth and slab: a height of 0.9 leaves 0.76. Drawers and doors are
        // cut from this, so the height must exceed roughly 0.28 for every panel to keep a positive
        // size.
        var carcass = height - slab - kick;
        RoomKit.Paint(counter, "Plinth", RoomStock.Box(new Vector3(width - 0.04f, kick, depth - 0.08f)), new Vector3(0f, kick * 0.5f, -depth * 0.5f + 0.02f), RoomKit.Darker(body, 0.25f));
        RoomKit.Paint(counter, "Body", RoomStock.RoundedBox(new Vector3(width, carcass, depth), 0.03f), new Vector3(0f, kick + carcass * 0.5f, -depth * 0.5f), body);
        // The slab overhangs the front by 0.05 and runs 0.01 past the wall plane, leaving no gap
        // behind it.
        RoomKit.Paint(counter, "Top", RoomStock.RoundedBox(new Vector3(width + 0.06f, slab, depth + 0.06f), 0.025f), new Vector3(0f, height - slab * 0.5f, -depth * 0.5f - 0.02f), top);

        // Doors come out near 0.55 wide: a width of 1.8 gives 3.27, so 3 doors of 0.6. The minimum
        // of one keeps a narrow counter from dividing by zero.
        var doors = Math.Max(1, (int)MathF.Round(width / 0.55f));
        var doorWidth = width / doors;
        var drawerHeight = MathF.Min(0.18f, carcass * 0.22f);
        // The 0.08 is 0.03 under the door, 0.03 between door and drawer space and 0.02 above the
        // drawer. The loop's positions repeat these figures, so change them together.
        var doorHeight = carcass - drawerHeight - 0.08f;
        var front = RoomKit.Lighter(body, 0.35f);
        var door = RoomStock.RoundedBox(new Vector3(doorWidth - 0.05f, doorHeight, 0.03f), 0.02f);
        var drawer = RoomStock.RoundedBox(new Vector3(doorWidth - 0.05f, drawerHeight - 0.03f, 0.03f), 0.015f);
        for (var i = 0; i < doors; i++)
        {
            var x = -width * 0.5f + doorWidth * (i + 0.5f);
            RoomKit.Paint(counter, "Door", door, new Vector3(x, kick + 0.03f + doorHeight * 0.5f, -depth - 0.012f), front);
            RoomKit.Paint(counter, "Drawer", drawer, new Vector3(x, height - slab - 0.02f - drawerHeight * 0.5f, -depth - 0.012f), front);
            // Even doors carry the knob near their +x edge and odd ones near −x, so the knobs of
            // doors 0 and 1 meet as a pair.
            Knob(counter, new Vector3(x + (i % 2 == 0 ? 1f : -1f) * (doorWidth * 0.5f - 0.09f), kick + 0.03f + doorHeight * 0.8f, -depth - 0.03f));
            Knob(counter, new Vector3(x, height - slab - 0.02f - drawerHeight * 0.5f, -depth - 0.03f));
        }
        return new Vector3(0f, height, -depth * 0.5f);
    }

    /// <summary>A tall cabinet with a glass front and three shelves of jars.</summary>
    public static void Glass(Transform parent, string name, float width, float height, float depth, Color body, int seed)
    {
        var cabinet = RoomKit.Group(parent, name, Vector3.Zero);
        const float board = 0.05f;
        var side = RoomStock.RoundedBox(new Vector3(board, height, depth), 0.02f);
        RoomKit.Paint(cabinet, "Side", side, new Vector3(-width * 0.5f + board * 0.5f, height * 0.5f, -depth * 0.5f), body);
        RoomKit.Paint(cabinet, "Side", side, new Vector3(width * 0.5f - board * 0.5f, height * 0.5f, -depth * 0.5f), body);
        RoomKit.Paint(cabinet, "Back", RoomStock.Box(new Vector3(width - board, height, 0.02f)), new Vector3(0f, height * 0.5f, -0.01f), RoomKit.Lighter(body, 0.55f));
        var plank = RoomStock.RoundedBox(new Vector3(width, board, depth), 0.02f);
        RoomKit.Paint(cabinet, "Bottom", plank, new Vector3(0f, 0.1f, -depth * 0.5f), body);
        RoomKit.Paint(cabinet, "Top", RoomStock.RoundedBox(new Vector3(width + 0.08f, 0.07f, depth + 0.05f), 0.025f), new Vector3(0f, height, -depth * 0.5f - 0.02f), body);
        var inside = width - board * 2f - 0.06f;
        // A width of 0.9 leaves 0.74 inside, which truncates to 4 jars set 0.2 apart. The minimum
        // of 2 keeps the count − 1 divisor in the loop above zero.
        var count = Math.Max(2, (int)(inside / 0.16f));
        for (var i = 0; i < 3; i++)
        {
            // This is the plank's upper face, not its centre. At a height of 1.8 the faces lie at
            // 0.125, 0.658 and 1.192; the first belongs to the bottom plank already placed, hence
            // the test below.
            var y = 0.1f + board * 0.5f + i * (height - 0.2f) / 3f;
            if (i > 0)
            {
                RoomKit.Paint(cabinet, "Shelf", plank, new Vector3(0f, y - board * 0.5f, -depth * 0.5f), body);
            }
            // Adding i starts each shelf one step further along the kinds and glazes. Row turns
            // the seed into array indexes by remainder, so it must not be negative.
            RoomJars.Row(cabinet, new Vector3(-inside * 0.5f + 0.07f, y + board * 0.5f - 0.02f, -depth * 0.5f), count, (inside - 0.14f) / (count - 1), seed + i);
        }
        RoomKit.Piece(cabinet, "Glass", RoomStock.Quad(width - board * 2f, height - 0.15f), new Vector3(0f, height * 0.5f + 0.02f, -depth - 0.005f), RoomStock.Glass(Color.FromHex("#DFF3FF").WithAlpha(0.22f)));
        RoomKit.Paint(cabinet, "Glazing Bar", RoomStock.Box(new Vector3(0.03f, height - 0.15f, 0.02f)), new Vector3(0f, height * 0.5f + 0.02f, -depth - 0.01f), body);
    }

    /// <summary>A wall shelf on two brackets; returns the middle of its top (local).</summary>
    public static Vector3 Shelf(Transform parent, string name, float width, float depth, Color colour)
    {
        var shelf = RoomKit.Group(parent, name, Vector3.Zero);
        RoomKit.Paint(shelf, "Board", RoomStock.RoundedBox(new Vector3(width, 0.04f, depth), 0.015f), new Vector3(0f, 0f, -depth * 0.5f), colour);
        // Brackets start at the wall, reach 0.8 of the depth and touch the board's underside at
        // −0.02.
        var bracket = RoomStock.RoundedBox(new Vector3(0.03f, 0.16f, depth * 0.8f), 0.012f);
        RoomKit.Paint(shelf, "Bracket", bracket, new Vector3(-width * 0.35f, -0.1f, -depth * 0.4f), RoomKit.Darker(colour, 0.15f));
        RoomKit.Paint(shelf, "Bracket", bracket, new Vector3(width * 0.35f, -0.1f, -depth * 0.4f), RoomKit.Darker(colour, 0.15f));
        return new Vector3(0f, 0.02f, -depth * 0.5f);
    }

    private static void Knob(Transform parent, Vector3 at) =>
        RoomKit.Piece(parent, "Knob", RoomStock.Sphere(0.022f, 12), at, RoomStock.Gloss(Color.FromHex("#F2C86B")));
}
