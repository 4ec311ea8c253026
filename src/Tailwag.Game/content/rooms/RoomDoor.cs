using System.Numerics;
using Tailwag.Engine.Animation;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Content.Rooms;

/// <summary>
/// A door in a wall: a frame, a leaf hung on a hinge, and what lies beyond it, seen once the leaf swings.
/// The leaf's object ("Door Leaf") sits on the hinge line: turning it about its local y by a positive
/// angle swings the door open into the room.
/// </summary>
public static class RoomDoor
{
    private const float LeafDepth = 0.06f;

    /// <summary>A front door with two raised panels, a round window onto the garden and a brass knob.</summary>
    public static Transform Front(Transform mount, float width, float height, Color leaf, Color trim)
    {
        var door = RoomKit.Group(mount, "Front Door", Vector3.Zero);
        Beyond(door, width, height, arched: false, RoomPictures.Doorway);
        Frame(door, width, height, arched: false, trim);
        var hinge = Leaf(door, width, height, arched: false, leaf, out var face);
        var panel = RoomStock.RoundedBox(new Vector3(width * 0.62f, height * 0.26f, 0.03f), 0.03f);
        var lighter = RoomKit.Lighter(leaf, 0.18f);
        RoomKit.Paint(face, "Panel", panel, new Vector3(0f, height * 0.22f, -0.01f), lighter);
        RoomKit.Paint(face, "Panel", panel, new Vector3(0f, height * 0.52f, -0.01f), lighter);
        var porthole = RoomKit.Group(face, "Porthole", new Vector3(0f, height * 0.8f, -0.012f));
        RoomKit.Paint(porthole, "Rim", RoomStock.Torus(0.15f, 0.03f, 32), Vector3.Zero, trim, euler: new Vector3(90f, 0f, 0f));
        RoomKit.Piece(porthole, "Glass", RoomStock.Cylinder(0.15f, 0.01f, 32), Vector3.Zero, RoomStock.Glow(Color.FromHex("#CDEEFF")), euler: new Vector3(90f, 0f, 0f));
        Knob(face, width, height);
        return hinge;
    }

    /// <summary>A round-topped door with a glowing star window and a heart over it: the way to a special visit.</summary>
    public static Transform Special(Transform mount, float width, float height, Color leaf, Color trim)
    {
        var door = RoomKit.Group(mount, "Special Door", Vector3.Zero);
        Beyond(door, width, height, arched: true, RoomPictures.MagicDoorway);
        Frame(door, width, height, arched: true, trim);
        var hinge = Leaf(door, width, height, arched: true, leaf, out var face);
        var lighter = RoomKit.Lighter(leaf, 0.2f);
        RoomKit.Paint(face, "Panel", RoomStock.RoundedBox(new Vector3(width * 0.6f, height * 0.36f, 0.03f), 0.04f), new Vector3(0f, height * 0.3f, -0.01f), lighter);
        var star = RoomStock.Mesh("special door star", () => Primitives.Extrude(Paths.Star(Vector2.Zero, 0.17f, 0.08f), 0.03f, "Star"));
        RoomKit.Piece(face, "Star Window", star, new Vector3(0f, height - width * 0.5f, -0.015f), RoomStock.Glow(Color.FromHex("#FFE58A")));
        Knob(face, width, height);
        var heart = RoomStock.Mesh("special door heart", () => Primitives.Extrude(HeartOutline(0.16f), 0.05f, "Heart"));
        RoomKit.Piece(door, "Heart Sign", heart, new Vector3(0f, height + 0.24f, -0.06f), RoomStock.Gloss(Palette.Coral));
        Swing(hinge);
        return hinge;
    }

    /// <summary>How far the special door swings into the room, in degrees, and how long it takes.</summary>
    public const float OpenAngle = 100f;
    public const float SwingSeconds = 0.9f;

    // The special door's clips: "Open" swings the leaf into the room on its hinge and holds it there, "Close" brings it back.
    private static void Swing(Transform hinge)
    {
        var animation = hinge.GameObject.AddComponent<Animation>();
        animation.PlayAutomatically = false;
        foreach (var (name, from, to) in new[] { ("Open", 0f, OpenAngle), ("Close", OpenAngle, 0f) })
        {
            var clip = new AnimationClip(name) { WrapMode = WrapMode.ClampForever };
            clip.SetCurve("", typeof(Transform), "localEulerAngles.y", AnimationCurve.EaseInOut(0f, from, SwingSeconds, to));
            animation.AddClip(clip, name);
        }
    }

