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

    /// <summary>The timeline's length in seconds.</summary>
    internal float Timeline { get; private set; }

    /// <summary>The loop and eased position last applied (-1 before the first update).</summary>
    internal int LastLoop { get; set; }

    internal float LastPosition { get; set; } = -1f;

    /// <summary>Adds a tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        if (CanAdd(tween))
        {
            var span = Manager!.Adopt(this, tween);
            _lastAddedStart = Timeline;
            Add(new SequenceItem { Tween = tween, Start = Timeline, Span = span });
            Grow(Timeline + span);
        }
        return this;
    }

    /// <summary>Adds a tween at the same position as the tween added last, so they play together.</summary>
    public Sequence Join(Tween tween)
    {
        if (CanAdd(tween))
        {
            var span = Manager!.Adopt(this, tween);
            Add(new SequenceItem { Tween = tween, Start = _lastAddedStart, Span = span });
            Grow(_lastAddedStart + span);
        }
        return this;
    }

    /// <summary>Adds a tween at a position in seconds from the start of the timeline.</summary>
    public Sequence Insert(float atPosition, Tween tween)
    {
        if (CanAdd(tween))
        {
            var span = Manager!.Adopt(this, tween);
            atPosition = MathF.Max(0f, atPosition);
            _lastAddedStart = atPosition;
            Add(new SequenceItem { Tween = tween, Start = atPosition, Span = span });
            Grow(atPosition + span);
        }
        return this;
    }

    /// <summary>Adds a tween at the start, pushing everything already there later by its span.</summary>
    public Sequence Prepend(Tween tween)
    {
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
            Grow(Timeline + MathF.Max(0f, interval));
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
    public Sequence AppendCallback(Action callback)
    {
        if (CanChange())
        {
            Add(new SequenceItem { Callback = callback, Start = Timeline });
        }
        return this;
    }

    /// <summary>Adds a callback at a position in seconds; it runs when the sequence passes that point.</summary>
    public Sequence InsertCallback(float atPosition, Action callback)
    {
        if (CanChange())
        {
            atPosition = MathF.Max(0f, atPosition);
            Add(new SequenceItem { Callback = callback, Start = atPosition });
            Grow(atPosition);
        }
        return this;
    }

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
        Grow(Timeline + seconds);
    }

    private void Grow(float end)
    {
        if (end > Timeline)
        {
            Timeline = end;
            Manager!.SetDuration(Slot, end);
        }
    }
}
