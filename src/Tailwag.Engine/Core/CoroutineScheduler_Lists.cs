using System.Collections;

namespace Tailwag.Engine.Core;

// The handles, owner links, waiter links and enumerator stacks: nothing here allocates while a level plays.
internal sealed partial class CoroutineScheduler
{
    // A level starts a few dozen routines between two loads; the stock is topped up to the most ever handed out
    // between two loads, so a level played again finds enough, and refilled in a batch if it runs dry anyway.
    private const int LeastStock = 64;
    private const int Refill = 32;
    private const int LeastSpareStacks = 8;

    private Coroutine[] _stock = new Coroutine[LeastStock];
    private int _stockCount;
    private int _handedOut;
    private int _mostHandedOut;
    private readonly Stack<Stack<IEnumerator>> _spareStacks = new();
    private readonly Stack<List<Coroutine>> _spareStopping = new();

    /// <summary>Makes fresh handles and spare lists ahead; called while a scene loads.</summary>
    public void TopUp()
    {
        _mostHandedOut = Math.Max(_mostHandedOut, _handedOut);
        _handedOut = 0;
        Fill(Math.Max(LeastStock, _mostHandedOut));
        while (_spareStacks.Count < LeastSpareStacks)
        {
            _spareStacks.Push(new Stack<IEnumerator>(4));
        }
        if (_spareStopping.Count == 0)
        {
            _spareStopping.Push(new List<Coroutine>(16));
        }
        // Every routine in stock may come to wait in any phase; the frame's lists swap with the pass list.
        MakeRoom(_frame);
        MakeRoom(_scratch);
        MakeRoom(_fixed);
        MakeRoom(_endOfFrame);
    }

    private void MakeRoom(List<Coroutine> list) => list.EnsureCapacity(list.Count + _stockCount);

    /// <summary>How many fresh handles are in stock.</summary>
    internal int Stocked => _stockCount;

    private void Fill(int count)
    {
        if (_stock.Length < count)
        {
            Array.Resize(ref _stock, count);
        }
        while (_stockCount < count)
        {
            _stock[_stockCount++] = new Coroutine();
        }
    }

    // Handed out once and never taken back: a caller may hold on to it, yield it or stop it long after it ended.
    private Coroutine TakeFresh()
    {
        if (_stockCount == 0)
        {
            Fill(Refill);
        }
        _handedOut++;
        var c = _stock[--_stockCount];
        _stock[_stockCount] = null!;
        return c;
    }

    private static void LinkToOwner(Coroutine c)
    {
        var owner = c.Owner;
        c.PreviousOfOwner = owner.LastRoutine;
        c.NextOfOwner = null;
        if (owner.LastRoutine is { } last)
        {
            last.NextOfOwner = c;
        }
        else
        {
            owner.FirstRoutine = c;
        }
        owner.LastRoutine = c;
    }

    private static void UnlinkFromOwner(Coroutine c)
    {
        var owner = c.Owner;
        if (c.PreviousOfOwner is null && owner.FirstRoutine != c)
        {
            return;
        }
        if (c.PreviousOfOwner is { } previous)
        {
            previous.NextOfOwner = c.NextOfOwner;
        }
        else
        {
            owner.FirstRoutine = c.NextOfOwner;
        }
        if (c.NextOfOwner is { } next)
        {
            next.PreviousOfOwner = c.PreviousOfOwner;
        }
        else
        {
            owner.LastRoutine = c.PreviousOfOwner;
        }
        c.PreviousOfOwner = null;
        c.NextOfOwner = null;
    }

    private static void AddRoutinesOf(Behaviour owner, List<Coroutine> into)
    {
        for (var c = owner.FirstRoutine; c is not null; c = c.NextOfOwner)
        {
            into.Add(c);
        }
    }

    private static void AddWaiter(Coroutine awaited, Coroutine waiter)
    {
        waiter.NextWaiter = null;
        if (awaited.LastWaiter is { } last)
        {
            last.NextWaiter = waiter;
        }
        else
        {
            awaited.FirstWaiter = waiter;
        }
        awaited.LastWaiter = waiter;
    }

    private void Enter(Coroutine c, IEnumerator nested)
    {
        if (c.Top is not null)
        {
            var outer = c.Outer ??= _spareStacks.Count > 0 ? _spareStacks.Pop() : new Stack<IEnumerator>(4);
            outer.Push(c.Top);
        }
        c.Top = nested;
    }

    private static void Leave(Coroutine c) => c.Top = c.Outer is { Count: > 0 } outer ? outer.Pop() : null;

    private void GiveBackOuter(Coroutine c)
    {
        if (c.Outer is { } outer)
        {
            c.Outer = null;
            outer.Clear();
            _spareStacks.Push(outer);
        }
    }

    // A stop can start inside another (a released waiter stops routines), so each takes a list of its own.
    private List<Coroutine> BeginStopping() => _spareStopping.Count > 0 ? _spareStopping.Pop() : new List<Coroutine>();

    private void GiveBackStopping(List<Coroutine> stopping)
    {
        stopping.Clear();
        _spareStopping.Push(stopping);
    }
}
