using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;
using Tailwag.Game.Content.Rooms;

namespace Tailwag.Game.Content.Home;

/// <summary>
/// The tip's picture: a fat stack of gold coins with a shorter one beside it, and a big coin standing in front
/// with a heart struck on its face. Built at the size it is seen at, centred on its origin.
/// </summary>
public static class ReceiveCoins
{
    public const float CoinRadius = 0.085f;
    public const float CoinThickness = 0.022f;

    public static readonly Color Gold = Color.FromHex("#FFC93C");
    public static readonly Color GoldDeep = Color.FromHex("#E59A1E");

    public static Transform Build(Transform parent)
    {
        var pile = RoomKit.Group(parent, "Coin Pile", Vector3.Zero);
        Stack(pile, new Vector3(-0.05f, -0.17f, 0.05f), 9, seed: 1);
        Stack(pile, new Vector3(0.13f, -0.17f, 0.1f), 5, seed: 2);
        Standing(pile, new Vector3(0.02f, -0.1f, -0.1f));
        return pile;
    }

    // Coins never sit quite straight: each is nudged and turned a little off the one below.
    private static void Stack(Transform pile, Vector3 bottom, int count, int seed)
    {
        var random = new Random(seed);
        var stack = RoomKit.Group(pile, "Stack", bottom);
        for (var i = 0; i < count; i++)
        {
            var nudge = new Vector3((float)(random.NextDouble() - 0.5) * 0.012f, (i + 0.5f) * CoinThickness, (float)(random.NextDouble() - 0.5) * 0.012f);
            var coin = Coin(stack, nudge);
            coin.LocalEulerAngles = new Vector3((float)(random.NextDouble() - 0.5) * 4f, (float)random.NextDouble() * 360f, (float)(random.NextDouble() - 0.5) * 4f);
        }
    }

    private static void Standing(Transform pile, Vector3 at)
    {
        var face = RoomKit.Group(pile, "Heart Coin", at, new Vector3(-90f, 0f, 8f));
        var big = Coin(face, Vector3.Zero);
        big.LocalScale = new Vector3(1.25f, 1.2f, 1.25f);
        var heart = RoomStock.Mesh("coin heart", () => Primitives.Extrude(HeartOutline(CoinRadius * 1.05f), 0.01f, "Heart"));
        // The heart stands proud of the coin's face towards the camera.
        RoomKit.Piece(face, "Heart", heart, new Vector3(0f, CoinThickness * 0.75f, 0f), RoomStock.Gloss(Palette.Coral), euler: new Vector3(90f, 0f, 0f));
    }

    private static Transform Coin(Transform parent, Vector3 at)
    {
        var coin = RoomKit.Group(parent, "Coin", at);
        RoomKit.Piece(coin, "Body", RoomStock.Cylinder(CoinRadius, CoinThickness, 32), Vector3.Zero, RoomStock.Gloss(Gold));
        RoomKit.Piece(coin, "Rim", RoomStock.Torus(CoinRadius * 0.97f, CoinThickness * 0.5f, 32), Vector3.Zero, RoomStock.Gloss(GoldDeep));
        RoomKit.Piece(coin, "Face", RoomStock.Cylinder(CoinRadius * 0.72f, CoinThickness * 1.08f, 32), Vector3.Zero, RoomStock.Gloss(RoomKit.Lighter(Gold, 0.25f)));
        return coin;
    }

    private static Vector2[] HeartOutline(float size)
    {
        var points = new Vector2[40];
        for (var i = 0; i < points.Length; i++)
        {
            var t = i * MathF.Tau / points.Length;
            var x = 16f * MathF.Pow(MathF.Sin(t), 3f);
            var y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2f * t) - 2f * MathF.Cos(3f * t) - MathF.Cos(4f * t);
            points[i] = new Vector2(x, y) * (size / 32f);
        }
        return points;
    }
}
