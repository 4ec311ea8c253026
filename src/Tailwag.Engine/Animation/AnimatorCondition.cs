namespace Tailwag.Engine.Animation;

/// <summary>One test a transition needs to pass: a parameter, how it is tested and against what.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionMode Mode, string Parameter, float Threshold);
