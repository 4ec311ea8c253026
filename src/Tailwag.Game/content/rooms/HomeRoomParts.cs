using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Content.Rooms;

/// <summary>What the Home screen needs of its room: lights, the tool wall's grid, the item slots, the camera's poses and the pets' places.</summary>
/// <param name="ToolSlotParent">Parent of the tool wall's slots; the grid lies in its xy plane, items facing −z.</param>
/// <param name="ToolGridStart">Local position of the grid's first corner (slot 1).</param>
/// <param name="ToolGridEnd">Local position of the grid's last corner (slot 16).</param>
/// <param name="PetSpot">Where the next level's pet sits, in front of the front door, facing the normal pose.</param>
/// <param name="SpecialPetSpot">Where a special level's pet waits, in front of the special door.</param>
/// <param name="FrontDoor">The front door's leaf, on its hinge.</param>
/// <param name="SpecialDoor">The special door's leaf, on its hinge: its "Open" and "Close" turn it about local y.</param>
public sealed record HomeRoomParts(
    GameObject Environment,
    Light DirLight,
    Light SpotLight,
    Transform ToolSlotParent,
    Vector3 ToolGridStart,
    Vector3 ToolGridEnd,
    IReadOnlyList<RoomSlot> DecorSlots,
    IReadOnlyList<RoomSlot> FrameSlots,
    Transform NormalLevelPos,
    Transform UpgradeManagerPos,
    Transform ToolManagerPos,
    Transform SpecialLevelPos,
    Transform NormalFadePos,
    Transform SpecialFadePos,
    Transform PetSpot,
    Transform SpecialPetSpot,
    Transform FrontDoor,
    Transform SpecialDoor);
