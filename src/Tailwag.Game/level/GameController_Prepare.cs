using Tailwag.Engine.Core;
using Tailwag.Engine.Rendering;
using Tailwag.Game.Services;

namespace Tailwag.Game.Level;

public sealed partial class GameController
{
    // The level's tools, built while the level loads and kept asleep under an inactive holder until each is
    // handed in: building a tool, painting its parts and making its sounds would otherwise stall the frame it
    // arrives in.
    private readonly List<(Template Template, GameObject Tool)> _waitingTools = [];

    private void PrepareTools()
    {
        if (m_Level is null)
        {
            return;
        }
        var holder = new GameObject("Tools In Waiting");
        holder.Transform.SetParent(Transform, false);
        holder.SetActive(false);
        foreach (var template in m_Level.m_lstTask)
        {
            var made = Instantiate(template, holder.Transform, worldPositionStays: true);
            _waitingTools.Add((template, made));
            if (made.GetComponent<TaskController>() is { } controller)
            {
                controller.Prepare();
                AudioManager.instance?.CacheSfx([.. controller.Sounds]);
            }
        }
        AudioManager.instance?.CacheSfx(Done.SOUNDS);
        PrepareChecks(holder.Transform, m_Level.m_lstTask.Count);
        AheadOfUse.Ready(GameObject);
        AheadOfUse.Ready(m_Level.GameObject);
    }

    // One check mark per task, built asleep with the level for the same reason as the tools, and the routine
    // that sends each off.
    private readonly Stack<Done> _waitingChecks = new();
    private readonly RoutineStock<int> _taskEnds;

    public GameController()
    {
        _taskEnds = new RoutineStock<int>(delayComplete);
        _onCheckLanded = _enableCurrent;
    }

    private void PrepareChecks(Transform holder, int count)
    {
        for (var i = 0; i < count; i++)
        {
            _taskEnds.Fill(i, 1);
        }
        if (done is null)
        {
            return;
        }
        for (var i = 0; i < count; i++)
        {
            // Made in the strip and put away there, so taking one only switches it on.
            if (Instantiate(done, doneTransform ?? holder).GetComponent<Done>() is { } check)
            {
                check.GameObject.SetActive(false);
                _waitingChecks.Push(check);
            }
        }
    }

    // A check mark built while the level loaded, woken in the strip; a fresh one if none waits.
    private Done? TakeCheck()
    {
        while (_waitingChecks.TryPop(out var check))
        {
            if (check.IsAlive())
            {
                if (check.Transform.Parent != doneTransform)
                {
                    check.Transform.SetParent(doneTransform, worldPositionStays: false);
                }
                check.GameObject.SetActive(true);
                return check;
            }
        }
        return done is not null ? Instantiate(done, doneTransform).GetComponent<Done>() : null;
    }

    // The tool built for this template while the level loaded, woken where it is handed in; a fresh one if none waits.
    private GameObject TakeTool(Template template)
    {
        var i = WaitingTool(template, alive: true);
        if (i < 0)
        {
            return Instantiate(template, transformTool, worldPositionStays: true);
        }
        var made = _waitingTools[i].Tool;
        _waitingTools.RemoveAt(i);
        made.Transform.SetParent(transformTool, worldPositionStays: true);
        return made;
    }

    private int WaitingTool(Template template, bool alive = false)
    {
        for (var i = 0; i < _waitingTools.Count; i++)
        {
            if (_waitingTools[i].Template == template && (!alive || _waitingTools[i].Tool.IsAlive()))
            {
                return i;
            }
        }
        return -1;
    }

    // The task strip shows each tool's picture; the waiting tool has it, so nothing need be built to read it.
    private Sprite? ToolImage(Template template)
    {
        var i = WaitingTool(template);
        return i >= 0
            ? _waitingTools[i].Tool.GetComponent<TaskController>()?.m_image
            : TemplatePeek.Read<TaskController, Sprite?>(template, t => t.m_image);
    }
}
