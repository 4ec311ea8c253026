using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Game.Content.Rooms;

/// <summary>Lamps hanging from the ceiling: a dome shade on a cord with a glowing diffuser under it.</summary>
public static class RoomLamp
{
    // The shade's outside from its rim up to the cap.
    private static readonly Vector2[] s_dome = [new(0.3f, 0f), new(0.31f, 0.015f), new(0.28f, 0.08f), new(0.2f, 0.17f), new(0.1f, 0.22f), new(0.05f, 0.24f), new(0f, 0.245f)];
    private static readonly Vector2[] s_bell = [new(0.2f, 0f), new(0.21f, 0.02f), new(0.17f, 0.1f), new(0.1f, 0.2f), new(0.07f, 0.3f), new(0.04f, 0.32f), new(0f, 0.32f)];

    /// <summary>
    /// A pendant lamp whose shade's rim is at <paramref name="rim"/>, hung from a ceiling at <paramref name="ceiling"/>
    /// above the parent's origin. <paramref name="wide"/> gives the broad examination dome, otherwise a small bell.
    /// </summary>
    public static Transform Pendant(Transform parent, string name, Vector3 rim, float ceiling, Color shade, bool wide)
    {
        var lamp = RoomKit.Group(parent, name, rim);
        var top = wide ? 0.245f : 0.32f;
        var cord = ceiling - rim.Y - top;
        RoomKit.Paint(lamp, "Rose", RoomStock.Cylinder(0.08f, 0.04f, 20), new Vector3(0f, ceiling - rim.Y - 0.02f, 0f), Color.White);
        RoomKit.Paint(lamp, "Cord", RoomStock.Cylinder(0.012f, cord, 8), new Vector3(0f, top + cord * 0.5f, 0f), Palette.InkSoft);
        RoomKit.Piece(lamp, "Shade", wide ? RoomStock.Lathe("lamp dome", s_dome, 36) : RoomStock.Lathe("lamp bell", s_bell, 28), Vector3.Zero, RoomStock.Gloss(shade));
        var radius = wide ? 0.28f : 0.18f;
        RoomKit.Piece(lamp, "Diffuser", RoomStock.Cylinder(radius, 0.02f, 32), new Vector3(0f, 0.012f, 0f), RoomStock.Glow(Color.FromHex("#FFF6DE")));
        RoomKit.Paint(lamp, "Trim", RoomStock.Torus(radius + 0.02f, 0.018f, 36), new Vector3(0f, 0.004f, 0f), Color.White);
        return lamp;
    }
}
