using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Game.Content.Rooms;

/// <summary>
/// The home room between levels: a cosy waiting room. The far wall holds the front door, where the next
/// pet sits, and the round-topped special door; the near and left walls, which the upgrade view sweeps
/// across from the room's far right corner, hold the tool wall and the places for decorations and frames.
/// </summary>
public static class HomeRoom
{
    public static readonly Vector3 RoomMin = new(-3.6f, 0f, -3.2f);
    public static readonly Vector3 RoomMax = new(3.6f, 3.2f, 3.6f);

    public const int ToolRows = 4;
    public const int ToolColumns = 4;
    public const float ToolSpacing = 0.42f;

    public const float FrontDoorX = -1.3f;
    public const float SpecialDoorX = 2.1f;

    /// <summary>The upgrade view's pose: high in the far right corner, looking back into the room.</summary>
    public static readonly Vector3 UpgradePosition = new(2.5f, 2.3f, 2.1f);
    public static readonly Vector3 UpgradeAngles = new(24f, 215f, 0f);

    /// <summary>Warm paper with little paws above, soft green boards below.</summary>
    public static WallStyle Walls => new(Color.FromHex("#FFE3C4"), Color.FromHex("#A9DCCF"), Color.FromHex("#FFFBF4"), 1.0f, RoomTextures.PawPaper);

    public const float SunIntensity = 0.8f;
    public const float SpotIntensity = 1.1f;

    public static HomeRoomParts Build(Transform parent)
    {
        var environment = new GameObject("Environment");
        environment.Transform.SetParent(parent, false);
        var room = environment.Transform;
        var shell = RoomShell.Build(room, RoomMin, RoomMax, Walls, RoomTextures.Planks, Color.FromHex("#E8BC90"), Color.FromHex("#FBF1E4"));

        var front = RoomDoor.Front(shell.Far.Mount("Front Door Mount", shell.Far.Along(new Vector3(FrontDoorX, 0f, 0f)), 0f), 1.05f, 2.2f, Color.FromHex("#7CC6C0"), Color.White);
        var special = RoomDoor.Special(shell.Far.Mount("Special Door Mount", shell.Far.Along(new Vector3(SpecialDoorX, 0f, 0f)), 0f), 1.0f, 2.25f, Color.FromHex("#C9A7F0"), Color.White);
        HomeRoomFurniture.FarWall(shell.Far);
        HomeRoomFurniture.Window(shell.Right);
        HomeRoomFurniture.Centre(room);
        HomeRoomFurniture.NearWall(shell.Near, shell.Left);
        var board = Pegboard.Build(shell.Left.Mount("Tool Wall", shell.Left.Along(new Vector3(0f, 0f, ToolWallZ)), ToolWallHeight), ToolRows, ToolColumns, ToolSpacing);

        var slots = RoomKit.Group(parent, "Slots", Vector3.Zero);
        var decors = HomeRoomSlots.Decors(slots);
        var frames = HomeRoomSlots.Frames(slots);
        var poses = RoomKit.Group(parent, "Camera Poses", Vector3.Zero);
        var pet = RoomKit.Group(parent, "Pet Spot", new Vector3(FrontDoorX, 0f, 2.55f));
        var specialPet = RoomKit.Group(parent, "Special Pet Spot", new Vector3(SpecialDoorX, 0f, 2.6f));

        var sun = StageLights.Sun(parent, new Vector3(-0.6f, -0.7f, -0.25f), Color.FromHex("#FFE2B8"), SunIntensity);
        // A warm pool over both doors, where the pets wait.
        var spot = StageLights.Spot(parent, new Vector3(0.4f, 3.0f, 0.4f), new Vector3(0.4f, 0.2f, 3.2f), Color.FromHex("#FFE7C9"), 110f, 8f, SpotIntensity);

        return new HomeRoomParts(
            environment, sun, spot, board.SlotParent, board.Start, board.End, decors, frames,
            NormalLevelPos: RoomKit.Pose(poses, "NormalLevelPos", new Vector3(FrontDoorX, 1.45f, -0.3f), new Vector3(FrontDoorX, PetPoseAimY, 3.0f)),
            UpgradeManagerPos: Upgrade(poses),
            ToolManagerPos: RoomKit.Pose(poses, "ToolManagerPos", new Vector3(-1.0f, ToolWallHeight + 0.05f, ToolWallZ), new Vector3(RoomMin.X, ToolWallHeight, ToolWallZ)),
            SpecialLevelPos: RoomKit.Pose(poses, "SpecialLevelPos", new Vector3(SpecialDoorX, 1.45f, -0.3f), new Vector3(SpecialDoorX, PetPoseAimY, 3.0f)),
            NormalFadePos: RoomKit.Pose(poses, "NormalFadePos", new Vector3(FrontDoorX, 1.3f, 2.3f), new Vector3(FrontDoorX, 1.2f, RoomMax.Z)),
            SpecialFadePos: RoomKit.Pose(poses, "SpecialFadePos", new Vector3(SpecialDoorX, 1.3f, 2.3f), new Vector3(SpecialDoorX, 1.3f, RoomMax.Z)),
            PetSpot: pet,
            SpecialPetSpot: specialPet,
            FrontDoor: front,
            SpecialDoor: special);
    }

    /// <summary>
    /// How high the pets' poses look at the far wall: low enough that a pet framed closely sits in the lower
    /// middle of the picture, with the screen's controls below it and the door above.
    /// </summary>
    public const float PetPoseAimY = 0.5f;

    /// <summary>The middle of the tool wall along the left wall, and its height.</summary>
    public const float ToolWallZ = 0.9f;
    public const float ToolWallHeight = 1.6f;

    private static Transform Upgrade(Transform poses)
    {
        var pose = RoomKit.Group(poses, "UpgradeManagerPos", Vector3.Zero);
        pose.Position = UpgradePosition;
        pose.EulerAngles = UpgradeAngles;
        return pose;
    }
}
