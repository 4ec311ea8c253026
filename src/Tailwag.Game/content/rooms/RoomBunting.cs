using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Content.Rooms;

/// <summary>A string of little flags hung along a wall in gentle swags.</summary>
public static class RoomBunting
{
    public static readonly Color[] Flags = [Palette.Coral, Color.FromHex("#FFD36E"), Color.FromHex("#8FD8C0"), Color.FromHex("#9FD3F5"), Color.FromHex("#C9A7F0")];

    /// <summary>Hangs flags along a wall mount's local x, from <paramref name="from"/> to <paramref name="to"/>, sagging <paramref name="sag"/> between pins every <paramref name="swag"/> metres.</summary>
    public static void Build(Transform mount, float from, float to, float sag, float swag)
    {
        var bunting = RoomKit.Group(mount, "Bunting", Vector3.Zero);
        var flag = RoomStock.Mesh("bunting flag", () => Primitives.Extrude([new(-0.09f, 0f), new(0.09f, 0f), new(0f, -0.2f)], 0.01f, "Flag"));
        var count = (int)((to - from) / 0.26f);
        for (var i = 0; i <= count; i++)
        {
            var x = from + (to - from) * i / count;
            // Each swag hangs as a shallow curve between two pins.
            var phase = (x - from) / swag % 1f;
            var y = -sag * 4f * phase * (1f - phase);
            RoomKit.Piece(bunting, "Flag", flag, new Vector3(x, y, -0.03f), RoomStock.Paint(Flags[i % Flags.Length]));
        }
    }
}
