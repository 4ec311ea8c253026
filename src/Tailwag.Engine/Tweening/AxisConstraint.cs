namespace Tailwag.Engine.Tweening;

/// <summary>An axis a look-at tween leaves out of the direction it turns to.</summary>
/// <remarks>Values are bit flags as stored in content; any other value constrains nothing.</remarks>
public enum AxisConstraint
{
    None = 0,
    X = 2,
    Y = 4,
    Z = 8,
}
