namespace Tailwag.Engine.Core;

/// <summary>A loaded scene: a name, a handle and its root objects in order.</summary>
public sealed class Scene
{
    private static int s_nextHandle;
    internal readonly List<GameObject> _roots = new();

    internal Scene(string name)
    {
        Name = name;
        Handle = Interlocked.Increment(ref s_nextHandle);
    }

    public string Name { get; }

    public int Handle { get; }

    /// <summary>True from the moment its objects exist until its unload completes.</summary>
    public bool IsLoaded { get; internal set; }

    internal bool UnloadRequested { get; set; }

    /// <summary>Set while an unload destroys the roots; leaving roots stay listed until it ends, so each leaves in O(1).</summary>
    internal bool TearingDown { get; set; }

    public int RootCount => _roots.Count;

    public GameObject[] GetRootGameObjects() => _roots.ToArray();

    internal int IndexOfRoot(GameObject go) => _roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        _roots.Remove(go);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }

    public override string ToString() => $"Scene '{Name}' #{Handle}";
}
