using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Game.Content.Rooms;

/// <summary>What stands and hangs round the treatment room's walls.</summary>
public static class TreatmentRoomWalls
{
    public static readonly Color Cupboard = Color.FromHex("#8FD8C0");
    public static readonly Color Worktop = Color.FromHex("#FFF8EE");
    public static readonly Color Curtain = Color.FromHex("#FFB996");

    /// <summary>The wall the tools' cameras face: a long counter of jars, the window over it, and the charts.</summary>
    public static void WindowWall(RoomWall wall)
    {
        var counter = wall.Mount("Counter", wall.Along(new Vector3(0f, 0f, 0.15f)), 0f);
        var top = RoomCabinet.Counter(counter, "Counter", 4.3f, 0.95f, 0.6f, Cupboard, Worktop);
        RoomJars.Row(counter, top + new Vector3(-1.85f, 0f, 0.05f), 4, 0.17f, 0);
        RoomJars.Row(counter, top + new Vector3(0.9f, 0f, 0.02f), 5, 0.16f, 2);
        RoomPlant.Bush(counter, "Counter Plant", top + new Vector3(-0.35f, 0f, 0f), 0.8f, Color.FromHex("#FFD36E"));

        var window = wall.Mount("Window Mount", wall.Along(new Vector3(0f, 0f, 1.0f)), 1.95f);
        RoomWindow.Build(window, 1.3f, 1.0f, Color.White, Curtain);

        RoomPoster.Build(wall.Mount("Paw Chart", wall.Along(new Vector3(0f, 0f, -1.75f)), 1.95f), "Paw Chart", RoomPictures.PawChart, 0.66f, 0.88f, Color.White);
        RoomPoster.Build(wall.Mount("Growth Chart", wall.Along(new Vector3(0f, 0f, -2.75f)), 1.7f), "Growth Chart", RoomPictures.GrowthChart, 0.3f, 0.9f, Color.White);

        var cabinet = wall.Mount("Glass Cabinet", wall.Along(new Vector3(0f, 0f, -3.75f)), 0f);
        RoomCabinet.Glass(cabinet, "Glass Cabinet", 1.1f, 2.1f, 0.45f, Color.White, 1);
    }

    /// <summary>The wall beside the window, seen at the edge of the tools' view: a cabinet, a clock and a plant.</summary>
    public static void FarWall(RoomWall wall)
    {
        RoomCabinet.Glass(wall.Mount("Corner Cabinet", wall.Along(new Vector3(3.0f, 0f, 0f)), 0f), "Corner Cabinet", 1.0f, 2.0f, 0.42f, Color.FromHex("#FFF8EE"), 3);
        Clock(wall.Mount("Clock", wall.Along(new Vector3(1.4f, 0f, 0f)), 2.45f));
        RoomPlant.Tall(wall.Transform.Parent!, "Tall Plant", new Vector3(1.75f, 0f, 1.9f), 1.2f, Color.FromHex("#FFB4A8"));
        RoomPoster.Build(wall.Mount("Poster", wall.Along(new Vector3(0.2f, 0f, 0f)), 1.8f), "Heart Poster", RoomPictures.PawChart, 0.6f, 0.8f, Color.FromHex("#FFD36E"));
    }

    /// <summary>The two walls behind the cameras: a door out and a shelf, rarely seen but there when a view swings round.</summary>
    public static void BackWalls(RoomWall left, RoomWall near)
    {
        RoomDoor.Front(near.Mount("Door Mount", near.Along(new Vector3(0.4f, 0f, 0f)), 0f), 1.0f, 2.15f, Color.FromHex("#9FD3F5"), Color.White);
        var shelf = left.Mount("Shelf", 0f, 1.6f);
        var top = RoomCabinet.Shelf(shelf, "Shelf", 1.4f, 0.3f, Color.White);
        RoomJars.Row(shelf, top + new Vector3(-0.5f, 0f, 0f), 5, 0.25f, 4);
    }

    /// <summary>A step-on scale and a mat by the table.</summary>
    public static void Floor(Transform room)
    {
        RoomRug.Oval(room, "Mat", new Vector3(1.1f, 0f, -2.2f), 1.4f, 1.0f, [Color.FromHex("#FFD9C9"), Color.FromHex("#FFF3E9"), Color.FromHex("#FFC2AE")]);
        var scale = RoomKit.Group(room, "Scale", new Vector3(3.6f, 0f, -3.0f));
        RoomKit.Paint(scale, "Platform", RoomStock.RoundedBox(new Vector3(0.7f, 0.08f, 0.55f), 0.03f), new Vector3(0f, 0.04f, 0f), Color.White);
        RoomKit.Paint(scale, "Mat", RoomStock.RoundedBox(new Vector3(0.6f, 0.02f, 0.45f), 0.008f), new Vector3(0f, 0.085f, 0f), Color.FromHex("#9FD3F5"));
        RoomKit.Piece(scale, "Dial", RoomStock.Cylinder(0.09f, 0.02f, 24), new Vector3(0f, 0.06f, -0.29f), RoomStock.Gloss(Color.FromHex("#FFF8EE")), euler: new Vector3(90f, 0f, 0f));
    }

    /// <summary>A round wall clock with its hands at ten to two.</summary>
    public static void Clock(Transform mount)
    {
        RoomKit.Paint(mount, "Clock Rim", RoomStock.Torus(0.22f, 0.035f, 40), new Vector3(0f, 0f, -0.04f), Palette.Coral, euler: new Vector3(90f, 0f, 0f));
        RoomKit.Paint(mount, "Clock Face", RoomStock.Cylinder(0.22f, 0.02f, 40), new Vector3(0f, 0f, -0.03f), Palette.Card, euler: new Vector3(90f, 0f, 0f));
        RoomKit.Paint(mount, "Hour Hand", RoomStock.RoundedBox(new Vector3(0.025f, 0.12f, 0.01f), 0.005f), new Vector3(0.03f, 0.045f, -0.05f), Palette.Ink, euler: new Vector3(0f, 0f, -35f));
        RoomKit.Paint(mount, "Minute Hand", RoomStock.RoundedBox(new Vector3(0.018f, 0.17f, 0.01f), 0.004f), new Vector3(-0.02f, -0.07f, -0.055f), Palette.Ink, euler: new Vector3(0f, 0f, 165f));
        RoomKit.Paint(mount, "Pin", RoomStock.Sphere(0.02f, 10), new Vector3(0f, 0f, -0.06f), Palette.Coral);
    }
}
