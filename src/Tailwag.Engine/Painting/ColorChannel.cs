namespace Tailwag.Engine.Painting;

/// <summary>One colour channel of a paint texture, as coverage counters count it.</summary>
public enum ColorChannel
{
    Red,
    Green,
    Blue,
    Alpha,
}
