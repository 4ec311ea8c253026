/*
 * Paints flat pictures in code, each from shapes laid over one another on a pixel canvas. A recipe
 * pairs a name with a painting function, and the public properties hand out the recipe's sprite;
 * RoomDoor, for one, takes its two views beyond the door from here. Every painter works alike: it
 * makes a SpritePainter, fills shapes from back to front, and turns the result into a named
 * sprite. Coordinates are pixels with y growing downwards, so the order of fills decides what
 * hides what.
 */
using System.Numerics;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Content.Rooms;

/// <summary>The pictures hung in the rooms and seen through their windows, painted once per process.</summary>
public static class RoomPictures
{
    /// <summary>
    /// Static initialisers run in the order written, so these fields must stay above Recipes, which
    /// would otherwise collect nulls. That list is kept by hand: a new recipe has to be added there
    /// too. The numbers are canvas sizes in pixels, except the pegboard's 16, which is holes per
    /// side.
    /// </summary>
    private static readonly SpriteRecipe s_garden = new("Garden View", () => PaintGarden(256, 256));
    private static readonly SpriteRecipe s_pawChart = new("Paw Chart", () => PaintPawChart(192, 256));
    private static readonly SpriteRecipe s_growthChart = new("Growth Chart", () => PaintGrowthChart(128, 256));
    private static readonly SpriteRecipe s_pegboard = new("Pegboard", () => PaintPegboard(256, 16));
    private static readonly SpriteRecipe s_slotMark = new("Slot Mark", () => PaintSlotMark(64));
    private static readonly SpriteRecipe s_doorway = new("Doorway", () => PaintDoorway(128, 256));
    private static readonly SpriteRecipe s_magicDoorway = new("Magic Doorway", () => PaintMagicDoorway(128, 256));

    /// <summary>Every recipe here, for painting them ahead.</summary>
    public static IReadOnlyList<SpriteRecipe> Recipes { get; } = [s_garden, s_pawChart, s_growthChart, s_pegboard, s_slotMark, s_doorway, s_magicDoorway];

    /// <summary>A sunny garden seen through a window: sky, soft clouds, hills and a round tree.</summary>
    public static Sprite Garden => s_garden.Sprite;

    /// <summary>A friendly poster: a big paw print in a heart, with a row of smaller prints.</summary>
    public static Sprite PawChart => s_pawChart.Sprite;

    /// <summary>A height chart for pets, in bands of colour with ticks.</summary>
    public static Sprite GrowthChart => s_growthChart.Sprite;

    /// <summary>Rows of peg holes on a pale board.</summary>
    public static Sprite Pegboard => s_pegboard.Sprite;

    /// <summary>A soft round place on the tool wall, with a dashed rim: where a tool will hang.</summary>
    public static Sprite SlotMark => s_slotMark.Sprite;

    /// <summary>Daylight beyond an open front door.</summary>
    public static Sprite Doorway => s_doorway.Sprite;

    /// <summary>The glow beyond the special door: warm light and sparkles.</summary>
    public static Sprite MagicDoorway => s_magicDoorway.Sprite;

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Positions are mostly fractions of the canvas but many sizes, such as the sun's 16 and the
    /// crown's 30, are fixed pixels. A different canvas size would therefore spread the scene out
    /// without enlarging those shapes.
    /// </summary>
    private static Sprite PaintGarden(int width, int height)
    {
        var p = new SpritePainter(width, height);
        p.Fill(Shape.Rectangle(0, 0, width, height), Brush.Vertical(Color.FromHex("#8FD3FF"), Color.FromHex("#E4F6FF"), 0, height * 0.62f));
        Cloud(p, V(width * 0.28f, height * 0.2f), 1f);
        Cloud(p, V(width * 0.78f, height * 0.32f), 0.7f);
        p.Fill(Shape.Circle(V(width * 0.82f, height * 0.12f), 16f), Brush.Solid(Color.FromHex("#FFF3B0")));
        p.Fill(Shape.Ellipse(V(width * 0.2f, height * 0.86f), V(width * 0.75f, height * 0.3f)), Brush.Vertical(Color.FromHex("#B8E39A"), Color.FromHex("#8CCB76"), height * 0.6f, height));
        p.Fill(Shape.Ellipse(V(width * 0.95f, height * 0.9f), V(width * 0.7f, height * 0.28f)), Brush.Vertical(Color.FromHex("#A5DB8A"), Color.FromHex("#7DBE6C"), height * 0.65f, height));
        // A round tree on the far hill, and a low hedge along the bottom.
        p.Fill(Shape.Rectangle(width * 0.64f, height * 0.58f, 8, 40, 3), Brush.Solid(Color.FromHex("#A77B5A")));
        // The crown reaches down to about y = 171 while the trunk starts at about 148, so it has
        // to be painted after the trunk to cover its top.
        p.Fill(Shape.Circle(V(width * 0.66f, height * 0.55f), 30f), Brush.Solid(Color.FromHex("#74C06A")));
        p.Fill(Shape.Circle(V(width * 0.62f, height * 0.5f), 16f), Brush.Solid(Color.FromHex("#8ED27F")), 0.8f);
        // Circles 44 wide set 28 apart overlap into an unbroken hedge. Starting at −10 and running
        // past the width carries it over both edges; at 256 wide the last centre is 270.
        for (var x = -10f; x < width + 20; x += 28f)
        {
            p.Fill(Shape.Circle(V(x, height * 0.98f), 22f), Brush.Solid(Color.FromHex("#63B05C")));
        }
        return p.ToSprite("Garden View");
    }

