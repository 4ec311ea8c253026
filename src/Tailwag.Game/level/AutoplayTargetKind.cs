namespace Tailwag.Game.Level;

/// <summary>What pressing a control marked for the automatic player does, in the order it presses them.</summary>
public enum AutoplayTargetKind
{
    /// <summary>Not a control: a screen that covers the game (a sponsor card, a video); nothing else is pressed while it is up.</summary>
    Wait,

    /// <summary>Closes a sponsor card; pressed as soon as it can be.</summary>
    Close,

    /// <summary>Closes a sponsor video; pressed once the video's progress is full, so the reward is earned.</summary>
    CloseWhenWatched,

    /// <summary>OK or Yes of a message.</summary>
    Accept,

    /// <summary>Takes a reward that is on offer.</summary>
    Collect,

    /// <summary>Takes an offer by watching a video; chosen now and then over <see cref="Decline"/>.</summary>
    Video,

    /// <summary>Turns an offer down.</summary>
    Decline,

    /// <summary>Starts the next level.</summary>
    Play,
}
