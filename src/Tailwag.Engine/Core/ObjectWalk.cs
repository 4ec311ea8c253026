namespace Tailwag.Engine.Core;

/// <summary>
/// A depth-first walk over every live object of the loaded scenes, in hierarchy order, for <c>foreach</c>. The roots
/// are taken as the walk starts, so objects made or moved while it runs do not upset it.
/// </summary>
internal readonly struct ObjectWalk(SceneCollection scenes)
{
    public Enumerator GetEnumerator() => new(scenes);

    internal struct Enumerator : IDisposable
    {
        private readonly SceneCollection _scenes;
        private Stack<Transform>? _stack;
        private List<GameObject>? _roots;
        private int _nextRoot;
        // The object handed out last: its children are taken on the next step, after the loop has seen it.
        private Transform? _last;

        public Enumerator(SceneCollection scenes)
        {
            _scenes = scenes;
            (_stack, _roots) = scenes.BorrowWalkBuffers();
            _nextRoot = 0;
            _last = null;
            Current = null!;
        }

        public GameObject Current { get; private set; }

        public bool MoveNext()
        {
            if (_stack is null || _roots is null)
            {
                return false;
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
                    if (_nextRoot >= _roots.Count)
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
            if (_stack is not null && _roots is not null)
            {
                _scenes.ReturnWalkBuffers(_stack, _roots);
            }
            _stack = null;
            _roots = null;
        }
    }
}
