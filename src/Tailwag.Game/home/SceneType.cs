namespace Tailwag.Game.Home;

public enum SceneType
{
    /// <summary>Home opened at start-up or without a level result.</summary>
    START = 0,

    /// <summary>Home opened after a finished level.</summary>
    COMPLETED = 1,
}
