namespace Tailwag.Engine.Animation;

/// <summary>A clip curve resolved to the live property it drives.</summary>
internal readonly record struct BoundCurve(AnimationTarget Target, int Channel, AnimationCurve Curve);
