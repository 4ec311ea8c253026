using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Physics;
using Tailwag.Game.Content.Rooms;
using Tailwag.Game.Home;

namespace Tailwag.Game.Content.Home;

/// <summary>
/// The gift balloon: a bunch of three glossy balloons on curly strings with a wrapped present hanging under
/// them. Its origin is the bottom of the present; everything that bobs lives under "Float", which carries the
/// collider the tap ray finds, so the hit object's parent chain leads to the <see cref="GiftBox"/>.
/// </summary>
public static class BalloonArt
{
    public const string Name = "Gift Balloon";

    /// <summary>Height of the bunch's middle above the present's bottom.</summary>
    public const float BunchHeight = 0.5f;
    public const float GiftSize = 0.17f;

    public static readonly Color Red = Color.FromHex("#FF5C6C");
    public static readonly Color Yellow = Color.FromHex("#FFD23F");
    public static readonly Color Blue = Color.FromHex("#52B8FF");
    public static readonly Color Wrap = Color.FromHex("#B48CFF");
    public static readonly Color Ribbon = Color.FromHex("#FFE36E");

    public static readonly Template Template = new(Name, Build);

    // Where each balloon floats in the bunch, its radius and colour; the middle one is the biggest and in front.
    private static readonly (Vector3 At, float Radius, Color Colour)[] s_bunch =
    [
        (new Vector3(-0.11f, -0.04f, 0.05f), 0.095f, Yellow),
        (new Vector3(0.1f, -0.02f, 0.06f), 0.09f, Blue),
        (new Vector3(0f, 0.03f, 0f), 0.115f, Red),
    ];

    private static GameObject Build()
    {
        var root = new GameObject(Name);
        var animation = root.AddComponent<Engine.Animation.Animation>();
        animation.PlayAutomatically = false;
        BalloonClips.AddTo(animation);
        var box = root.AddComponent<GiftBox>();
        box.m_Animation = animation;
        var pop = root.AddComponent<BalloonPop>();

        var body = RoomKit.Group(root.Transform, "Float", Vector3.Zero);
        var collider = body.GameObject.AddComponent<CapsuleCollider>();
        collider.Direction = 1;
        collider.Radius = 0.2f;
        collider.Height = BunchHeight + 0.4f;
        collider.Center = new Vector3(0f, (BunchHeight + 0.15f) * 0.5f, 0.03f);

        var bunch = RoomKit.Group(body, "Balloons", new Vector3(0f, BunchHeight, 0f));
        var strings = RoomKit.Group(body, "Strings", Vector3.Zero);
        var bow = new Vector3(0f, GiftSize + 0.04f, 0f);
        foreach (var (at, radius, colour) in s_bunch)
        {
            Balloon(bunch, at, radius, colour);
            var knot = new Vector3(0f, BunchHeight, 0f) + at - new Vector3(0f, radius * 1.2f, 0f);
            String(strings, knot, bow);
        }

        Present(body);
        pop.m_Confetti = BalloonBursts.Confetti(body, new Vector3(0f, BunchHeight, 0f));
        pop.m_Sparkles = BalloonBursts.Sparkles(body, new Vector3(0f, GiftSize, 0f));
        return root;
    }

    // A balloon is a little taller than wide, with a tied knot under it and a soft shine on its upper left.
    private static void Balloon(Transform bunch, Vector3 at, float radius, Color colour)
    {
        var group = RoomKit.Group(bunch, "Balloon", at);
        var skin = RoomKit.Piece(group, "Skin", RoomStock.Sphere(radius, 28), Vector3.Zero, RoomStock.Gloss(colour));
        skin.Transform.LocalScale = new Vector3(1f, 1.18f, 1f);
        RoomKit.Piece(group, "Knot", RoomStock.Cone(radius * 0.22f, radius * 0.22f), new Vector3(0f, -radius * 1.26f, 0f), RoomStock.Gloss(RoomKit.Darker(colour, 0.12f)));
        var shine = RoomKit.Piece(group, "Shine", RoomStock.Sphere(radius * 0.22f, 12), new Vector3(-radius * 0.4f, radius * 0.5f, -radius * 0.82f), RoomStock.Glow(RoomKit.Lighter(colour, 0.75f)));
        shine.Transform.LocalScale = new Vector3(0.8f, 1.3f, 0.4f);
    }

