using Tailwag.Engine.Core;

namespace Tailwag.Engine.UI;

/// <summary>The listener list of <see cref="UIEvent"/> and <see cref="UIEvent{T}"/>; each adds only its own Invoke.</summary>
public abstract class UIEventBase<TListener> where TListener : Delegate
{
    private readonly List<TListener> _listeners = new();
    private TListener[]? _snapshot;

    private protected UIEventBase()
    {
    }

    public int ListenerCount => _listeners.Count;

    public void AddListener(TListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _snapshot = null;
    }

    /// <summary>Removes one registration of the listener, if present.</summary>
    public void RemoveListener(TListener listener)
    {
        if (_listeners.Remove(listener))
        {
            _snapshot = null;
        }
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _snapshot = null;
    }

    /// <summary>The listeners as they stand now; copied again only after the list changes, so an Invoke allocates nothing.</summary>
    /// <remarks>Listeners added or removed while it is walked count from the next call.</remarks>
    private protected TListener[] Snapshot => _snapshot ??= _listeners.ToArray();

    private protected static void Report(Exception e, TListener listener) =>
        Log.Exception(e, $"UI event listener {listener.Method.DeclaringType?.Name}.{listener.Method.Name}");
}
