namespace Tailwag.Engine.Tweening;

/// <summary>
/// A tween made of other tweens and callbacks placed on one timeline. It eases over its whole timeline
/// (linear unless set) while the nested tweens keep their own eases; nested tweens are played only by it.
/// </summary>
/// <remarks>
/// Build the timeline before the sequence starts (its first update); nested tweens must be fresh, with their
/// delay and loops already set, since they are placed by their span at the moment they are added. Nested
/// endless loops count as one loop.
/// </remarks>
public sealed class Sequence : Tween
{
    private float _lastAddedStart;

    internal Sequence()
    {
    }

    internal SequenceItem[] Items { get; private set; } = new SequenceItem[4];

    internal int ItemCount { get; private set; }

    /// <summary>The loop and eased position last applied (-1 before the first update).</summary>
    internal int LastLoop { get; set; }

    internal float LastPosition { get; set; } = -1f;

    /// <summary>Adds a tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Place(tween, null, Duration);

    /// <summary>Adds a tween at the same position as the tween added last, so they play together.</summary>
    public Sequence Join(Tween tween) => Place(tween, null, _lastAddedStart);

    /// <summary>Adds a tween at a position in seconds from the start of the timeline.</summary>
    public Sequence Insert(float atPosition, Tween tween) => Place(tween, null, atPosition);

    /// <summary>Adds a tween at the start, pushing everything already there later by its span.</summary>
    public Sequence Prepend(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (CanAdd(tween))
        {
            var span = Manager!.Adopt(this, tween);
            Shift(span);
            _lastAddedStart = 0f;
            Add(new SequenceItem { Tween = tween, Start = 0f, Span = span });
        }
        return this;
    }

    /// <summary>Adds a pause at the end of the timeline.</summary>
    public Sequence AppendInterval(float interval)
    {
        if (CanChange())
        {
            Grow(Duration + MathF.Max(0f, interval));
        }
        return this;
    }

    /// <summary>Adds a pause at the start, pushing everything later.</summary>
    public Sequence PrependInterval(float interval)
    {
        if (CanChange())
        {
            Shift(MathF.Max(0f, interval));
        }
        return this;
    }

    /// <summary>Adds a callback at the end of the timeline; it runs when the sequence passes that point.</summary>
    public Sequence AppendCallback(Action callback) => Place(null, callback, Duration);

    /// <summary>Adds a callback at a position in seconds; it runs when the sequence passes that point.</summary>
    public Sequence InsertCallback(float atPosition, Action callback) => Place(null, callback, atPosition);

    /// <summary>Orders the timeline by position, keeping the order of addition for equal positions.</summary>
    internal void SortItems()
    {
        var items = Items;
        for (var i = 1; i < ItemCount; i++)
        {
            var item = items[i];
            var j = i - 1;
            while (j >= 0 && items[j].Start > item.Start)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }

    private bool CanChange() => Manager is not null && Manager.CanChangeSequence(this);

    private bool CanAdd(Tween tween) => CanChange() && Manager!.CanAdopt(this, tween);

    /// <summary>Puts a tween or a callback at <paramref name="start"/> seconds and grows the timeline to cover it.</summary>
    /// <remarks>A tween placed here is the one the next Join plays along with.</remarks>
    private Sequence Place(Tween? tween, Action? callback, float start)
    {
        if (tween is null && callback is null)
        {
            throw new ArgumentNullException(nameof(tween), "Nothing to place on the sequence: the tween or callback is null");
        }
        if (tween is null ? !CanChange() : !CanAdd(tween))
        {
            return this;
        }
        start = MathF.Max(0f, start);
        var span = 0f;
        if (tween is not null)
        {
            span = Manager!.Adopt(this, tween);
            _lastAddedStart = start;
        }
        Add(new SequenceItem { Tween = tween, Callback = callback, Start = start, Span = span });
        Grow(start + span);
        return this;
    }

    private void Add(SequenceItem item)
    {
        if (ItemCount == Items.Length)
        {
            var grown = Items;
            Array.Resize(ref grown, ItemCount * 2);
            Items = grown;
        }
        item.LastLocal = float.NegativeInfinity;
        Items[ItemCount++] = item;
    }

    private void Shift(float seconds)
    {
        for (var i = 0; i < ItemCount; i++)
        {
            Items[i].Start += seconds;
        }
        _lastAddedStart += seconds;
        Grow(Duration + seconds);
    }

    private void Grow(float end)
    {
        // The timeline's length is the sequence's duration, kept by the manager.
        if (end > Duration)
        {
            Manager!.SetDuration(Slot, end);
        }
    }
}