    // A thin string from a knot down to the bow, made of two pieces with a slight kink so it does not look ruled.
    private static void String(Transform parent, Vector3 from, Vector3 to)
    {
        var mid = Vector3.Lerp(from, to, 0.5f) + new Vector3((from.X - to.X) * 0.25f + 0.015f, 0f, -0.01f);
        Segment(parent, from, mid);
        Segment(parent, mid, to);
    }

    private static void Segment(Transform parent, Vector3 a, Vector3 b)
    {
        var length = Vector3.Distance(a, b);
        var piece = RoomKit.Piece(parent, "String", RoomStock.Cylinder(0.004f, 1f, 6), (a + b) * 0.5f, RoomStock.Paint(Color.FromHex("#FFFFFF")));
        piece.Transform.LocalRotation = FromUp(Vector3.Normalize(b - a));
        piece.Transform.LocalScale = new Vector3(1f, length, 1f);
    }

    private static Quaternion FromUp(Vector3 direction)
    {
        var axis = Vector3.Cross(Vector3.UnitY, direction);
        var sin = axis.Length();
        if (sin < 1e-5f)
        {
            return Quaternion.Identity;
        }
        return Quaternion.CreateFromAxisAngle(axis / sin, MathF.Atan2(sin, Vector3.Dot(Vector3.UnitY, direction)));
    }

    // A lilac parcel crossed by a yellow ribbon, its lid carrying a two-loop bow; the lid flies off when it opens.
    private static void Present(Transform body)
    {
        var gift = RoomKit.Group(body, "Gift", Vector3.Zero);
        var s = GiftSize;
        RoomKit.Piece(gift, "Parcel", RoomStock.RoundedBox(new Vector3(s, s * 0.82f, s), 0.012f), new Vector3(0f, s * 0.41f, 0f), RoomStock.Gloss(Wrap), shadow: true);
        var ribbon = RoomStock.Gloss(Ribbon);
        RoomKit.Piece(gift, "Ribbon", RoomStock.Box(new Vector3(s * 0.22f, s * 0.83f, s + 0.004f)), new Vector3(0f, s * 0.41f, 0f), ribbon);
        RoomKit.Piece(gift, "Ribbon", RoomStock.Box(new Vector3(s + 0.004f, s * 0.83f, s * 0.22f)), new Vector3(0f, s * 0.41f, 0f), ribbon);

        var lid = RoomKit.Group(gift, "Lid", new Vector3(0f, s * 0.82f, 0f));
        RoomKit.Piece(lid, "Lid", RoomStock.RoundedBox(new Vector3(s * 1.08f, s * 0.22f, s * 1.08f), 0.012f), new Vector3(0f, s * 0.09f, 0f), RoomStock.Gloss(RoomKit.Lighter(Wrap, 0.15f)));
        RoomKit.Piece(lid, "Ribbon", RoomStock.Box(new Vector3(s * 0.22f, s * 0.23f, s * 1.09f)), new Vector3(0f, s * 0.09f, 0f), ribbon);
        RoomKit.Piece(lid, "Ribbon", RoomStock.Box(new Vector3(s * 1.09f, s * 0.23f, s * 0.22f)), new Vector3(0f, s * 0.09f, 0f), ribbon);
        var top = s * 0.22f;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The loop stands up facing the room, leaning out to its side.
            var lean = RoomKit.Group(lid, "Bow Loop", new Vector3(side * s * 0.15f, top + s * 0.1f, 0f), new Vector3(0f, 0f, -side * 35f));
            RoomKit.Piece(lean, "Loop", RoomStock.Torus(s * 0.16f, s * 0.05f, 20), Vector3.Zero, ribbon, euler: new Vector3(90f, 0f, 0f));
        }
        RoomKit.Piece(lid, "Bow Knot", RoomStock.Sphere(s * 0.08f, 12), new Vector3(0f, top + s * 0.04f, 0f), ribbon);
    }
}
