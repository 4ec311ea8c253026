using System.Collections;

namespace Tailwag.Engine.Core;

/// <summary>
/// Routines of one routine method, made ahead (with the object, while its scene loads) and handed out one at a
/// time. A routine method runs none of its body until its routine is first advanced, so a routine made early and
/// started later runs exactly what one made at the call would; taking one from the stock makes nothing new.
/// Once the stock is used up, each take makes a fresh routine, so the stock's size only decides what is made ahead.
/// </summary>
public sealed class RoutineStock
{
    private readonly Func<IEnumerator> _make;
    private readonly Stack<IEnumerator> _ready;

    /// <summary>A stock of <paramref name="count"/> routines of <paramref name="make"/>.</summary>
    public RoutineStock(Func<IEnumerator> make, int count)
    {
        ArgumentNullException.ThrowIfNull(make);
        _make = make;
        _ready = new Stack<IEnumerator>(Math.Max(0, count));
        Fill(count);
    }

    /// <summary>How many routines are ready.</summary>
    public int Ready => _ready.Count;

    /// <summary>Makes routines until <paramref name="count"/> are ready.</summary>
    public void Fill(int count)
    {
        while (_ready.Count < count)
        {
            _ready.Push(_make());
        }
    }

    /// <summary>A routine never started before: one made ahead, or a fresh one when none is left.</summary>
    public IEnumerator Take() => _ready.Count > 0 ? _ready.Pop() : _make();
}
