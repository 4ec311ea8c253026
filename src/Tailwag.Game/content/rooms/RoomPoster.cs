using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Content.Rooms;

/// <summary>A painted picture in a thin rounded frame, hung on a wall mount (facing −z).</summary>
public static class RoomPoster
{
    public static Transform Build(Transform mount, string name, Sprite picture, float width, float height, Color frame)
    {
        var poster = RoomKit.Group(mount, name, Vector3.Zero);
        RoomKit.Paint(poster, "Board", RoomStock.RoundedBox(new Vector3(width + 0.08f, height + 0.08f, 0.03f), 0.02f), new Vector3(0f, 0f, -0.015f), frame);
        RoomKit.Piece(poster, "Picture", RoomStock.Quad(width, height), new Vector3(0f, 0f, -0.032f), RoomStock.Picture(picture, Color.White));
        return poster;
    }
}
