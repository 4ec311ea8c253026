using System.Numerics;
using Tailwag.Engine.Core;

namespace Tailwag.Game.Content.Rooms;

/// <summary>
/// The home room's places for bought items: decorations stand on the floor by the near and left walls,
/// frames hang above them, all within the upgrade view's sweep and facing into the room.
/// </summary>
public static class HomeRoomSlots
{
    /// <summary>Floor places: where each stands and the way its front faces.</summary>
    public static readonly (Vector3 At, Vector3 Front)[] DecorPlaces =
    [
        (new Vector3(-2.85f, 0f, -2.45f), new Vector3(1f, 0f, 1f)),
        (new Vector3(-0.9f, 0f, -2.6f), Vector3.UnitZ),
        (new Vector3(1.2f, 0f, -2.6f), Vector3.UnitZ),
        (new Vector3(2.85f, 0f, -1.8f), new Vector3(-0.6f, 0f, 1f)),
        (new Vector3(-2.95f, 0f, -0.95f), Vector3.UnitX),
    ];

    /// <summary>Wall places: the middle of each frame on its wall's face, and the wall's inward direction.</summary>
    public static readonly (Vector3 At, Vector3 Front)[] FramePlaces =
    [
        (new Vector3(-0.9f, 1.9f, HomeRoom.RoomMin.Z), Vector3.UnitZ),
        (new Vector3(1.2f, 1.9f, HomeRoom.RoomMin.Z), Vector3.UnitZ),
        (new Vector3(HomeRoom.RoomMax.X, 1.9f, -1.85f), -Vector3.UnitX),
        (new Vector3(HomeRoom.RoomMin.X, 1.9f, -2.0f), Vector3.UnitX),
    ];

    /// <summary>The item's middle above a floor place: decorations stand up to about 1.2 m.</summary>
    public const float DecorMiddle = 0.5f;

    public static IReadOnlyList<RoomSlot> Decors(Transform parent) =>
        DecorPlaces.Select((p, i) => RoomSlot.Build(parent, $"DecorSlot {i + 1}", p.At, Vector3.Normalize(p.Front), DecorMiddle, 2.3f, 1.45f)).ToArray();

    public static IReadOnlyList<RoomSlot> Frames(Transform parent) =>
        FramePlaces.Select((p, i) => RoomSlot.Build(parent, $"FrameSlot {i + 1}", p.At, p.Front, 0f, 2.0f, 1.75f)).ToArray();
}
