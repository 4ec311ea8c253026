using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Game.Content.Rooms;

/// <summary>Glazed jars, bottles and pots for counters and shelves: three shapes turned once, in many colours.</summary>
public static class RoomJars
{
    public enum Kind
    {
        Jar,
        Bottle,
        Pot,
    }

    // Bottom up along the outside of each shape.
    private static readonly Vector2[] s_jar = [new(0f, 0f), new(0.058f, 0f), new(0.07f, 0.018f), new(0.072f, 0.13f), new(0.06f, 0.165f), new(0.045f, 0.175f), new(0f, 0.175f)];
    private static readonly Vector2[] s_bottle = [new(0f, 0f), new(0.042f, 0f), new(0.05f, 0.012f), new(0.05f, 0.12f), new(0.03f, 0.16f), new(0.019f, 0.175f), new(0.019f, 0.2f), new(0f, 0.2f)];
    private static readonly Vector2[] s_pot = [new(0f, 0f), new(0.07f, 0f), new(0.085f, 0.015f), new(0.088f, 0.09f), new(0.08f, 0.1f), new(0f, 0.1f)];

    /// <summary>The colours jars come in, in the order a row of them takes.</summary>
    public static readonly Color[] Glazes =
    [
        Color.FromHex("#9FD3F5"), Color.FromHex("#FFB4A8"), Color.FromHex("#B8E39A"), Color.FromHex("#FFD36E"), Color.FromHex("#C9B4F5"), Color.FromHex("#8FD8C0"),
    ];

    /// <summary>One jar standing on <paramref name="position"/> (its base), with its lid and label.</summary>
    public static Transform Build(Transform parent, Kind kind, Vector3 position, Color glaze)
    {
        var jar = RoomKit.Group(parent, kind.ToString(), position);
        var label = RoomStock.Paint(Palette.Card);
        var lid = RoomStock.Paint(Color.White);
        switch (kind)
        {
            case Kind.Jar:
                RoomKit.Piece(jar, "Body", RoomStock.Lathe("jar", s_jar, 16), Vector3.Zero, RoomStock.Gloss(glaze));
                RoomKit.Piece(jar, "Label", RoomStock.Cylinder(0.0735f, 0.05f, 16), new Vector3(0f, 0.08f, 0f), label);
                RoomKit.Piece(jar, "Lid", RoomStock.Cylinder(0.05f, 0.025f, 14), new Vector3(0f, 0.186f, 0f), lid);
                RoomKit.Piece(jar, "Knob", RoomStock.Sphere(0.022f, 8), new Vector3(0f, 0.205f, 0f), lid);
                break;
            case Kind.Bottle:
                RoomKit.Piece(jar, "Body", RoomStock.Lathe("bottle", s_bottle, 14), Vector3.Zero, RoomStock.Gloss(glaze));
                RoomKit.Piece(jar, "Label", RoomStock.Cylinder(0.0515f, 0.045f, 14), new Vector3(0f, 0.07f, 0f), label);
                RoomKit.Piece(jar, "Cap", RoomStock.Cylinder(0.023f, 0.03f, 10), new Vector3(0f, 0.21f, 0f), lid);
                break;
            case Kind.Pot:
                RoomKit.Piece(jar, "Body", RoomStock.Lathe("pot", s_pot, 16), Vector3.Zero, RoomStock.Gloss(glaze));
                // Cotton balls heaped over the rim.
                var cotton = RoomStock.Sphere(0.032f, 8);
                Vector3[] balls = [new(0f, 0.115f, 0f), new(-0.035f, 0.105f, 0.02f), new(0.035f, 0.105f, -0.015f), new(0.01f, 0.1f, 0.04f), new(0.005f, 0.14f, 0.005f)];
                foreach (var at in balls)
                {
                    RoomKit.Piece(jar, "Cotton", cotton, at, lid);
                }
                break;
        }
        return jar;
    }

    /// <summary>A row of jars of mixed kinds along local x from <paramref name="start"/>, <paramref name="spacing"/> apart.</summary>
    public static void Row(Transform parent, Vector3 start, int count, float spacing, int seed)
    {
        Kind[] kinds = [Kind.Jar, Kind.Bottle, Kind.Jar, Kind.Pot, Kind.Bottle];
        for (var i = 0; i < count; i++)
        {
            Build(parent, kinds[(i + seed) % kinds.Length], start + new Vector3(i * spacing, 0f, 0f), Glazes[(i * 2 + seed) % Glazes.Length]);
        }
    }
}
