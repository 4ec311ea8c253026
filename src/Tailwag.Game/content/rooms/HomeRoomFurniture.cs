/*
 * Dresses the home room with fixed furniture. HomeRoom.Build makes the room's shell first, then
 * passes its walls, or the room itself, to the four public methods, none of which relies on
 * another having run. Wall pieces hang from mounts placed by a position along the wall and a
 * height; floor pieces go straight under the room in room coordinates. The private helpers build
 * around the mount or point they are given, and on a mount negative z leads into the room. Nothing
 * is returned or remembered, so a second call would add a second set.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Game.Content.Rooms;

/// <summary>The home room's own furnishings, there from the first visit: everything bought goes in the slots instead.</summary>
public static class HomeRoomFurniture
{
    public static readonly Color Cushion = Color.FromHex("#FFB996");
    /// <summary>
    /// Shared by the hook rail, the bench and the sconces. Pegboard.Wood holds the same colour in a
    /// field of its own, so a change here leaves the tool wall as it was.
    /// </summary>
    public static readonly Color Wood = Color.FromHex("#D9A878");

    /// <summary>Round the two doors: a coat hook with a lead, a waiting bench under a poster, lamps by the special door, mats.</summary>
    public static void FarWall(RoomWall wall)
    {
        // The floor pieces need the room as parent because their positions are room coordinates,
        // so the wall must already be parented when this runs.
        var room = wall.Transform.Parent!;
        Hooks(wall.Mount("Coat Hooks", wall.Along(new Vector3(-2.7f, 0f, 0f)), 1.75f));
        // The seat is 0.42 deep, so its back edge lies at z = 3.54, just short of the far wall at
        // 3.6.
        Bench(room, new Vector3(0.4f, 0f, 3.33f));
        RoomPoster.Build(wall.Mount("Poster", wall.Along(new Vector3(0.4f, 0f, 0f)), 1.75f), "Paw Poster", RoomPictures.PawChart, 0.55f, 0.72f, Color.White);
        // With the special door at x = 2.1, the lamps land at 1.3 and 2.9 and follow the door if
        // it moves.
        foreach (var side in new[] { -1f, 1f })
        {
            Sconce(wall.Mount("Sconce", wall.Along(new Vector3(HomeRoom.SpecialDoorX + side * 0.8f, 0f, 0f)), 1.95f));
        }
        var shelf = wall.Mount("Shelf", wall.Along(new Vector3(-2.7f, 0f, 0f)), 2.35f);
        // The shelf is built while the arguments are evaluated, and the point it returns, moved
        // 0.24 towards −x, is where the jars are placed.
        RoomJars.Row(shelf, RoomCabinet.Shelf(shelf, "Shelf", 0.8f, 0.24f, Color.White) + new Vector3(-0.24f, 0f, 0f), 3, 0.24f, 1);
        Bowl(room, new Vector3(-0.5f, 0f, 2.95f));
        // The height equals the radius, so the ball rests on the floor.
        RoomKit.Piece(room, "Toy Ball", RoomStock.Sphere(0.09f), new Vector3(2.95f, 0.09f, 2.55f), RoomStock.Gloss(Palette.Coral), shadow: true);
        RoomPlant.Tall(room, "Door Plant", new Vector3(3.15f, 0f, 3.2f), 1.15f, Color.FromHex("#9FD3F5"));
        RoomRug.Oval(room, "Welcome Mat", new Vector3(HomeRoom.FrontDoorX, 0f, 3.15f), 1.2f, 0.6f, [Color.FromHex("#E9A77E"), Color.FromHex("#F6CBA5")]);
        RoomRug.Oval(room, "Star Mat", new Vector3(HomeRoom.SpecialDoorX, 0f, 3.15f), 1.15f, 0.6f, [Color.FromHex("#C9A7F0"), Color.FromHex("#E6D8FA")]);
    }

    /// <summary>A curtained window onto the garden, on the wall the sun comes through, with a radiator under it.</summary>
    public static void Window(RoomWall wall)
    {
        Radiator(wall.Mount("Radiator", wall.Along(new Vector3(0f, 0f, 0.6f)), 0.14f));
        RoomWindow.Build(wall.Mount("Window Mount", wall.Along(new Vector3(0f, 0f, 0.6f)), 1.8f), 1.3f, 1.1f, Color.White, Color.FromHex("#F7A8B8"));
        RoomPlant.Bush(wall.Mount("Sill", wall.Along(new Vector3(0f, 0f, 0.95f)), 1.18f, 0.12f), "Sill Plant", Vector3.Zero, 0.6f, Color.FromHex("#FFD36E"));
    }

    /// <summary>Bunting over the places for frames, and a clock between them.</summary>
    public static void NearWall(RoomWall near, RoomWall left)
    {
        RoomBunting.Build(near.Mount("Bunting Line", 0f, 2.97f), -3.4f, 3.4f, 0.16f, 1.7f);
        RoomBunting.Build(left.Mount("Bunting Line", 0f, 2.97f), -3.2f, -0.4f, 0.16f, 1.4f);
        // 0.15 is halfway between the near wall's frame places at x = -0.9 and 1.2.
        TreatmentRoomWalls.Clock(near.Mount("Clock", near.Along(new Vector3(0.15f, 0f, 0f)), 2.3f));
    }

    /// <summary>A big braided rug under a bell lamp in the middle of the room.</summary>
    public static void Centre(Transform room)
    {
        RoomRug.Oval(room, "Rug", new Vector3(0.2f, 0f, 0.4f), 3.0f, 2.2f,
            [Color.FromHex("#F6C7A1"), Color.FromHex("#FFF1DE"), Color.FromHex("#A9DCCF"), Color.FromHex("#FFF1DE"), Color.FromHex("#F7A8B8")]);
        RoomLamp.Pendant(room, "Ceiling Lamp", new Vector3(0.4f, 2.55f, 0.5f), HomeRoom.RoomMax.Y, Color.FromHex("#FFD36E"), wide: false);
    }

    private static void Hooks(Transform mount)
    {
        RoomKit.Paint(mount, "Rail", RoomStock.RoundedBox(new Vector3(0.7f, 0.1f, 0.04f), 0.02f), new Vector3(0f, 0f, -0.02f), Wood);
        for (var i = 0; i < 3; i++)
        {
            RoomKit.Paint(mount, "Hook", RoomStock.Sphere(0.035f, 12), new Vector3(-0.22f + i * 0.22f, 0f, -0.07f), Palette.Coral);
        }
        // A lead hanging from the first hook in a loop.
        RoomKit.Paint(mount, "Lead", RoomStock.Torus(0.12f, 0.018f, 24), new Vector3(-0.22f, -0.14f, -0.08f), Palette.SkyDeep, euler: new Vector3(90f, 0f, 0f));
        RoomKit.Paint(mount, "Lead Strap", RoomStock.Capsule(0.018f, 0.5f), new Vector3(-0.24f, -0.42f, -0.08f), Palette.SkyDeep);
    }

    // A water bowl by the front door: a pet's first thing to see on the way in.
    private static void Bowl(Transform room, Vector3 at)
    {
        // Runs up the outside to the rim at 0.08, then back down to an inner floor at 0.05, where
        // the water disc sits.
        Vector2[] profile = [new(0f, 0f), new(0.12f, 0f), new(0.15f, 0.02f), new(0.17f, 0.07f), new(0.16f, 0.08f), new(0.13f, 0.05f), new(0f, 0.05f)];
        var bowl = RoomKit.Group(room, "Water Bowl", at);
        RoomKit.Piece(bowl, "Bowl", RoomStock.Lathe("water bowl", profile, 24), Vector3.Zero, RoomStock.Gloss(Palette.SkyDeep));
        RoomKit.Piece(bowl, "Water", RoomStock.Cylinder(0.13f, 0.01f, 24), new Vector3(0f, 0.055f, 0f), RoomStock.Gloss(Color.FromHex("#CDEEFF")));
        foreach (var x in new[] { -0.05f, 0.05f })
        {
            // Two paw prints' worth of kibble beside it.
            RoomKit.Paint(bowl, "Kibble", RoomStock.Sphere(0.022f, 8), new Vector3(0.22f + x, 0.018f, 0.04f - x), Palette.Cocoa);
        }
    }

    private static void Radiator(Transform mount)
    {
        var fin = RoomStock.Capsule(0.045f, 0.55f);
        // Nine fins 0.11 apart run from -0.44 to 0.44, so the fifth is centred on the mount; a new
        // count needs a new start.
        for (var i = 0; i < 9; i++)
        {
            RoomKit.Paint(mount, "Fin", fin, new Vector3(-0.44f + i * 0.11f, 0.3f, -0.09f), Color.White);
        }
        // Turned about z to lie along the wall, reaching slightly past the outer fins.
        RoomKit.Paint(mount, "Pipe", RoomStock.Cylinder(0.025f, 1.05f, 12), new Vector3(0f, 0.06f, -0.09f), Color.White, euler: new Vector3(0f, 0f, 90f));
    }

    private static void Bench(Transform room, Vector3 at)
    {
        var bench = RoomKit.Group(room, "Bench", at);
        RoomKit.Paint(bench, "Seat", RoomStock.RoundedBox(new Vector3(1.1f, 0.08f, 0.42f), 0.03f), new Vector3(0f, 0.42f, 0f), Wood);
        RoomKit.Paint(bench, "Cushion", RoomStock.RoundedBox(new Vector3(1.02f, 0.1f, 0.38f), 0.05f), new Vector3(0f, 0.51f, 0f), Cushion);
        var leg = RoomStock.RoundedBox(new Vector3(0.07f, 0.4f, 0.36f), 0.02f);
        // The legs' tops at 0.4 sink into the seat, whose underside is at 0.38, leaving no gap.
        RoomKit.Paint(bench, "Leg", leg, new Vector3(-0.47f, 0.2f, 0f), Wood);
        RoomKit.Paint(bench, "Leg", leg, new Vector3(0.47f, 0.2f, 0f), Wood);
        RoomKit.Paint(bench, "Pillow", RoomStock.RoundedBox(new Vector3(0.3f, 0.26f, 0.1f), 0.08f), new Vector3(-0.3f, 0.68f, 0.1f), Color.FromHex("#A9DCCF"), euler: new Vector3(-12f, 8f, 0f));
    }

    private static void Sconce(Transform mount)
    {
        RoomKit.Paint(mount, "Bracket", RoomStock.RoundedBox(new Vector3(0.08f, 0.16f, 0.06f), 0.02f), new Vector3(0f, -0.04f, -0.03f), Wood);
        // The globe reaches back to z = -0.01, overlapping the bracket but not the wall.
        RoomKit.Piece(mount, "Glow", RoomStock.Sphere(0.09f, 16), new Vector3(0f, 0.06f, -0.1f), RoomStock.Glow(Color.FromHex("#FFF1C8")));
    }
}
