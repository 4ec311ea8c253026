namespace Tailwag.Platform.Raylib;

/// <summary>Draw calls with a sort key each, reused from frame to frame.</summary>
internal sealed class DrawList
{
    private DrawCall[] _calls = new DrawCall[64];
    private float[] _keys = new float[64];
    private long[] _batchKeys = new long[64];
    private int[] _order = new int[64];
    private bool _byBatch;

    public int Count { get; private set; }

    /// <summary>The i-th call in sorted order (after <see cref="Sort"/>).</summary>
    public ref readonly DrawCall this[int i] => ref _calls[_order[i]];

    public void Clear()
    {
        Count = 0;
        _byBatch = false;
    }

    /// <summary>Adds a call to sort by a distance-like key, smallest first.</summary>
    public void Add(in DrawCall call, float key)
    {
        Grow();
        _keys[Count] = key;
        Append(call);
    }

    /// <summary>Adds a call to group with others of the same batch key.</summary>
    public void Add(in DrawCall call, long batchKey)
    {
        Grow();
        _batchKeys[Count] = batchKey;
        _byBatch = true;
        Append(call);
    }

    public void Sort()
    {
        if (_byBatch)
        {
            _batchKeys.AsSpan(0, Count).Sort(_order.AsSpan(0, Count));
        }
        else
        {
            _keys.AsSpan(0, Count).Sort(_order.AsSpan(0, Count));
        }
    }

    private void Append(in DrawCall call)
    {
        _calls[Count] = call;
        _order[Count] = Count;
        Count++;
    }

    private void Grow()
    {
        if (Count < _calls.Length)
        {
            return;
        }
        var size = _calls.Length * 2;
        Array.Resize(ref _calls, size);
        Array.Resize(ref _keys, size);
        Array.Resize(ref _batchKeys, size);
        Array.Resize(ref _order, size);
    }
}
