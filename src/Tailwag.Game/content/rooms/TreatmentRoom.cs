using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Game.Content.Rooms;

/// <summary>
/// The vet's treatment room every level is played in: the examination table under its lamp, with the
/// pet's treated spot of the world conventions, (2.3, 1.5, −1.7), lying just above the table top. The
/// tools' cameras look from the room's near left towards the window wall, so that wall and the corner
/// beside it carry the friendly details: a counter of jars under a curtained window, charts, a glass cabinet.
/// </summary>
public static class TreatmentRoom
{
    /// <summary>Where the treated body part of every level's pet lies.</summary>
    public static readonly Vector3 TreatmentSpot = new(2.3f, 1.5f, -1.7f);

    /// <summary>The floor under the middle of the table.</summary>
    public static readonly Vector3 TableFoot = new(2.35f, 0f, -1.6f);

    /// <summary>The table across (x), the height of its top, and its length (z).</summary>
    public static readonly Vector3 TableSize = new(0.95f, 1.12f, 1.55f);

    public static readonly Vector3 RoomMin = new(-2.2f, 0f, -4.6f);
    public static readonly Vector3 RoomMax = new(4.6f, 3.3f, 2.4f);

    public static readonly WallStyle Walls = new(Color.FromHex("#FFE9E1"), Color.FromHex("#BFE8DC"), Color.White, 1.05f);

    public static readonly Vector3 SpotPosition = new(1.0f, 3.15f, -3.1f);
    public static readonly Vector3 SpotTarget = new(2.6f, 1.0f, -1.2f);

    public const float SunIntensity = 0.6f;
    public const float SpotIntensity = 0.7f;

    public static TreatmentRoomParts Build(Transform parent)
    {
        var environment = new GameObject("Environment");
        environment.Transform.SetParent(parent, false);
        var room = environment.Transform;
        var shell = RoomShell.Build(room, RoomMin, RoomMax, Walls, RoomTextures.Tiles, Color.FromHex("#E6F1F7"), Color.FromHex("#F2EAE2"));

        var table = TreatmentTable.Build(room, TableFoot, TableSize);
        var top = RoomKit.Group(table, "Table Top", new Vector3(0f, TableSize.Y, 0f));
        RoomLamp.Pendant(room, "Examination Lamp", new Vector3(TableFoot.X, 2.6f, TableFoot.Z), RoomMax.Y, Color.FromHex("#FFFFFF"), wide: true);

        TreatmentRoomWalls.WindowWall(shell.Right);
        TreatmentRoomWalls.FarWall(shell.Far);
        TreatmentRoomWalls.BackWalls(shell.Left, shell.Near);
        TreatmentRoomWalls.Floor(room);

        var sun = StageLights.Sun(parent, new Vector3(0.45f, -0.7f, 0.55f), Color.FromHex("#FFE6C2"), SunIntensity);
        // The spot stands high on the cameras' side of the table, so its pool takes in the pet and the wall behind it.
        var spot = StageLights.Spot(parent, SpotPosition, SpotTarget, Color.FromHex("#FFF1DA"), 90f, 12f, SpotIntensity);
        return new TreatmentRoomParts(environment, sun, spot, top);
    }
}
