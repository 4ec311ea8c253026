/*
 * Forwards a component's name, tag, transform and lookups to the one game object it is attached
 * to, keeping no copy of them. Attach must run first, because nearly everything here goes through
 * the GameObject property, which throws while no object is set.
 */
namespace Tailwag.Engine.Core;

/// <summary>A part of a game object. Behaviours add the lifecycle callbacks.</summary>
public abstract class Component : EngineObject
{
    /// <summary>
    /// Null until Attach runs; nothing in this class sets it back to null.
    /// </summary>
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Transform Transform => GameObject.Transform;

    /// <summary>
    /// Renaming a component renames its whole object. Reading gives "" while unattached, so log
    /// messages can use it without throwing; writing then throws.
    /// </summary>
    public override string Name
    {
        get => _gameObject?.Name ?? "";
        set => GameObject.Name = value;
    }

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    /// <summary>
    /// Sets only this side of the link, replacing any earlier object unchecked; the object's own
    /// component list is left to the caller.
    /// </summary>
    internal void Attach(GameObject gameObject) => _gameObject = gameObject;

    internal bool IsAttached => _gameObject is not null;

    public bool CompareTag(string tag) => GameObject.Tag == tag;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Fills <paramref name="results"/> (emptied first) with the object's and its descendants' components.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren(results, includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);
}
