using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Content.Rooms;

/// <summary>
/// A box of a room between two floor corners: the floor, the ceiling and four walls facing in. Named as
/// seen by someone looking down +z: the left wall is at the smallest x, the far wall at the largest z.
/// </summary>
public sealed record RoomShell(RoomWall Left, RoomWall Right, RoomWall Far, RoomWall Near, Vector3 Min, Vector3 Max)
{
    /// <summary>Builds the room from <paramref name="min"/> (a floor corner) to <paramref name="max"/> (the opposite ceiling corner).</summary>
    public static RoomShell Build(Transform parent, Vector3 min, Vector3 max, WallStyle walls, Sprite floor, Color floorTint, Color ceiling)
    {
        var size = max - min;
        var middle = (min + max) * 0.5f;
        RoomKit.Piece(parent, "Floor", RoomStock.Plane(size.X, size.Z), new Vector3(middle.X, min.Y, middle.Z), RoomStock.Picture(floor, floorTint));
        // Lit from below only by the faint floor bounce, a ceiling would look grey: it shows its own soft colour.
        RoomKit.Piece(parent, "Ceiling", RoomStock.Plane(size.X, size.Z), new Vector3(middle.X, max.Y, middle.Z), RoomStock.Glow(ceiling), euler: new Vector3(180f, 0f, 0f));
        var height = size.Y;
        var left = RoomWall.Build(parent, "Left Wall", new Vector3(min.X, min.Y, middle.Z), Vector3.UnitX, size.Z, height, walls);
        var right = RoomWall.Build(parent, "Right Wall", new Vector3(max.X, min.Y, middle.Z), -Vector3.UnitX, size.Z, height, walls);
        var far = RoomWall.Build(parent, "Far Wall", new Vector3(middle.X, min.Y, max.Z), -Vector3.UnitZ, size.X, height, walls);
        var near = RoomWall.Build(parent, "Near Wall", new Vector3(middle.X, min.Y, min.Z), Vector3.UnitZ, size.X, height, walls);
        return new RoomShell(left, right, far, near, min, max);
    }

    /// <summary>True when a point lies inside the room's box.</summary>
    public bool Contains(Vector3 point) =>
        point.X > Min.X && point.X < Max.X && point.Y >= Min.Y && point.Y < Max.Y && point.Z > Min.Z && point.Z < Max.Z;
}
