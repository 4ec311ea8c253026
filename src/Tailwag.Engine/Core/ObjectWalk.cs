namespace Tailwag.Engine.Core;

/// <summary>
/// Every live object of the loaded scenes, depth first in hierarchy order, walked without allocating: a
/// struct that <c>foreach</c> runs directly, on a stack and root list the scene collection lends it.
/// </summary>
/// <remarks>
/// The roots are taken as the walk starts, so objects made or moved meanwhile do not upset it; an object's
/// children are looked at when the walk moves past it, so those it got while it was the current one are met.
/// </remarks>
internal struct ObjectWalk(SceneCollection scenes) : IDisposable
{
    private Stack<Transform>? _stack;
    private List<GameObject>? _roots;
    private int _nextRoot;
    private Transform? _last;

    public GameObject Current { get; private set; } = null!;

    public readonly ObjectWalk GetEnumerator() => this;

    public bool MoveNext()
    {
        if (_stack is null)
        {
            _stack = scenes.BorrowWalkStack();
            _roots = scenes.BorrowRoots();
        }
        if (_last is { } last)
        {
            _last = null;
            for (var i = last.ChildCount - 1; i >= 0; i--)
            {
                _stack.Push(last.GetChild(i));
            }
        }
        while (true)
        {
            if (_stack.Count == 0)
            {
                if (_nextRoot >= _roots!.Count)
                {
                    return false;
                }
                _stack.Push(_roots[_nextRoot++].Transform);
            }
            var t = _stack.Pop();
            if (t.IsDestroyed)
            {
                continue;
            }
            _last = t;
            Current = t.GameObject;
            return true;
        }
    }

    public void Dispose()
    {
        if (_stack is not null)
        {
            scenes.GiveBack(_stack);
            scenes.GiveBack(_roots!);
            _stack = null;
            _roots = null;
        }
    }
}
