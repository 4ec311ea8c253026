namespace Tailwag.Engine.Animation;

/// <summary>One curve of a clip: which object (by path), which component, which property channel.</summary>
internal sealed record ClipCurve(string Path, Type ComponentType, AnimatedProperty Property, int Channel, AnimationCurve Curve);
