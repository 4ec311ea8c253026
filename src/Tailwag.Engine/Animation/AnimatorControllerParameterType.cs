namespace Tailwag.Engine.Animation;

/// <summary>The kinds of value an <see cref="AnimatorController"/> parameter holds.</summary>
public enum AnimatorControllerParameterType
{
    Float,
    Int,
    Bool,

    /// <summary>A bool that the transition which uses it sets back to false.</summary>
    Trigger,
}
