/*
 * Picks which of the player's current level ids LevelData looks up.
 */
namespace Tailwag.Game.Level;

public enum LevelType
{
    NORMAL = 0,
    SPECIAL = 1,
}