    private static void Cloud(SpritePainter p, Vector2 at, float scale)
    {
        // The parts are joined into one shape before filling, because separate fills at 0.92 would
        // show denser patches where they overlap. The two side puffs and the rounded bar all end
        // 22 × scale below the centre, which gives the cloud a flat base.
        var cloud = Shape.Union(
            Shape.Circle(at, 20f * scale),
            Shape.Circle(at + V(-24, 8) * scale, 14f * scale),
            Shape.Circle(at + V(24, 6) * scale, 16f * scale),
            Shape.Rectangle(at.X - 36 * scale, at.Y + 4 * scale, 72 * scale, 18 * scale, 9 * scale));
        p.Fill(cloud, Brush.Solid(Color.White), 0.92f);
    }

    private static Sprite PaintPawChart(int width, int height)
    {
        var p = new SpritePainter(width, height);
        p.Fill(Shape.Rectangle(0, 0, width, height), Brush.Solid(Color.FromHex("#FFF8EC")));
        p.Fill(Shape.Rectangle(10, 10, width - 20, 44, 10), Brush.Solid(Color.FromHex("#8FD8C0")));
        p.Fill(Shape.Rectangle(30, 26, width - 60, 12, 6), Brush.Solid(Color.White), 0.9f);
        // The heart goes down before the paw that sits on it. Heights on this chart are fixed
        // pixels, so a canvas of another height needs them laid out again.
        p.Fill(Shape.Heart(V(width * 0.5f, 132), 118), Brush.Solid(Color.FromHex("#FFB4A8")));
        foreach (var part in SymbolIcons.PawParts(V(width * 0.5f, 128), 0.62f))
        {
            p.Fill(part, Brush.Solid(Color.White));
        }
        Color[] dots = [Color.FromHex("#FFD36E"), Color.FromHex("#9FD3F5"), Color.FromHex("#C9B4F5")];
        // The dots sit at a quarter, half and three quarters of the width: 48, 96 and 144 on a 192
        // canvas. The count must match the colours above.
        for (var i = 0; i < 3; i++)
        {
            var at = V(width * (0.25f + i * 0.25f), 222);
            p.Fill(Shape.Circle(at, 17), Brush.Solid(dots[i]));
            foreach (var part in SymbolIcons.PawParts(at, 0.2f))
            {
                p.Fill(part, Brush.Solid(Color.White));
            }
        }
        return p.ToSprite("Paw Chart");
    }

    private static Sprite PaintGrowthChart(int width, int height)
    {
        var p = new SpritePainter(width, height);
        Color[] bands = [Color.FromHex("#FFB4A8"), Color.FromHex("#FFD36E"), Color.FromHex("#B8E39A"), Color.FromHex("#9FD3F5"), Color.FromHex("#C9B4F5")];
        // The cast keeps the fraction: 256 over 5 bands is 51.2, where whole-number division would
        // give 51 and leave a bare row at the bottom.
        var band = (float)height / bands.Length;
        for (var i = 0; i < bands.Length; i++)
        {
            // The extra pixel runs under the next band, so no seam shows where a band ends between
            // two pixels.
            p.Fill(Shape.Rectangle(0, i * band, width, band + 1), Brush.Solid(bands[i]));
        }
        for (var y = 8f; y < height; y += 16f)
        {
            // Ticks fall at 8, 24, 40 and so on; dividing by 16 and truncating numbers them from
            // 0. Every fourth is long, which puts the long ones at 8, 72, 136 and 200.
            var major = (int)(y / 16f) % 4 == 0;
            p.Fill(Shape.Rectangle(0, y, major ? width * 0.45f : width * 0.25f, major ? 3 : 2, 1), Brush.Solid(Color.White), 0.9f);
        }
        foreach (var part in SymbolIcons.PawParts(V(width * 0.68f, height * 0.14f), 0.3f))
        {
            p.Fill(part, Brush.Solid(Color.White));
        }
        return p.ToSprite("Growth Chart");
    }

