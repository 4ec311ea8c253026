using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Content.Rooms;

/// <summary>
/// The home room seen from the home camera's normal pose. Tab flies through the six poses in turn; at
/// the upgrade pose the camera swings across the upgrade range. The places are filled with whatever
/// pet, tool, decoration and frame templates the game has, and marked softly where there are none.
/// </summary>
public static class HomeRoomCheckScene
{
    public const string Name = "HomeRoom";

    /// <summary>Field of view at the poses that frame a pet (the pets' own may differ) and at the room-wide ones.</summary>
    public const float PetFieldOfView = 60f;
    public const float WideFieldOfView = 90f;

    public static readonly Color StandInColor = Color.FromHex("#D8CCF0");

    public static void Build()
    {
        var root = new GameObject(Name);
        root.AddComponent<HomeRoomCheckController>();
        var room = HomeRoom.Build(root.Transform);
        Furnish(room);

        var camera = new GameObject("Camera") { Tag = "MainCamera" };
        camera.Transform.SetParent(root.Transform);
        var view = camera.AddComponent<Camera>();
        view.BackgroundColor = Palette.Cream;
        view.NearClipPlane = 0.05f;
        var tour = root.AddComponent<RoomTour>();
        tour.View = view;
        tour.Stops =
        [
            Stop(room.NormalLevelPos, PetFieldOfView),
            Stop(room.UpgradeManagerPos, WideFieldOfView, sweep: true),
            Stop(room.ToolManagerPos, WideFieldOfView),
            Stop(room.SpecialLevelPos, PetFieldOfView),
            Stop(room.NormalFadePos, PetFieldOfView),
            Stop(room.SpecialFadePos, PetFieldOfView),
        ];
    }

    private static RoomTourStop Stop(Transform pose, float fieldOfView, bool sweep = false) =>
        new(pose.GameObject.Name, pose.Position, pose.EulerAngles, fieldOfView, Sweep: sweep);

    private static void Furnish(HomeRoomParts room)
    {
        Place("Home/Pets/Pet 1", room.PetSpot, () => StandIn(room.PetSpot));
        Place("Home/Pets/Pet 2", room.SpecialPetSpot, () => StandIn(room.SpecialPetSpot));
        for (var i = 0; i < room.DecorSlots.Count; i++)
        {
            var slot = room.DecorSlots[i];
            Place($"Home/Decors/Decor {i + 1}", slot.SlotParent, () => FloorMark(slot.SlotParent));
        }
        for (var i = 0; i < room.FrameSlots.Count; i++)
        {
            var slot = room.FrameSlots[i];
            Place($"Home/Frames/Frame {i + 1}", slot.SlotParent, () => WallMark(slot.SlotParent));
        }
        // The free tools hang in their own slots, as the tool grid lays them out.
        var step = new Vector2(
            MathF.Abs(room.ToolGridStart.X - room.ToolGridEnd.X) / (HomeRoom.ToolRows - 1),
            MathF.Abs(room.ToolGridStart.Y - room.ToolGridEnd.Y) / (HomeRoom.ToolColumns - 1));
        for (var id = 1; id <= 13; id++)
        {
            var i = (id - 1) % HomeRoom.ToolColumns;
            var j = (id - 1) / HomeRoom.ToolColumns;
            var slot = RoomKit.Group(room.ToolSlotParent, $"Tool Slot {id}", room.ToolGridStart - new Vector3(step.X * i, step.Y * j, 0f));
            Place($"Home/Tools/Tool {id}", slot, () => { });
        }
    }

    private static void Place(string path, Transform at, Action otherwise)
    {
        if (Resources.Load<Template>(path) is { } template)
        {
            EngineObject.Instantiate(template, at);
        }
        else
        {
            otherwise();
        }
    }

    private static void StandIn(Transform spot) =>
        RoomKit.Piece(spot, "Stand-in Pet", RoomStock.RoundedBox(new Vector3(0.42f, 0.5f, 0.6f), 0.18f), new Vector3(0f, 0.25f, 0f), RoomStock.Paint(StandInColor), shadow: true);

    private static void FloorMark(Transform slot) =>
        RoomKit.Piece(slot, "Place Mark", RoomStock.Quad(1f, 1f), new Vector3(0f, 0.02f, 0f), RoomStock.Picture(RoomPictures.SlotMark, Color.White.WithAlpha(0.8f), transparent: true), euler: new Vector3(90f, 0f, 0f));

    private static void WallMark(Transform slot) =>
        RoomKit.Piece(slot, "Place Mark", RoomStock.Quad(0.7f, 0.7f), new Vector3(0f, 0f, -0.01f), RoomStock.Picture(RoomPictures.SlotMark, Color.White.WithAlpha(0.8f), transparent: true));
}
