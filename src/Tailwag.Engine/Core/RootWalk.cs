namespace Tailwag.Engine.Core;

/// <summary>The root objects of every loaded scene, the persistent ones last, walked without allocating.</summary>
/// <remarks>The roots are taken as the walk starts, on a list the scene collection lends it.</remarks>
internal struct RootWalk(SceneCollection scenes) : IDisposable
{
    private List<GameObject>? _roots;
    private int _next;

    public GameObject Current { get; private set; } = null!;

    public readonly RootWalk GetEnumerator() => this;

    public bool MoveNext()
    {
        _roots ??= scenes.BorrowRoots();
        if (_next >= _roots.Count)
        {
            return false;
        }
        Current = _roots[_next++];
        return true;
    }

    public void Dispose()
    {
        if (_roots is not null)
        {
            scenes.GiveBack(_roots);
            _roots = null;
        }
    }
}
