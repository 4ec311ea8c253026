using System.Numerics;

namespace Tailwag.Engine.Physics;

/// <summary>
/// A bounding-volume tree over the colliders' world boxes: built by median splits when colliders come or go,
/// and refitted along the path to the root when one of them moves.
/// </summary>
internal sealed class Bvh(int leastItems)
{
    public const int StackSize = 128;

    public struct Node
    {
        public Vector3 Min, Max;
        public int Left, Right, Parent;
        /// <summary>Index into the colliders for a leaf, −1 for an inner node.</summary>
        public int Item;
    }

    private Node[] _nodes = new Node[2 * leastItems];
    private int _count;
    private int[] _order = new int[leastItems];
    private float[] _keys = new float[leastItems];
    private int _refits;

    public int Root => _count > 0 ? 0 : -1;

    public ref Node this[int index] => ref _nodes[index];

    /// <summary>Refits since the last build; the tree gets looser with each, so the world rebuilds after many.</summary>
    public int Refits => _refits;

    public void Build(List<Collider> colliders)
    {
        var n = colliders.Count;
        _count = 0;
        _refits = 0;
        if (n == 0)
        {
            return;
        }
        if (_order.Length < n)
        {
            // Doubling: colliders switched on one by one as a level plays must not remake the arrays each time.
            var room = Math.Max(n, 2 * _order.Length);
            _nodes = new Node[2 * room];
            _order = new int[room];
            _keys = new float[room];
        }
        for (var i = 0; i < n; i++)
        {
            _order[i] = i;
        }
        _count = 1;
        Split(colliders, 0, 0, n, -1);
    }

    private void Split(List<Collider> colliders, int node, int start, int length, int parent)
    {
        ref var target = ref _nodes[node];
        target.Parent = parent;
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        var centreMin = min;
        var centreMax = max;
        for (var i = start; i < start + length; i++)
        {
            var b = colliders[_order[i]].WorldBounds;
            min = Vector3.Min(min, b.Min);
            max = Vector3.Max(max, b.Max);
            centreMin = Vector3.Min(centreMin, b.Center);
            centreMax = Vector3.Max(centreMax, b.Center);
        }
        target.Min = min;
        target.Max = max;
        if (length == 1)
        {
            target.Item = _order[start];
            target.Left = target.Right = -1;
            colliders[target.Item].Leaf = node;
            return;
        }
        target.Item = -1;
        // Halve along the axis the centres spread furthest on.
        var spread = centreMax - centreMin;
        var axis = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
        for (var i = start; i < start + length; i++)
        {
            _keys[i] = colliders[_order[i]].WorldBounds.Center[axis];
        }
        Array.Sort(_keys, _order, start, length);
        var half = length / 2;
        var left = _count;
        var right = _count + 1;
        _count += 2;
        target.Left = left;
        target.Right = right;
        Split(colliders, left, start, half, node);
        Split(colliders, right, start + half, length - half, node);
    }

    /// <summary>Takes in a leaf's new box and widens or narrows its ancestors to match.</summary>
    public void Refit(Collider collider)
    {
        var node = collider.Leaf;
        if (node < 0 || node >= _count)
        {
            return;
        }
        _refits++;
        var b = collider.WorldBounds;
        _nodes[node].Min = b.Min;
        _nodes[node].Max = b.Max;
        for (var p = _nodes[node].Parent; p >= 0; p = _nodes[p].Parent)
        {
            ref var parent = ref _nodes[p];
            ref var l = ref _nodes[parent.Left];
            ref var r = ref _nodes[parent.Right];
            parent.Min = Vector3.Min(l.Min, r.Min);
            parent.Max = Vector3.Max(l.Max, r.Max);
        }
    }
}
