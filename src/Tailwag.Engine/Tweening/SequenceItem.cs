namespace Tailwag.Engine.Tweening;

/// <summary>One entry on a sequence's timeline: a nested tween or a callback, at a position in seconds.</summary>
internal struct SequenceItem
{
    public Tween? Tween;
    public Action? Callback;
    public float Start;

    /// <summary>Seconds the nested tween covers: its delay plus all its loops.</summary>
    public float Span;

    /// <summary>The time into the item last applied; negative infinity until the sequence first reaches it.</summary>
    public float LastLocal;
}
