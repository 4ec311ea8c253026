using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Game.Content.Rooms;

/// <summary>
/// The examination table: a padded top on a pedestal with a round foot, a sheet of paper pulled over the
/// pad from a roll at one end.
/// </summary>
public static class TreatmentTable
{
    public static readonly Color Frame = Color.FromHex("#E9F4F5");
    public static readonly Color Pad = Color.FromHex("#8FC9E8");

    /// <summary>
    /// Builds the table standing on the floor at <paramref name="foot"/> (local to <paramref name="parent"/>),
    /// <paramref name="size"/> across (x), high (y, the top of the sheet) and long (z). Returns the table object.
    /// </summary>
    public static Transform Build(Transform parent, Vector3 foot, Vector3 size)
    {
        var table = RoomKit.Group(parent, "Treatment Table", foot);
        var top = size.Y;
        var steel = RoomStock.Gloss(Frame);
        RoomKit.Piece(table, "Foot", RoomStock.Cylinder(0.34f, 0.06f, 36), new Vector3(0f, 0.03f, 0f), steel);
        RoomKit.Piece(table, "Column", RoomStock.Cylinder(0.08f, top - 0.2f, 24), new Vector3(0f, (top - 0.2f) * 0.5f, 0f), steel);
        RoomKit.Paint(table, "Collar", RoomStock.Cylinder(0.14f, 0.16f, 28), new Vector3(0f, top * 0.42f, 0f), Palette.MintDeep);
        RoomKit.Paint(table, "Pedal", RoomStock.RoundedBox(new Vector3(0.1f, 0.04f, 0.16f), 0.015f), new Vector3(0f, 0.08f, -0.36f), Palette.MintDeep);
        RoomKit.Piece(table, "Frame", RoomStock.RoundedBox(new Vector3(size.X, 0.09f, size.Z), 0.035f), new Vector3(0f, top - 0.165f, 0f), steel);
        RoomKit.Paint(table, "Pad", RoomStock.RoundedBox(new Vector3(size.X - 0.06f, 0.1f, size.Z - 0.06f), 0.045f), new Vector3(0f, top - 0.07f, 0f), Pad);
        RoomKit.Paint(table, "Sheet", RoomStock.RoundedBox(new Vector3(size.X - 0.26f, 0.012f, size.Z - 0.2f), 0.005f), new Vector3(0f, top - 0.012f, 0.04f), Palette.Card);
        // The roll the sheet comes off, across the foot end.
        RoomKit.Paint(table, "Paper Roll", RoomStock.Cylinder(0.06f, size.X - 0.22f, 20), new Vector3(0f, top - 0.03f, size.Z * 0.5f - 0.02f), Color.White, euler: new Vector3(0f, 0f, 90f));
        return table;
    }
}
