namespace Tailwag.Engine.Core;

/// <summary>
/// The behaviours that receive one per-frame callback, in execution order, then the order they started.
/// Removal leaves a hole that is compacted at the end of the frame, so the list can change while it is walked.
/// </summary>
internal sealed class BehaviourList(Behaviour.Callbacks callback)
{
    private Behaviour?[] _items = new Behaviour?[64];
    private int _count;
    private int _holes;
    // Behaviours that started long ago and were enabled again, or that run after later starters, land at the
    // end out of order; they are moved to their place before the next walk.
    private bool _outOfOrder;
    // The latest place handed out; a behaviour whose place comes before it is a late arrival.
    private long _highest = long.MinValue;

    public Behaviour.Callbacks Kind => callback;

    public int Count => _count;

    public Behaviour? this[int index] => _items[index];

    public void Add(Behaviour b)
    {
        if ((b.Overrides & callback) == 0 || Slot(b) >= 0)
        {
            return;
        }
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }
        if (b.UpdateOrder < _highest)
        {
            _outOfOrder = true;
        }
        else
        {
            _highest = b.UpdateOrder;
        }
        SetSlot(b, _count);
        _items[_count++] = b;
    }

    public void Remove(Behaviour b)
    {
        var slot = Slot(b);
        if (slot < 0)
        {
            return;
        }
        _items[slot] = null;
        SetSlot(b, -1);
        _holes++;
    }

    /// <summary>Puts late arrivals in their place; call it before a walk, never during one.</summary>
    public void PrepareWalk()
    {
        if (_outOfOrder)
        {
            Compact();
        }
    }

    public void Compact()
    {
        if (_holes > 0)
        {
            var j = 0;
            for (var i = 0; i < _count; i++)
            {
                var b = _items[i];
                if (b is null)
                {
                    continue;
                }
                SetSlot(b, j);
                _items[j++] = b;
            }
            Array.Clear(_items, j, _count - j);
            _count = j;
            _holes = 0;
        }
        if (_outOfOrder)
        {
            SortArrivals();
            _outOfOrder = false;
        }
        _highest = _count > 0 ? _items[_count - 1]!.UpdateOrder : long.MinValue;
    }

    // The list is almost always sorted with a few late arrivals: each is moved back to its place, so the cost
    // is one pass plus a short copy per arrival.
    private void SortArrivals()
    {
        var first = -1;
        for (var i = 1; i < _count; i++)
        {
            var b = _items[i]!;
            if (b.UpdateOrder >= _items[i - 1]!.UpdateOrder)
            {
                continue;
            }
            var lo = 0;
            var hi = i - 1;
            while (lo < hi)
            {
                var mid = (lo + hi) >> 1;
                if (_items[mid]!.UpdateOrder > b.UpdateOrder)
                {
                    hi = mid;
                }
                else
                {
                    lo = mid + 1;
                }
            }
            Array.Copy(_items, lo, _items, lo + 1, i - lo);
            _items[lo] = b;
            if (first < 0 || lo < first)
            {
                first = lo;
            }
        }
        if (first < 0)
        {
            return;
        }
        for (var i = first; i < _count; i++)
        {
            SetSlot(_items[i]!, i);
        }
    }

    private int Slot(Behaviour b) => callback switch
    {
        Behaviour.Callbacks.Update => b.UpdateSlot,
        Behaviour.Callbacks.LateUpdate => b.LateUpdateSlot,
        _ => b.FixedUpdateSlot,
    };

    private void SetSlot(Behaviour b, int slot)
    {
        switch (callback)
        {
            case Behaviour.Callbacks.Update:
                b.UpdateSlot = slot;
                break;
            case Behaviour.Callbacks.LateUpdate:
                b.LateUpdateSlot = slot;
                break;
            default:
                b.FixedUpdateSlot = slot;
                break;
        }
    }
}
