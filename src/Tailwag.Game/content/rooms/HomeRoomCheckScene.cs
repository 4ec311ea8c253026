using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Game.Content.Home;
using Tailwag.Game.Home;

namespace Tailwag.Game.Content.Rooms;

/// <summary>
/// The home room as the Home screen builds it, seen from the home camera's normal pose, with what the player
/// owns in its slots. Tab flies through the six poses in turn; at the upgrade pose the camera swings across
/// the upgrade range. R, F and T receive the next decoration, frame and tool. Places still empty are marked softly.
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
        var home = HomeRoomScene.Build(root.Transform);
        var room = home.Room;
        home.ToolManager.Setup();
        home.DecorManager.Setup();
        home.FrameManager.Setup();
        Furnish(room);

        var tour = root.AddComponent<RoomTour>();
        tour.View = home.Camera;
        tour.Stops =
        [
            Stop(room.NormalLevelPos, PetFieldOfView),
            Stop(room.UpgradeManagerPos, WideFieldOfView, sweep: true),
            Stop(room.ToolManagerPos, WideFieldOfView),
            Stop(room.SpecialLevelPos, PetFieldOfView),
            Stop(room.NormalFadePos, PetFieldOfView),
            Stop(room.SpecialFadePos, PetFieldOfView),
        ];
        var keys = root.AddComponent<HomeRoomCheckKeys>();
        keys.Home = home;
        keys.Tour = tour;
    }

    private static RoomTourStop Stop(Transform pose, float fieldOfView, bool sweep = false) =>
        new(pose.GameObject.Name, pose.Position, pose.EulerAngles, fieldOfView, Sweep: sweep);

    private static void Furnish(HomeRoomParts room)
    {
        // Both pets wait for help, as at Home before a level.
        Place("Home/Pets/Pet 1", room.PetSpot, () => StandIn(room.PetSpot))?.GetComponent<BasePet>()?.Sad();
        Place("Home/Pets/Pet 2", room.SpecialPetSpot, () => StandIn(room.SpecialPetSpot))?.GetComponent<BasePet>()?.Sad();
        foreach (var slot in room.DecorSlots.Where(Empty))
        {
            FloorMark(slot.Anchor);
        }
        foreach (var slot in room.FrameSlots.Where(Empty))
        {
            WallMark(slot.Anchor);
        }
    }

    private static bool Empty(RoomSlot place) => place.Anchor.GetComponent<ItemSlot>()?.m_Item is null;

    private static GameObject? Place(string path, Transform at, Action otherwise)
    {
        if (Resources.Load<Template>(path) is { } template)
        {
            return EngineObject.Instantiate(template, at);
        }
        otherwise();
        return null;
    }

    private static void StandIn(Transform spot) =>
        RoomKit.Piece(spot, "Stand-in Pet", RoomStock.RoundedBox(new Vector3(0.42f, 0.5f, 0.6f), 0.18f), new Vector3(0f, 0.25f, 0f), RoomStock.Paint(StandInColor), shadow: true);

    // A mark lies under its place's anchor rather than its item, so an arrival does not scale it.
    private static void FloorMark(Transform anchor) =>
        RoomKit.Piece(anchor, "Place Mark", RoomStock.Quad(1f, 1f), new Vector3(0f, 0.02f, 0f), RoomStock.Picture(RoomPictures.SlotMark, Color.White.WithAlpha(0.8f), transparent: true), euler: new Vector3(90f, 0f, 0f));

    private static void WallMark(Transform anchor) =>
        RoomKit.Piece(anchor, "Place Mark", RoomStock.Quad(0.7f, 0.7f), new Vector3(0f, 0f, -0.01f), RoomStock.Picture(RoomPictures.SlotMark, Color.White.WithAlpha(0.8f), transparent: true));
}