    private static Sprite PaintPegboard(int size, int holes)
    {
        var p = new SpritePainter(size, size);
        p.Fill(Shape.Rectangle(0, 0, size, size), Brush.Solid(Color.White));
        var step = (float)size / holes;
        for (var row = 0; row < holes; row++)
        {
            for (var column = 0; column < holes; column++)
            {
                // Holes sit in the middle of their cells, at 8, 24 up to 248 for 16 holes on 256
                // pixels. The half-step margin keeps the spacing even across the edges if the
                // picture is repeated.
                var at = V((column + 0.5f) * step, (row + 0.5f) * step);
                p.Fill(Shape.Circle(at, step * 0.14f), Brush.Solid(new Color(0.62f, 0.56f, 0.5f)));
            }
        }
        return p.ToSprite("Pegboard");
    }

    private static Sprite PaintSlotMark(int size)
    {
        var p = new SpritePainter(size, size);
        var centre = V(size * 0.5f, size * 0.5f);
        // No background is filled first, unlike in the other pictures, so the area outside the
        // disc stays as the painter starts it.
        p.Fill(Shape.Circle(centre, size * 0.42f), Brush.Solid(Color.White), 0.35f);
        // Twelve dashes starting 30 degrees apart close the full circle; each spans 18 degrees and
        // leaves a gap of 12.
        for (var i = 0; i < 12; i++)
        {
            p.Fill(Shape.Arc(centre, size * 0.42f, i * 30f, 18f, 3f), Brush.Solid(Color.White));
        }
        return p.ToSprite("Slot Mark");
    }

    private static Sprite PaintDoorway(int width, int height)
    {
        var p = new SpritePainter(width, height);
        p.Fill(Shape.Rectangle(0, 0, width, height), Brush.Vertical(Color.FromHex("#BFE6FF"), Color.FromHex("#FFF9E8"), 0, height * 0.6f));
        p.Fill(Shape.Rectangle(0, height * 0.62f, width, height * 0.38f), Brush.Vertical(Color.FromHex("#A9DC8E"), Color.FromHex("#86C571"), height * 0.62f, height));
        // The path narrows from 0.3 of the width at the bottom to 0.06 at the horizon, so it seems
        // to recede. Its far end uses the lawn's 0.62 and must move with it.
        p.Fill(Shape.Polygon(V(width * 0.35f, height), V(width * 0.47f, height * 0.62f), V(width * 0.53f, height * 0.62f), V(width * 0.65f, height)), Brush.Solid(Color.FromHex("#F3DFC1")));
        return p.ToSprite("Doorway");
    }

    private static Sprite PaintMagicDoorway(int width, int height)
    {
        var p = new SpritePainter(width, height);
        p.Fill(Shape.Rectangle(0, 0, width, height), Brush.Radial(Color.FromHex("#FFF6D6"), Color.FromHex("#FFB6C8"), V(width * 0.5f, height * 0.45f), height * 0.6f));
        // The fixed seed puts the sparkles in the same places on every run. Each takes three draws
        // in the order x, y, radius, so adding or reordering a draw moves the ones after it.
        var random = new Random(3);
        for (var i = 0; i < 14; i++)
        {
            var at = V((float)random.NextDouble() * width, (float)random.NextDouble() * height);
            // Outer radii run from 4 up to 10 pixels, and the inner radius follows at 0.4 of that,
            // so a star of 5 has an inner radius of 2.
            var r = 4f + (float)random.NextDouble() * 6f;
            p.Fill(Shape.Star(at, r, r * 0.4f, 4), Brush.Solid(Color.White), 0.85f);
        }
        return p.ToSprite("Magic Doorway");
    }
}
