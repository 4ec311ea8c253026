namespace Tailwag.Engine.Core;

/// <summary>
/// The behaviours that receive one per-frame callback, in the order they started. Removal leaves a hole
/// that is compacted at the end of the frame, so the list can change while it is walked.
/// </summary>
internal sealed class BehaviourList(Behaviour.Callbacks callback)
{
    private Behaviour?[] _items = new Behaviour?[64];
    private int _count;
    private int _holes;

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

    public void Compact()
    {
        if (_holes == 0)
        {
            return;
        }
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
