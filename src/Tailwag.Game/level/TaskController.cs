using System.Collections;
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Input;
using Tailwag.Engine.Rendering;
using Tailwag.Engine.Tweening;
using Tailwag.Game.Data;
using Tailwag.Game.Services;

namespace Tailwag.Game.Level;

/// <summary>
/// Base of every tool of a level. At creation it finds the level screen, puts on the premium look when the
/// player owns the tool's upgrade and notes the camera's pose; the level screen then hands it in with
/// <see cref="UseTool"/>, the tool's own work calls <see cref="NotifyIfDone"/>, and the screen sends it away
/// with <see cref="NonuseTool"/>.
/// </summary>
public class TaskController : Behaviour
{
    public bool done;
    public GameController? gameController;
    public Sprite? m_image;
    public bool isKeep;
    public int m_IdUnlock;
    public Vector3 m_oldPosCamera;
    public Vector3 m_oldAngleCamera;
    public float m_oldFOV;
    public Camera? m_camera;
    public bool vibrate;

    // The ends of the tool's arrival and departure, made with the tool rather than when it moves.
    private readonly Action _arrived;
    private readonly Action _departed;
    private LimitScript? _arrivingLimit;

    public TaskController()
    {
        _arrived = Arrived;
        _departed = Departed;
        Vibrations = new RoutineStock(Vibrate, 4);
    }

    /// <summary><see cref="Vibrate"/> routines made with the tool, for the tools that buzz as they work.</summary>
    protected RoutineStock Vibrations { get; }

    protected override void Awake()
    {
        gameController = GameController.instance;
        if (User.data.IsToolUnlocked(m_IdUnlock))
        {
            toolVip();
        }
        m_camera = gameController.IsAlive() ? gameController.Camera : null;
        if (m_camera is not null)
        {
            m_oldPosCamera = m_camera.Transform.Position;
            m_oldAngleCamera = m_camera.Transform.EulerAngles;
            m_oldFOV = m_camera.FieldOfView;
        }
    }

    /// <summary>The premium look: every mesh of the tool takes the level screen's VIP material.</summary>
    public virtual void toolVip()
    {
        var material = gameController.IsAlive() ? gameController.MaterialVIP : null;
        if (material is null)
        {
            return;
        }
        foreach (var renderer in GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            // Every part of a mesh with several materials goes gold, not only its first.
            renderer.SharedMaterials = Enumerable.Repeat<Material?>(material, renderer.SharedMaterials.Length).ToArray();
        }
    }

    /// <summary>Called once while the level loads, the tool still asleep: build ahead what its work would otherwise build.</summary>
    public virtual void Prepare() { }

    /// <summary>The named effects the tool plays; the level screen makes them while the level loads.</summary>
    public virtual IReadOnlyList<string> Sounds => [];

    /// <summary>Whether the tool's work is finished; a tool with no rule of its own is done at once.</summary>
    public virtual bool DoneAll() => true;

    /// <summary>Hands the tool in: it flies from <paramref name="pos"/> to where the template placed it in <paramref name="time"/> s, while the lights and the camera settle.</summary>
    public virtual void UseTool(Vector3 pos, float time)
    {
        var limit = GetComponentInChildren<LimitScript>(includeInactive: true);
        if (limit is not null)
        {
            limit.Enabled = false;
        }
        _arrivingLimit = limit;
        var target = Transform.Position;
        Transform.Position = pos;
        Transform.DOMove(target, time).OnComplete(_arrived);

        if (!gameController.IsAlive())
        {
            return;
        }
        gameController.spotLight?.DOIntensity(1.5f, 0.5f);
        gameController.dirLight?.DOIntensity(0f, 0.5f);
        if (m_camera.IsAlive())
        {
            m_camera.Transform.DOMove(m_oldPosCamera, 0.5f);
            m_camera.Transform.DORotate(m_oldAngleCamera, 0.5f, RotateMode.Fast);
            m_camera.DOFieldOfView(m_oldFOV, 0.5f);
        }
    }

    /// <summary>Sends the tool away: the limiter and the drag stop; unless it keeps itself, it drifts by −<paramref name="pos"/> over <paramref name="time"/> s and is destroyed.</summary>
    public virtual void NonuseTool(Vector3 pos, float time)
    {
        var limit = GetComponentInChildren<LimitScript>(includeInactive: true);
        if (limit is not null)
        {
            limit.Enabled = false;
        }
        var drag = GetComponentInChildren<DragToMove>(includeInactive: true);
        if (drag is not null)
        {
            drag.Enabled = false;
        }
        if (isKeep)
        {
            return;
        }
        Transform.DOMove(Transform.Position - pos, time).OnComplete(_departed);
    }

    // In place: the limiter holds the tool in its box again.
    private void Arrived()
    {
        if (_arrivingLimit.IsAlive())
        {
            _arrivingLimit.Enabled = true;
        }
    }

    private void Departed() => Destroy(GameObject);

    /// <summary>Calls <see cref="toolVip"/> when <paramref name="vip"/> is true.</summary>
    public void selectTool(bool vip)
    {
        if (vip)
        {
            toolVip();
        }
    }

    /// <summary>Tells the level screen the task is done the first time <see cref="DoneAll"/> holds; later calls do nothing.</summary>
    public void NotifyIfDone()
    {
        if (done || !gameController.IsAlive())
        {
            return;
        }
        if (DoneAll())
        {
            done = true;
            gameController.OnCompleteTask();
        }
    }

    /// <summary>One haptic pulse, then 0.1 s in which further requests are dropped. Start it as a routine.</summary>
    public IEnumerator Vibrate()
    {
        if (vibrate)
        {
            yield break;
        }
        HapticManager.Vibrate();
        vibrate = true;
        yield return WaitForSeconds.Of(0.1f);
        vibrate = false;
    }
}
