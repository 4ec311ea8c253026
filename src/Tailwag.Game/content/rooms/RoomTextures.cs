using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Content.Rooms;

/// <summary>
/// The painted surfaces of the rooms: floors and wall finishes. They are pale and mostly white so the
/// material colour tints them; each is painted once per process.
/// </summary>
public static class RoomTextures
{
    private static readonly SpriteRecipe s_tiles = new("Floor Tiles", () => PaintTiles(512, 10));
    private static readonly SpriteRecipe s_planks = new("Floor Planks", () => PaintPlanks(512, 28));
    private static readonly SpriteRecipe s_stripes = new("Wallpaper Stripes", () => PaintStripes(256, 22));
    private static readonly SpriteRecipe s_pawPaper = new("Paw Wallpaper", () => PaintPawPaper(512, 128, 24, 6));
    private static readonly SpriteRecipe s_boards = new("Wall Boards", () => PaintBoards(256, 24));

    /// <summary>Every recipe here, for painting them ahead.</summary>
    public static IReadOnlyList<SpriteRecipe> Recipes { get; } = [s_tiles, s_planks, s_stripes, s_pawPaper, s_boards];

    /// <summary>Soft two-tone floor tiles with rounded grout, ten to a side.</summary>
    public static Sprite Tiles => s_tiles.Sprite;

    /// <summary>Warm floorboards with staggered joints and a gentle grain.</summary>
    public static Sprite Planks => s_planks.Sprite;

    /// <summary>Faint wallpaper stripes.</summary>
    public static Sprite Stripes => s_stripes.Sprite;

    /// <summary>Wallpaper of little paw prints and dots in a diamond lattice.</summary>
    public static Sprite PawPaper => s_pawPaper.Sprite;

    /// <summary>Tongue-and-groove boards for the lower half of a wall.</summary>
    public static Sprite Boards => s_boards.Sprite;

    private static Sprite PaintTiles(int size, int count)
    {
        var painter = new SpritePainter(size, size);
        var tile = (float)size / count;
        painter.Fill(Shape.Rectangle(0, 0, size, size), Brush.Solid(new Color(0.86f, 0.88f, 0.9f)));
        for (var row = 0; row < count; row++)
        {
            for (var column = 0; column < count; column++)
            {
                var light = (row + column) % 2 == 0;
                var colour = light ? Color.White : new Color(0.9f, 0.95f, 1f);
                painter.Fill(Shape.Rectangle(column * tile + 1.5f, row * tile + 1.5f, tile - 3f, tile - 3f, 4f), Brush.Solid(colour));
                // A soft sheen across each tile, so the floor reads as glazed.
                painter.Fill(Shape.Rectangle(column * tile + 5f, row * tile + 5f, tile * 0.45f, tile * 0.16f, 3f), Brush.Solid(Color.White), light ? 0.5f : 0.35f);
            }
        }
        return painter.ToSprite("Floor Tiles");
    }

    private static Sprite PaintPlanks(int size, int count)
    {
        var pixels = new byte[size * size * 4];
        var random = new Random(7);
        var width = (float)size / count;
        var tones = new float[count * 4];
        for (var i = 0; i < tones.Length; i++)
        {
            tones[i] = 0.9f + (float)random.NextDouble() * 0.1f;
        }
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var plank = (int)(x / width);
                var across = x - plank * width;
                // Joints between boards' ends sit at a different height on each plank.
                var stagger = (plank * 0.37f % 1f) * size;
                var along = (y + stagger) % size;
                var piece = along < size * 0.5f ? 0 : 1;
                var tone = tones[(plank * 2 + piece) % tones.Length];
                var grain = 0.03f * MathF.Sin(along * 0.09f + plank * 2.1f + MathF.Sin(along * 0.021f) * 3f);
                var edge = across < 1.2f || across > width - 1.2f || MathF.Abs(along - size * 0.5f) < 1f ? 0.78f : 1f;
                var v = Math.Clamp((tone + grain) * edge, 0f, 1f);
                var i = (y * size + x) * 4;
                pixels[i] = (byte)(v * 255);
                pixels[i + 1] = (byte)(v * 246);
                pixels[i + 2] = (byte)(v * 236);
                pixels[i + 3] = 255;
            }
        }
        return new Sprite("Floor Planks", size, size, pixels);
    }

    private static Sprite PaintStripes(int size, int count)
    {
        var pixels = new byte[size * 4 * 4];
        for (var x = 0; x < size; x++)
        {
            var phase = x * count / (float)size % 1f;
            // A wide pale band and a narrow one with a soft edge.
            var band = Math.Clamp((MathF.Abs(phase - 0.5f) - 0.3f) * 12f, 0f, 1f);
            var v = 1f - band * 0.04f;
            for (var y = 0; y < 4; y++)
            {
                var i = (y * size + x) * 4;
                pixels[i] = (byte)(v * 255);
                pixels[i + 1] = (byte)(v * 255);
                pixels[i + 2] = (byte)(v * 255);
                pixels[i + 3] = 255;
            }
        }
        return new Sprite("Wallpaper Stripes", size, 4, pixels);
    }

    private static Sprite PaintPawPaper(int width, int height, int across, int down)
    {
        var p = new SpritePainter(width, height);
        p.Fill(Shape.Rectangle(0, 0, width, height), Brush.Solid(Color.White));
        var cellX = (float)width / across;
        var cellY = (float)height / down;
        var ink = new Color(0.86f, 0.8f, 0.78f);
        for (var row = 0; row < down; row++)
        {
            for (var column = 0; column < across; column++)
            {
                var at = new System.Numerics.Vector2((column + 0.5f) * cellX, (row + 0.5f) * cellY);
                if ((row + column) % 2 == 0)
                {
                    foreach (var part in SymbolIcons.PawParts(at, cellX * 0.0055f))
                    {
                        p.Fill(part, Brush.Solid(ink));
                    }
                }
                else
                {
                    p.Fill(Shape.Circle(at, cellX * 0.08f), Brush.Solid(ink), 0.8f);
                }
            }
        }
        return p.ToSprite("Paw Wallpaper");
    }

    private static Sprite PaintBoards(int size, int count)
    {
        var pixels = new byte[size * 4 * 4];
        var width = (float)size / count;
        for (var x = 0; x < size; x++)
        {
            var across = x % width;
            // A dark groove, a bright bevel beside it, and the board face.
            var v = across < 1f ? 0.8f : across < 2.2f ? 1f : 0.95f;
            for (var y = 0; y < 4; y++)
            {
                var i = (y * size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = (byte)(v * 255);
                pixels[i + 3] = 255;
            }
        }
        return new Sprite("Wall Boards", size, 4, pixels);
    }
}
