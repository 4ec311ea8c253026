namespace Tailwag.Engine.Animation;

/// <summary>How a playing state combines with the others on the same properties.</summary>
public enum AnimationBlendMode
{
    /// <summary>A weighted average with the other blending states.</summary>
    Blend,

    /// <summary>Adds the change since the clip's start on top of the blended result.</summary>
    Additive,
}
