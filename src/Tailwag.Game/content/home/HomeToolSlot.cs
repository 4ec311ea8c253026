using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;
using Tailwag.Game.Content.Rooms;
using Tailwag.Game.Home;

namespace Tailwag.Game.Content.Home;

/// <summary>
/// The tool wall's slot: a place on the pegboard's face (items face −z, into the room) with a little bulb
/// over it that lights a warm halo on the board while a tool hangs there, and a camera pose a step in front.
/// </summary>
public static class HomeToolSlot
{
    public const string Name = "ToolSlot";

    /// <summary>How far in front of the board the slot's close-up camera stands.</summary>
    public const float CameraDistance = 1.1f;

    public static readonly Color Warm = Color.FromHex("#FFD46B");

    private static readonly EngineLocal<Sprite> s_halo = new(PaintHalo);

    public static readonly Template Template = new(Name, Build);

    private static GameObject Build()
    {
        var go = new GameObject(Name);
        var slot = go.AddComponent<ToolSlot>();
        var parent = RoomKit.Group(go.Transform, "SlotParent", Vector3.Zero);
        parent.LocalScale = Vector3.Zero;
        slot.m_SlotParent = parent;
        slot.m_EffectParent = RoomKit.Group(go.Transform, "EffectParent", new Vector3(0f, 0f, -0.08f));
        // Straight in front, looking at the board: the identity turn of a pose on the slot's −z.
        slot.m_CameraPosition = RoomKit.Group(go.Transform, "CameraPosition", new Vector3(0f, 0f, -CameraDistance));
        slot.m_ReceiveEffectTemplate = ArrivalBurst.Template;

        const float top = HomeRoom.ToolSpacing * 0.44f;
        RoomKit.Paint(go.Transform, "Bulb Socket", RoomStock.Cylinder(0.014f, 0.02f, 12), new Vector3(0f, top + 0.012f, -0.012f), Pegboard.Wood);
        var light = RoomKit.Group(go.Transform, "Light", Vector3.Zero);
        RoomKit.Piece(light, "Halo", RoomStock.Quad(HomeRoom.ToolSpacing * 0.95f, HomeRoom.ToolSpacing * 0.95f), new Vector3(0f, 0.02f, -0.003f), RoomStock.Picture(s_halo.Value, Color.White, unlit: true, transparent: true));
        RoomKit.Piece(light, "Bulb", RoomStock.Sphere(0.016f, 12), new Vector3(0f, top - 0.006f, -0.016f), RoomStock.Glow(Warm));
        slot.m_Light = light.GameObject;
        light.GameObject.SetActive(false);
        return go;
    }

    private static Sprite PaintHalo()
    {
        const int size = 96;
        var painter = new SpritePainter(size, size);
        var c = painter.Center;
        painter.Fill(Shape.Circle(c, size * 0.5f), Brush.Radial(Warm.WithAlpha(0.75f), Warm.WithAlpha(0f), c, size * 0.5f));
        return painter.ToSprite("Tool Halo");
    }
}
