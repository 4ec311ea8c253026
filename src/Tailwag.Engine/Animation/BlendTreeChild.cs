namespace Tailwag.Engine.Animation;

/// <summary>A motion of a <see cref="BlendTree"/> and the parameter value at which it plays alone.</summary>
public readonly record struct BlendTreeChild(Motion Motion, float Threshold);
