namespace Tailwag.Engine.Animation;

/// <summary>A named value of a state machine, with the value each animator starts with.</summary>
public sealed record AnimatorControllerParameter(
    string Name, AnimatorControllerParameterType Type, float DefaultFloat = 0f, int DefaultInt = 0, bool DefaultBool = false)
{
    /// <summary>The parameter's <see cref="Animator.StringToHash"/>.</summary>
    public int NameHash { get; } = Animator.StringToHash(Name);
}
