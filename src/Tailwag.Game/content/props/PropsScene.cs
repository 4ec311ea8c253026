/*
 * Builds one root object that carries the controller, the page switcher, two lights and a title
 * card, then hangs four pages under it, each with its own camera and its items set out on a grid.
 * PropsPages shows the first page when it starts and from then on keeps a single page active,
 * which also picks the camera. Three pages load their items through Place, so
 * PropTemplates.Register has to run before Build. The In Hand page makes its tools directly with
 * ToolModels.ForTool.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Content.Props;

/// <summary>
/// A check of every room item under the game's lights: the tools on a pegboard, the decorations on
/// shelves and the frames on a papered wall, one page at a time (Tab turns the page).
/// </summary>
public static class PropsScene
{
    /// <summary>
    /// PropsController returns this as its scene name, and Build gives it to the root object.
    /// </summary>
    public const string Name = "Props";

    /// <summary>
    /// In the same order as the pages Build puts in PropsPages.Pages. Show reads the title from
    /// here by page index, so a fifth page without a fifth name would index past the end.
    /// </summary>
    public static readonly IReadOnlyList<string> PageNames = ["Tools", "In Hand", "Decors", "Frames"];

    /// <summary>Distance between two tool hooks on the pegboard, across and down.</summary>
    public const float ToolCell = 0.42f;

    /// <summary>
    /// Five rows at this pitch put the hooks from y = 1.12 down to −1.12.
    /// </summary>
    public const float ToolRow = 0.56f;

    public static void Build()
    {
        var root = new GameObject(Name);
        root.AddComponent<PropsController>();
        var pages = root.AddComponent<PropsPages>();
        // Both lights hang on the root and not on a page, so they stay on when the page turns.
        StageLights.Sun(root.Transform, new Vector3(0.35f, -0.7f, 1f), Color.FromHex("#FFF1DC"), 0.7f);
        StageLights.Spot(root.Transform, new Vector3(-0.6f, 3.2f, -5.5f), new Vector3(0f, 0.4f, 0f), Color.FromHex("#FFE9CC"), 70f, 16f, 0.7f);
        pages.Pages = [Tools(root.Transform), InHand(root.Transform), Decors(root.Transform), Frames(root.Transform)];

        var canvas = UiKit.Canvas("Canvas", 0, root.Transform);
        var header = GalleryKit.Card(canvas.Transform, "Header", new Vector2(0f, 1f), Vector2.One, new Vector2(0, -70), new Vector2(-48, 84), Palette.Card, 36);
        // The first name stands only until PropsPages.Show writes the name with the page number
        // and count.
        pages.Title = UiKit.Label(UiKit.Centered(header, "Title", Vector2.Zero, new Vector2(520, 64)), PageNames[0], 34, Palette.Ink);
    }

    /// <summary>
    /// Makes an empty page with a camera as its child, so switching the page off switches its
    /// camera off too. Every page's camera has the MainCamera tag, which works because one page is
    /// active at a time. The camera is moved before LookAt, since the aim depends on where it
    /// stands.
    /// </summary>
    private static GameObject Page(Transform root, string name, Vector3 cameraAt, Vector3 lookAt, float fov, string background)
    {
        var page = new GameObject("Page " + name);
        page.Transform.SetParent(root);
        var camera = new GameObject("Camera") { Tag = "MainCamera" };
        camera.Transform.SetParent(page.Transform);
        var view = camera.AddComponent<Camera>();
        view.BackgroundColor = Color.FromHex(background);
        view.FieldOfView = fov;
        camera.Transform.Position = cameraAt;
        camera.Transform.LookAt(lookAt);
        return page;
    }

    /// <summary>
    /// Makes an instance of the template registered under the path and sets it relative to its
    /// parent. A path with no template is not handled here.
    /// </summary>
    private static GameObject Place(Transform parent, string path, Vector3 at)
    {
        var item = EngineObject.Instantiate(Resources.Load<Template>(path)!, parent);
        item.Transform.LocalPosition = at;
        return item;
    }

    // Four columns of five, the premium twins last, on a pegboard the size of the grid.
    private static GameObject Tools(Transform root)
    {
        const int columns = 4, rows = 5;
        var page = Page(root, "Tools", new Vector3(0f, 0.3f, -4.05f), new Vector3(0f, 0.2f, 0f), 45f, "#CFEDE4");
        // The grid plus a small margin, 1.82 by 2.9. Half the 0.05 thickness is the board's z
        // offset below, which brings its front face to z = 0, where the tools hang.
        var size = new Vector3(columns * ToolCell + 0.14f, rows * ToolRow + 0.1f, 0.05f);
        var board = PropKit.Part(page.Transform, "Pegboard", PropKit.Box(size, 0.03f), new Material("Pegboard") { Color = Color.FromHex("#E2B98F"), Texture = Pegboard(columns * 3, rows * 4) }, new Vector3(0f, 0f, 0.025f));
        board.CastsBlobShadow = false;
        for (var id = 1; id <= ToolModels.Count; id++)
        {
            var i = id - 1;
            // Centres the grid on the page, filling each row from the left and the rows from the
            // top. Tool 19 has i = 18, so column 2 and row 4, which gives x = 0.21 and y = −1.12;
            // the twentieth cell stays empty.
            var at = new Vector3((i % columns - (columns - 1) * 0.5f) * ToolCell, ((rows - 1) * 0.5f - i / columns) * ToolRow, 0f);
            Place(page.Transform, ToolWall.Path(id), at);
        }
        return page;
    }

    // The tools at the size they are used at, laid out on a treatment tray as a mini-game holds them.
    private static GameObject InHand(Transform root)
    {
        const int columns = 4, rows = 5;
        const float cellX = 0.28f, cellZ = 0.33f;
        var page = Page(root, "In Hand", new Vector3(0f, 2.55f, -0.95f), new Vector3(0f, 0f, 0.06f), 45f, "#E7F1FA");
        var tray = PropKit.Part(page.Transform, "Tray", PropKit.Box(new Vector3(columns * cellX + 0.1f, 0.03f, rows * cellZ + 0.1f), 0.02f), PropKit.Paint(Color.FromHex("#DCEBF5")), new Vector3(0f, -0.05f, 0f));
        tray.CastsBlobShadow = false;
        for (var id = 1; id <= ToolModels.Count; id++)
        {
            var i = id - 1;
            // The loop keeps to ids 1 to Count, for which ForTool has a model, so the result is
            // not null.
            var tool = ToolModels.ForTool(id)!;
            tool.Transform.SetParent(page.Transform, false);
            // Pointing away from the camera, nudged back by half its length so each sits in the middle of its cell.
            var b = PropKit.BoundsOf(tool.Transform);
            // The tray's top is at −0.05 + 0.015 = −0.035, and taking off Min.Y rests the tool's
            // lowest point on it. The bounds are measured before this move, while the tool is
            // still at the page's origin, so they are offsets from its own origin.
            tool.Transform.LocalPosition = new Vector3((i % columns - (columns - 1) * 0.5f) * cellX, -b.Min.Y - 0.035f, ((rows - 1) * 0.5f - i / columns) * cellZ - b.Center.Z);
        }
        return page;
    }

    // Three to a shelf, four shelves, the cheapest at the top.
    private static GameObject Decors(Transform root)
    {
        const int columns = 3;
        const float cell = 1.32f, rise = 1.42f;
        var page = Page(root, "Decors", new Vector3(0f, 5.1f, -9.1f), new Vector3(0f, 2.2f, 0f), 42f, "#E4F3EC");
        var wood = PropKit.Paint(Color.FromHex("#E8C39E"));
        for (var row = 0; row < 4; row++)
        {
            // The shelf tops, at 4.26, 2.84, 1.42 and 0. Each board is 0.08 thick and centred 0.04
            // lower, so a decoration placed at y stands on it.
            var y = (3 - row) * rise;
            PropKit.Part(page.Transform, "Shelf", PropKit.Box(new Vector3(columns * cell + 0.2f, 0.08f, 1.3f), 0.03f), wood, new Vector3(0f, y - 0.04f, 0.15f));
            for (var col = 0; col < columns; col++)
            {
                // Ids run from 1 to 12 along the shelves: row 2, column 1 is decor 8. All twelve
                // need a registered template.
                var id = row * columns + col + 1;
                Place(page.Transform, DecorModels.Path(id), new Vector3((col - 1) * cell, y, 0f));
            }
        }
        // Just behind the shelves, whose back edges reach z = 0.8.
        PropKit.Part(page.Transform, "Back Wall", PropKit.Quad(12f, 10f), PropKit.Paint(Color.FromHex("#CDEBDD")), new Vector3(0f, 2f, 0.85f));
        return page;
    }

    // Two columns of four on a papered wall.
    private static GameObject Frames(Transform root)
    {
        const float cellX = 1.02f, cellY = 0.96f;
        var page = Page(root, "Frames", new Vector3(0f, 0.22f, -5.5f), new Vector3(0f, 0.22f, 0f), 45f, "#FFF1F4");
        // Set slightly behind z = 0, where the frames are placed, so the paper does not share a
        // plane with them.
        PropKit.Part(page.Transform, "Wall", PropKit.Quad(8f, 8f), new Material("Wallpaper") { Color = Color.White, Texture = Wallpaper() }, new Vector3(0f, 0f, 0.001f));
        for (var id = 1; id <= FrameModels.Count; id++)
        {
            var i = id - 1;
            // Integer division gives the row, and 1.5 centres four of them: y goes from 1.44 to
            // −1.44, so a ninth frame would hang below the grid.
            Place(page.Transform, FrameModels.Path(id), new Vector3((i % 2 - 0.5f) * cellX, (1.5f - i / 2) * cellY, 0f));
        }
        return page;
    }

    /// <summary>
    /// Paints one hole in the middle of each 24-pixel cell on white, so the material's colour can
    /// tint the board. The Tools page asks for 12 by 20 holes, a 288 by 480 picture.
    /// </summary>
    private static Sprite Pegboard(int across, int down)
    {
        const int cell = 24;
        var p = new SpritePainter(across * cell, down * cell);
        p.Fill(Shape.Rectangle(0f, 0f, p.Width, p.Height), Color.White);
        for (var y = 0; y < down; y++)
        {
            for (var x = 0; x < across; x++)
            {
                p.Fill(Shape.Circle(new Vector2((x + 0.5f) * cell, (y + 0.5f) * cell), cell * 0.09f), Color.FromHex("#9C7453"));
            }
        }
        return p.ToSprite("Pegboard");
    }

    private static Sprite Wallpaper()
    {
        var p = new SpritePainter(512, 512);
        p.Fill(Shape.Rectangle(0f, 0f, 512f, 512f), Color.FromHex("#FFEFF2"));
        for (var x = 0; x < 16; x += 2)
        {
            // Stepping by two leaves a 32-pixel gap after each stripe, eight stripes in all.
            p.Fill(Shape.Rectangle(x * 32f, 0f, 32f, 512f), Color.FromHex("#FFE3EA"));
        }
        return p.ToSprite("Wallpaper");
    }
}
