namespace Tailwag.Testing;

/// <summary>Where a recorded sound is now.</summary>
public enum RecordedSoundState
{
    Playing,
    Paused,

    /// <summary>Cut off by a stop, a replay, or its source being disabled or destroyed.</summary>
    Stopped,

    /// <summary>Played to its end.</summary>
    Ended,
}
