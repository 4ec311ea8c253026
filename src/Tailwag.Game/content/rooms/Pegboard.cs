using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Game.Content.Rooms;

/// <summary>
/// The tool wall: a framed pegboard with a grid of marked places, hung on a wall mount (facing −z).
/// The places' parent lies on the board's face; the first place is the grid's top corner at local +x
/// (the right as seen from the room), and rows run towards −x and down, as the tool grid fills them.
/// </summary>
public sealed record Pegboard(Transform SlotParent, Vector3 Start, Vector3 End)
{
    public static readonly Color Board = Color.FromHex("#FBEEDB");
    public static readonly Color Wood = Color.FromHex("#D9A878");

    /// <summary>Builds a board of <paramref name="rows"/> by <paramref name="columns"/> places, <paramref name="spacing"/> apart.</summary>
    public static Pegboard Build(Transform mount, int rows, int columns, float spacing)
    {
        var board = RoomKit.Group(mount, "Pegboard", Vector3.Zero);
        var width = rows * spacing + 0.2f;
        var height = columns * spacing + 0.2f;
        const float thick = 0.04f;
        RoomKit.Piece(board, "Board", RoomStock.Box(new Vector3(width, height, thick)), new Vector3(0f, 0f, -thick * 0.5f), RoomStock.Picture(RoomPictures.Pegboard, Board));
        const float rim = 0.07f;
        var side = RoomStock.RoundedBox(new Vector3(rim, height + rim * 2f, 0.07f), 0.025f);
        var rail = RoomStock.RoundedBox(new Vector3(width, rim, 0.07f), 0.025f);
        RoomKit.Paint(board, "Rim", side, new Vector3(-width * 0.5f - rim * 0.5f, 0f, -0.035f), Wood);
        RoomKit.Paint(board, "Rim", side, new Vector3(width * 0.5f + rim * 0.5f, 0f, -0.035f), Wood);
        RoomKit.Paint(board, "Rim", rail, new Vector3(0f, height * 0.5f + rim * 0.5f, -0.035f), Wood);
        RoomKit.Paint(board, "Rim", rail, new Vector3(0f, -height * 0.5f - rim * 0.5f, -0.035f), Wood);
        // A name board over the grid with a paw on it.
        var sign = RoomKit.Group(board, "Sign", new Vector3(0f, height * 0.5f + rim + 0.16f, 0f));
        RoomKit.Paint(sign, "Plank", RoomStock.RoundedBox(new Vector3(0.7f, 0.24f, 0.05f), 0.04f), new Vector3(0f, 0f, -0.025f), Palette.Coral);
        if (Icons.Get("paw") is { } paw)
        {
            RoomKit.Piece(sign, "Paw", RoomStock.Quad(0.2f, 0.2f), new Vector3(0f, 0f, -0.052f), RoomStock.Picture(paw, Color.White, transparent: true));
        }

        var slots = RoomKit.Group(board, "Tool Slots", new Vector3(0f, 0f, -thick));
        var start = new Vector3((rows - 1) * spacing * 0.5f, (columns - 1) * spacing * 0.5f, 0f);
        var mark = RoomStock.Quad(spacing * 0.78f, spacing * 0.78f);
        var markMaterial = RoomStock.Picture(RoomPictures.SlotMark, RoomKit.Darker(Board, 0.08f), transparent: true);
        for (var i = 0; i < rows; i++)
        {
            for (var j = 0; j < columns; j++)
            {
                RoomKit.Piece(board, "Place", mark, new Vector3(start.X - i * spacing, start.Y - j * spacing, -thick - 0.002f), markMaterial);
            }
        }
        return new Pegboard(slots, start, -start);
    }
}
