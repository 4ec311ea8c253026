using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Game.Content.Rooms;

/// <summary>A window onto the garden: a painted frame with a cross bar, a deep sill, and curtains tied back on a rod.</summary>
public static class RoomWindow
{
    /// <summary>Builds the window centred on <paramref name="mount"/> (a wall mount, facing −z), <paramref name="width"/> by <paramref name="height"/> of glass.</summary>
    public static Transform Build(Transform mount, float width, float height, Color frame, Color curtain)
    {
        var window = RoomKit.Group(mount, "Window", Vector3.Zero);
        var w = width * 0.5f;
        var h = height * 0.5f;
        RoomKit.Piece(window, "View", RoomStock.Quad(width, height), new Vector3(0f, 0f, -0.005f), RoomStock.Picture(RoomPictures.Garden, Color.White, unlit: true));
        const float bar = 0.09f;
        const float depth = 0.1f;
        var side = RoomStock.RoundedBox(new Vector3(bar, height + bar * 2f, depth), 0.03f);
        var rail = RoomStock.RoundedBox(new Vector3(width + bar * 2f, bar, depth), 0.03f);
        RoomKit.Paint(window, "Frame Left", side, new Vector3(-w - bar * 0.5f, 0f, -depth * 0.5f), frame);
        RoomKit.Paint(window, "Frame Right", side, new Vector3(w + bar * 0.5f, 0f, -depth * 0.5f), frame);
        RoomKit.Paint(window, "Frame Top", rail, new Vector3(0f, h + bar * 0.5f, -depth * 0.5f), frame);
        RoomKit.Paint(window, "Frame Bottom", rail, new Vector3(0f, -h - bar * 0.5f, -depth * 0.5f), frame);
        RoomKit.Paint(window, "Mullion", RoomStock.RoundedBox(new Vector3(0.045f, height, 0.05f), 0.015f), new Vector3(0f, 0f, -0.03f), frame);
        RoomKit.Paint(window, "Transom", RoomStock.RoundedBox(new Vector3(width, 0.045f, 0.05f), 0.015f), new Vector3(0f, h * 0.3f, -0.03f), frame);
        RoomKit.Paint(window, "Sill", RoomStock.RoundedBox(new Vector3(width + 0.4f, 0.06f, 0.24f), 0.025f), new Vector3(0f, -h - bar - 0.02f, -0.12f), frame);

        // The rod runs past the frame so the gathered curtains hang clear of the glass.
        var rodY = h + bar + 0.12f;
        var rodLength = width + 0.9f;
        RoomKit.Paint(window, "Rod", RoomStock.Cylinder(0.02f, rodLength, 12), new Vector3(0f, rodY, -0.14f), frame, euler: new Vector3(0f, 0f, 90f));
        foreach (var x in new[] { -1f, 1f })
        {
            RoomKit.Paint(window, "Finial", RoomStock.Sphere(0.045f, 12), new Vector3(x * rodLength * 0.5f, rodY, -0.14f), curtain);
            Curtain(window, x, w + 0.12f, rodY, height + bar * 2f + 0.2f, curtain);
        }
        return window;
    }

    // A curtain gathered in soft folds at one side, pulled in at its middle by a tie.
    private static void Curtain(Transform window, float side, float x, float top, float length, Color colour)
    {
        var curtain = RoomKit.Group(window, side < 0f ? "Curtain Left" : "Curtain Right", new Vector3(side * x, top, -0.16f));
        var fold = RoomStock.Capsule(0.065f, length);
        for (var i = 0; i < 3; i++)
        {
            // The folds fan out a little towards the hem, like cloth gathered at a tie.
            var offset = side * (i - 1) * 0.095f;
            var lean = side * (i - 1) * 3f;
            RoomKit.Paint(curtain, "Fold", fold, new Vector3(offset, -length * 0.5f, -(i % 2) * 0.03f), colour, euler: new Vector3(0f, 0f, lean));
        }
        RoomKit.Paint(curtain, "Tie", RoomStock.Torus(0.12f, 0.025f, 20), new Vector3(0f, -length * 0.55f, -0.02f), Palette.Cream, euler: new Vector3(0f, 0f, 0f));
    }
}
