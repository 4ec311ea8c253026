using System.Runtime.InteropServices;

namespace Tailwag.Engine.Core;

/// <summary>
/// The components of one engine that a system walks every frame (cameras, canvases, colliders...), filed
/// by kind while they are enabled, so the system never walks every object to find them.
/// </summary>
/// <remarks>
/// A component joins with one line each in OnEnable and OnDisable: <c>Registry.Register(this)</c> and
/// <c>Registry.Unregister(this)</c>, under the type it is walked as.
/// </remarks>
public sealed class ComponentRegistry
{
    private static int s_kindCount;
    private object?[] _kinds = new object?[8];

    // Each kind gets a small number once per process, so finding its list is an array index.
    private static class Kind<T>
    {
        public static readonly int Index = Interlocked.Increment(ref s_kindCount) - 1;
    }

    /// <summary>Files a component under kind T, after every component filed before it.</summary>
    public void Register<T>(T component) where T : Component => List<T>().Add(component);

    /// <summary>Takes a component out of kind T; nothing happens if it was not filed.</summary>
    public void Unregister<T>(T component) where T : Component
    {
        var list = List<T>();
        // Whatever was enabled last tends to go first (a popup over a screen), so look from the end.
        var at = list.LastIndexOf(component);
        if (at >= 0)
        {
            list.RemoveAt(at);
        }
    }

    /// <summary>The components filed under kind T, in the order they were filed. Allocates nothing.</summary>
    /// <remarks>A view of the live list: enabling or disabling one of them while walking it shifts the rest, so copy it first then.</remarks>
    public ReadOnlySpan<T> All<T>() where T : Component => CollectionsMarshal.AsSpan(List<T>());

    /// <summary>Moves a filed component to the front of its kind (the one systems pick when they want just one).</summary>
    public void MoveFirst<T>(T component) where T : Component
    {
        var list = List<T>();
        var at = list.IndexOf(component);
        if (at > 0)
        {
            list.RemoveAt(at);
            list.Insert(0, component);
        }
    }

    private List<T> List<T>() where T : Component
    {
        var index = Kind<T>.Index;
        if (index >= _kinds.Length)
        {
            Array.Resize(ref _kinds, Math.Max(index + 1, _kinds.Length * 2));
        }
        if (_kinds[index] is not List<T> list)
        {
            list = new List<T>();
            _kinds[index] = list;
        }
        return list;
    }
}
