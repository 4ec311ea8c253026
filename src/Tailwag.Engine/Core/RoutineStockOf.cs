using System.Collections;

namespace Tailwag.Engine.Core;

/// <summary>
/// A <see cref="RoutineStock"/> for a routine method with one argument: routines are made ahead for the arguments
/// they will be started with, and one taken for another argument is made at the call.
/// </summary>
public sealed class RoutineStock<T>
    where T : notnull
{
    private readonly Func<T, IEnumerator> _make;
    private readonly Dictionary<T, Stack<IEnumerator>> _ready = new();

    public RoutineStock(Func<T, IEnumerator> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        _make = make;
    }

    /// <summary>How many routines for <paramref name="argument"/> are ready.</summary>
    public int Ready(T argument) => _ready.TryGetValue(argument, out var ready) ? ready.Count : 0;

    /// <summary>Makes routines for <paramref name="argument"/> until <paramref name="count"/> are ready; returns the stock.</summary>
    public RoutineStock<T> Fill(T argument, int count)
    {
        if (!_ready.TryGetValue(argument, out var ready))
        {
            ready = new Stack<IEnumerator>(Math.Max(0, count));
            _ready.Add(argument, ready);
        }
        while (ready.Count < count)
        {
            ready.Push(_make(argument));
        }
        return this;
    }

    /// <summary>A routine for <paramref name="argument"/> never started before: one made ahead, or a fresh one.</summary>
    public IEnumerator Take(T argument) =>
        _ready.TryGetValue(argument, out var ready) && ready.Count > 0 ? ready.Pop() : _make(argument);
}
