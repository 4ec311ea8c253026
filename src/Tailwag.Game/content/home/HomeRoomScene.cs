using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Rendering;
using Tailwag.Game.Content.Rooms;
using Tailwag.Game.Home;

namespace Tailwag.Game.Content.Home;

/// <summary>
/// Puts the home room together under one root: the room, its main camera at the pet's pose with the
/// <see cref="CameraControl"/> that flies it, the tool wall's <see cref="ToolManager"/> and the decorations' and
/// frames' managers with their slots on the room's places. Nothing is shown in the slots until the managers' Setup.
/// </summary>
public static class HomeRoomScene
{
    public const string RootName = "Home Room";

    /// <summary>Field of view of the room-wide poses; a pet's own frames it closer.</summary>
    public const float RoomFieldOfView = 90f;

    public static HomeRoomSceneParts Build(Transform? parent)
    {
        var root = new GameObject(RootName);
        root.Transform.SetParent(parent, false);
        var room = HomeRoom.Build(root.Transform);

        var eye = new GameObject("Main Camera") { Tag = "MainCamera" };
        eye.Transform.SetParent(root.Transform, false);
        eye.Transform.SetPositionAndRotation(room.NormalLevelPos.Position, room.NormalLevelPos.Rotation);
        var camera = eye.AddComponent<Camera>();
        camera.BackgroundColor = Palette.Cream;
        camera.NearClipPlane = 0.05f;
        camera.FieldOfView = RoomFieldOfView;

        var control = Manager<CameraControl>(root, "CameraControl");
        control.m_Camera = eye.Transform;
        control.m_NormalLevelPos = room.NormalLevelPos;
        control.m_UpgradeManagerPos = room.UpgradeManagerPos;
        control.m_ToolManagerPos = room.ToolManagerPos;
        control.m_SpecialLevelPos = room.SpecialLevelPos;
        control.m_NormalFadePos = room.NormalFadePos;
        control.m_SpecialFadePos = room.SpecialFadePos;

        var decors = Manager<DecorManager>(root, "DecorManager");
        decors.m_ItemSlots = room.DecorSlots.Select(Slot<DecorSlot>).ToArray();
        var frames = Manager<FrameManager>(root, "FrameManager");
        frames.m_ItemSlots = room.FrameSlots.Select(Slot<FrameSlot>).ToArray();

        var tools = Manager<ToolManager>(root, "ToolManager");
        tools.m_Row = HomeRoom.ToolRows;
        tools.m_Column = HomeRoom.ToolColumns;
        tools.m_ToolSlotParent = room.ToolSlotParent;
        tools.m_StartPosition = room.ToolGridStart;
        tools.m_EndPosition = room.ToolGridEnd;
        tools.m_ToolSlotTemplate = HomeToolSlot.Template;

        return new HomeRoomSceneParts(root, room, camera, control, tools, decors, frames);
    }

    private static T Manager<T>(GameObject root, string name) where T : Component, new()
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, false);
        return go.AddComponent<T>();
    }

    // The slot works on the room's own place: its item grows from nothing under the place's slot parent.
    private static ItemSlot Slot<T>(RoomSlot place) where T : ItemSlot, new()
    {
        var slot = place.Anchor.GameObject.AddComponent<T>();
        slot.m_SlotParent = place.SlotParent;
        slot.m_CameraPosition = place.CameraPosition;
        slot.m_EffectParent = place.EffectParent;
        slot.m_ReceiveEffectTemplate = ArrivalBurst.Template;
        place.SlotParent.LocalScale = Vector3.Zero;
        return slot;
    }
}
