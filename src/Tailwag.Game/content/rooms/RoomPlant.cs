using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Game.Content.Rooms;

/// <summary>House plants in glazed pots: a round bush, or a taller one with leaves on a stem.</summary>
public static class RoomPlant
{
    private static readonly Vector2[] s_pot = [new(0f, 0f), new(0.1f, 0f), new(0.11f, 0.01f), new(0.14f, 0.2f), new(0.16f, 0.21f), new(0.16f, 0.25f), new(0.14f, 0.25f), new(0f, 0.25f)];

    public static readonly Color Leaf = Color.FromHex("#6CC27A");
    public static readonly Color LeafLight = Color.FromHex("#97DB8C");

    /// <summary>A potted bush standing on <paramref name="position"/>, scaled by <paramref name="size"/> (1: the pot is 25 cm tall).</summary>
    public static Transform Bush(Transform parent, string name, Vector3 position, float size, Color pot)
    {
        var plant = Pot(parent, name, position, size, pot);
        var leaf = RoomStock.Sphere(0.12f, 16);
        Vector3[] clumps = [new(0f, 0.36f, 0f), new(-0.1f, 0.3f, 0.04f), new(0.1f, 0.31f, -0.03f), new(0.03f, 0.3f, 0.11f), new(-0.02f, 0.3f, -0.1f), new(0.02f, 0.45f, 0.01f)];
        for (var i = 0; i < clumps.Length; i++)
        {
            RoomKit.Paint(plant, "Leaves", leaf, clumps[i], i % 2 == 0 ? Leaf : LeafLight, shadow: i == 0);
        }
        return plant;
    }

    /// <summary>A tall plant: a stem with broad leaves turned every way, for a corner.</summary>
    public static Transform Tall(Transform parent, string name, Vector3 position, float size, Color pot)
    {
        var plant = Pot(parent, name, position, size, pot);
        RoomKit.Paint(plant, "Stem", RoomStock.Cylinder(0.018f, 0.9f, 8), new Vector3(0f, 0.68f, 0f), Color.FromHex("#7A9E5C"));
        var leaf = RoomStock.Sphere(0.13f, 16);
        for (var i = 0; i < 9; i++)
        {
            var turn = i * 137.5f;
            var height = 0.42f + i * 0.09f;
            var reach = 0.14f - i * 0.006f;
            var a = turn * MathF.PI / 180f;
            var piece = RoomKit.Paint(plant, "Leaf", leaf, new Vector3(MathF.Sin(a) * reach, height, MathF.Cos(a) * reach), i % 3 == 0 ? LeafLight : Leaf, shadow: i == 4, euler: new Vector3(35f, turn, 0f));
            // Flattened into a broad leaf and tipped out from the stem.
            piece.Transform.LocalScale = new Vector3(0.55f, 0.25f, 1f);
        }
        return plant;
    }

    private static Transform Pot(Transform parent, string name, Vector3 position, float size, Color pot)
    {
        var plant = RoomKit.Group(parent, name, position);
        plant.LocalScale = new Vector3(size);
        RoomKit.Piece(plant, "Pot", RoomStock.Lathe("plant pot", s_pot), Vector3.Zero, RoomStock.Gloss(pot));
        RoomKit.Paint(plant, "Soil", RoomStock.Cylinder(0.14f, 0.02f, 20), new Vector3(0f, 0.235f, 0f), Color.FromHex("#8A6650"));
        return plant;
    }
}
