using Tailwag.Engine.Core;
using Tailwag.Engine.Rendering;
using Tailwag.Game.Content.Rooms;
using Tailwag.Game.Home;

namespace Tailwag.Game.Content.Home;

/// <summary>The home room put together for the Home screen: the room itself, its camera, and the managers of the tool wall, decorations and frames.</summary>
/// <param name="Root">Holds all of it; the room's camera poses and places are found under it by name.</param>
/// <param name="Camera">The room's main camera, which <paramref name="CameraControl"/> moves.</param>
public sealed record HomeRoomSceneParts(
    GameObject Root,
    HomeRoomParts Room,
    Camera Camera,
    CameraControl CameraControl,
    ToolManager ToolManager,
    DecorManager DecorManager,
    FrameManager FrameManager);