    private static void Beyond(Transform door, float width, float height, bool arched, Sprite view)
    {
        var key = arched ? "door beyond arched" : "door beyond";
        var mesh = RoomStock.Mesh(key + " " + width + " " + height, () => Primitives.Extrude(Outline(width, height, arched, 0f), 0.004f, "Doorway"));
        RoomKit.Piece(door, "Beyond", mesh, new Vector3(0f, 0f, -0.004f), RoomStock.Picture(view, Color.White, unlit: true));
    }

    private static void Frame(Transform door, float width, float height, bool arched, Color trim)
    {
        var key = (arched ? "door frame arched " : "door frame ") + width + " " + height;
        var mesh = RoomStock.Mesh(key, () => Primitives.Extrude(FrameOutline(width, height, arched, 0.11f), 0.08f, "Door Frame"));
        RoomKit.Paint(door, "Frame", mesh, new Vector3(0f, 0f, -0.04f), trim);
    }

    // The leaf hangs from a hinge at its left edge; its face group is the leaf's middle, for panels and knob.
    private static Transform Leaf(Transform door, float width, float height, bool arched, Color colour, out Transform face)
    {
        var hinge = RoomKit.Group(door, "Door Leaf", new Vector3(-width * 0.5f, 0f, -0.012f));
        var key = (arched ? "door leaf arched " : "door leaf ") + width + " " + height;
        var mesh = RoomStock.Mesh(key, () => Primitives.Extrude(Outline(width - 0.02f, height - 0.01f, arched, 0f), LeafDepth, "Door Leaf"));
        face = RoomKit.Group(hinge, "Face", new Vector3(width * 0.5f, 0f, -LeafDepth * 0.5f));
        RoomKit.Paint(face, "Leaf", mesh, Vector3.Zero, colour);
        face = RoomKit.Group(face, "Front", new Vector3(0f, 0f, -LeafDepth * 0.5f));
        return hinge;
    }

    private static void Knob(Transform face, float width, float height)
    {
        var brass = RoomStock.Gloss(Color.FromHex("#F2C86B"));
        var knob = RoomKit.Group(face, "Knob", new Vector3(width * 0.36f, height * 0.45f, 0f));
        RoomKit.Piece(knob, "Rose", RoomStock.Cylinder(0.045f, 0.02f, 20), new Vector3(0f, 0f, -0.01f), brass, euler: new Vector3(90f, 0f, 0f));
        RoomKit.Piece(knob, "Handle", RoomStock.Sphere(0.05f, 16), new Vector3(0f, 0f, -0.06f), brass);
    }

    /// <summary>A door's shape standing on y = 0, centred on x = 0; arched doors have a half-round top.</summary>
    private static Vector2[] Outline(float width, float height, bool arched, float grow)
    {
        var w = width * 0.5f + grow;
        if (!arched)
        {
            return [new(-w, 0f), new(w, 0f), new(w, height + grow), new(-w, height + grow)];
        }
        var shoulder = height - width * 0.5f;
        var points = new List<Vector2> { new(-w, 0f), new(w, 0f) };
        const int steps = 16;
        for (var i = 0; i <= steps; i++)
        {
            var a = MathF.PI * i / steps;
            points.Add(new Vector2(MathF.Cos(a) * w, shoulder + MathF.Sin(a) * w));
        }
        return [.. points];
    }

    // The frame round three sides of the opening: up the inside of the opening and over it, then back over the outside.
    private static Vector2[] FrameOutline(float width, float height, bool arched, float border)
    {
        var outer = Outline(width, height, arched, border);
        var inner = Outline(width, height, arched, 0f);
        // Each outline is its bottom left and right corners, then its top from right to left.
        var points = new List<Vector2> { outer[0], inner[0] };
        for (var i = inner.Length - 1; i >= 2; i--)
        {
            points.Add(inner[i]);
        }
        points.Add(inner[1]);
        points.Add(outer[1]);
        points.AddRange(outer.Skip(2));
        return [.. points];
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
