namespace Tailwag.Engine.Animation;

/// <summary>What a clip does when its time runs past its end.</summary>
public enum WrapMode
{
    /// <summary>Use the clip's (or the component's) setting; Once when nothing is set.</summary>
    Default,

    /// <summary>Play to the end, show the last frame, then stop and rewind.</summary>
    Once,

    /// <summary>Start again from the beginning.</summary>
    Loop,

    /// <summary>Play forwards, then backwards, and so on.</summary>
    PingPong,

    /// <summary>Hold the last frame and keep playing.</summary>
    ClampForever,
}
