namespace Tailwag.Game.Home;

/// <summary>What the home camera is doing: resting at a pose, panning the upgrade view, flying, or pausing before the pan.</summary>
public enum CameraState
{
    NORMAL = 0,
    UPGRADE = 1,
    SPECIAL = 2,
    TOOL = 3,
    TWEENING = 4,
    WAITING = 5,
}
