using System.Numerics;

namespace Tailwag.Engine.Core;

/// <summary>
/// Base of everything that lives in a scene: game objects and their components.
/// Also the home of the static object operations (instantiate, destroy, find).
/// </summary>
public abstract class EngineObject
{
    private static int s_nextId;
    private string _name = "";

    protected EngineObject()
    {
        InstanceId = Interlocked.Increment(ref s_nextId);
    }

    public int InstanceId { get; }

    /// <summary>True once the object has really been destroyed (at the end of the frame of the destroy call).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from a destroy call until the object is removed at the end of the frame.</summary>
    internal bool IsDestroyPending { get; set; }

    public virtual string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Builds a fresh copy of a template's object tree, optionally under a parent.</summary>
    public static GameObject Instantiate(Template template, Transform? parent = null, bool worldPositionStays = false) =>
        EngineContext.Current.Instantiate(template, parent, worldPositionStays);

    /// <summary>Builds a template at a world position and rotation.</summary>
    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var ctx = EngineContext.Current;
        return ctx.Instantiate(template, parent, false, go =>
        {
            go.Transform.Position = position;
            go.Transform.Rotation = rotation;
        });
    }

    /// <summary>Instantiates and returns the component of type T on the new root.</summary>
    public static T? Instantiate<T>(Template template, Transform? parent = null) where T : Component =>
        Instantiate(template, parent).GetComponent<T>();

    /// <summary>Destroys an object or component at the end of the frame, optionally after a delay in scaled seconds.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }
        EngineContext.Current.Destroy(obj, delay);
    }

    /// <summary>Destroys at once; for editor-like tooling and tests, not for game code mid-frame.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }
        EngineContext.Current.DestroyNow(obj);
    }

    /// <summary>Keeps the root of this object alive across single-mode scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => null,
        };
        if (go is not null && go.IsAlive())
        {
            EngineContext.Current.Scenes.MoveToPersistent(go.Transform.Root.GameObject);
        }
    }

    /// <summary>First live component of type T in the loaded scenes.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : Component
    {
        foreach (var go in EngineContext.Current.Scenes.AllObjects())
        {
            if (!includeInactive && !go.ActiveInHierarchy)
            {
                continue;
            }
            var c = go.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>Every live component of type T in the loaded scenes.</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : Component
    {
        var result = new List<T>();
        FindObjectsOfType(result, includeInactive);
        return result;
    }

    /// <summary>Fills <paramref name="result"/> (emptied first) with every live component of type T in the loaded scenes.</summary>
    public static void FindObjectsOfType<T>(List<T> result, bool includeInactive = false) where T : Component
    {
        result.Clear();
        foreach (var go in EngineContext.Current.Scenes.AllObjects())
        {
            if (!includeInactive && !go.ActiveInHierarchy)
            {
                continue;
            }
            go.GetComponents(result);
        }
    }
}
