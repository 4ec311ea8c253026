using System.Collections;
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Tweening;

namespace Tailwag.Game.Level;

/// <summary>
/// Slides tool objects into view from below and out again, for buttons and animation events of a scene;
/// it keeps one current part. There is one at a time, and it outlives scene changes.
/// </summary>
public sealed class GamePartManager : Behaviour
{
    private static readonly EngineLocal<Holder> s_holder = new(() => new Holder());

    public GamePart? current_task;

    /// <summary>The live manager, or null.</summary>
    public static GamePartManager? Instance => s_holder.Value.Instance.IsAlive() ? s_holder.Value.Instance : null;

    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        DontDestroyOnLoad(GameObject);
        s_holder.Value.Instance = this;
    }

    public void UpdateTask(GamePart task) => current_task = task;

    public void startTask() => useTool(current_task?.tool?.gameObject);

    public void endTask() => nonuseTool(current_task?.tool?.gameObject);

    /// <summary>Brings a hidden tool object up into its place over 1 s.</summary>
    public void useTool(GameObject? tool)
    {
        if (tool is null || tool.ActiveInHierarchy)
        {
            return;
        }
        var place = tool.Transform.Position;
        tool.Transform.Position = place - new Vector3(0f, 1f, 1f);
        tool.SetActive(true);
        tool.Transform.DOMove(place, 1f);
        StartCoroutine(ResetLimit(tool));
    }

    /// <summary>Takes a shown tool object down and out of view over 1 s, then hides it.</summary>
    public void nonuseTool(GameObject? tool)
    {
        if (tool is null || !tool.ActiveInHierarchy)
        {
            return;
        }
        tool.Transform.DOMove(tool.Transform.Position - new Vector3(0f, 1f, 1.7f), 1f);
        StartCoroutine(RemoveAfterSeconds(1f, tool));
    }

    public IEnumerator ResetLimit(GameObject tool)
    {
        yield return WaitForSeconds.Of(1f);
        var limit = tool.IsAlive() ? tool.GetComponent<LimitScript>() : null;
        if (limit is not null)
        {
            limit.minZ += 0.3f;
        }
    }

    public IEnumerator RemoveAfterSeconds(float seconds, GameObject obj)
    {
        yield return WaitForSeconds.Of(seconds);
        if (obj.IsAlive())
        {
            obj.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        if (s_holder.Value.Instance == this)
        {
            s_holder.Value.Instance = null;
        }
    }

    private sealed class Holder
    {
        public GamePartManager? Instance;
    }
}
