using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Game.Content.Rooms;

/// <summary>
/// One wall of a room, standing on the floor: papered above a rail, boarded below, a skirting at the
/// bottom and a cornice at the top. Its transform sits on the room-side face at floor level, local +x
/// along the wall and local −z into the room, so whatever is mounted on it faces −z like a picture.
/// </summary>
public sealed class RoomWall
{
    private const float Thickness = 0.2f;

    private RoomWall(Transform transform, float length, float height)
    {
        Transform = transform;
        Length = length;
        Height = height;
    }

    public Transform Transform { get; }

    public float Length { get; }

    public float Height { get; }

    /// <summary>
    /// Builds a wall whose room-side face is centred on <paramref name="centre"/> (at floor level) and
    /// faces <paramref name="inward"/>, <paramref name="length"/> wide and <paramref name="height"/> tall.
    /// </summary>
    public static RoomWall Build(Transform parent, string name, Vector3 centre, Vector3 inward, float length, float height, WallStyle style)
    {
        var wall = new GameObject(name);
        wall.Transform.SetParent(parent, false);
        wall.Transform.LocalPosition = centre;
        wall.Transform.LocalRotation = Quaternion.LookRotation(-inward, Vector3.UnitY);
        var t = wall.Transform;

        var rail = style.RailHeight;
        var upper = height - rail;
        RoomKit.Piece(t, "Wallpaper", RoomStock.Box(new Vector3(length, upper, Thickness)), new Vector3(0f, rail + upper * 0.5f, Thickness * 0.5f),
            RoomStock.Picture(style.Paper ?? RoomTextures.Stripes, style.Upper));
        RoomKit.Piece(t, "Boards", RoomStock.Box(new Vector3(length, rail, Thickness)), new Vector3(0f, rail * 0.5f, Thickness * 0.5f),
            RoomStock.Picture(RoomTextures.Boards, style.Lower));
        RoomKit.Paint(t, "Rail", RoomStock.RoundedBox(new Vector3(length, 0.07f, 0.07f), 0.025f), new Vector3(0f, rail, 0f), style.Trim);
        RoomKit.Paint(t, "Skirting", RoomStock.RoundedBox(new Vector3(length, 0.16f, 0.06f), 0.015f), new Vector3(0f, 0.08f, 0f), style.Trim);
        RoomKit.Paint(t, "Cornice", RoomStock.RoundedBox(new Vector3(length, 0.1f, 0.1f), 0.03f), new Vector3(0f, height - 0.05f, 0f), style.Trim);
        return new RoomWall(t, length, height);
    }

    /// <summary>
    /// An empty mount on the wall's face, <paramref name="along"/> metres from its middle (towards local +x)
    /// and <paramref name="up"/> above the floor, standing <paramref name="proud"/> out into the room; it faces −z.
    /// </summary>
    public Transform Mount(string name, float along, float up, float proud = 0f) =>
        RoomKit.Group(Transform, name, new Vector3(along, up, -proud));

    /// <summary>How far along the wall (from its middle, towards local +x) a world point lies.</summary>
    public float Along(Vector3 world) => Transform.InverseTransformPoint(world).X;

    /// <summary>The world point on the wall's face at a place along it and a height.</summary>
    public Vector3 PointOnFace(float along, float up) => Transform.TransformPoint(new Vector3(along, up, 0f));

    /// <summary>The world direction out of the wall into the room.</summary>
    public Vector3 Inward => -Transform.Forward;
}
