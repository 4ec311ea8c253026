using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Game.Content.Rooms;

/// <summary>A braided oval rug: bands of colour, each a touch higher than the one outside it.</summary>
public static class RoomRug
{
    /// <summary>Lays the rug on the floor at <paramref name="position"/>, <paramref name="width"/> across local x and <paramref name="depth"/> across z.</summary>
    public static Transform Oval(Transform parent, string name, Vector3 position, float width, float depth, Color[] bands)
    {
        var rug = RoomKit.Group(parent, name, position);
        // One disc of radius 1 squashed to the oval; each band is smaller and sits on the last.
        var disc = RoomStock.Cylinder(1f, 0.01f, 48);
        for (var i = 0; i < bands.Length; i++)
        {
            var shrink = 1f - i * (0.8f / bands.Length);
            var band = RoomKit.Paint(rug, "Band", disc, new Vector3(0f, 0.005f + i * 0.003f, 0f), bands[i]);
            band.Transform.LocalScale = new Vector3(width * 0.5f * shrink, 1f, depth * 0.5f * shrink);
        }
        return rug;
    }
}
