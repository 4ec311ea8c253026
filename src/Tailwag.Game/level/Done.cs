using System.Collections;
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Tweening;
using Tailwag.Game.Data;
using Tailwag.Game.Services;

namespace Tailwag.Game.Level;

/// <summary>The check mark that grows over a finished task and flies into its icon; it then hands the next tool in.</summary>
public sealed class Done : Behaviour
{
    public const string GROW_SFX = "Done task";
    public const string LAND_SFX = "Tick V ok";

    /// <summary>The effects a check mark plays, made with the level so its first flight does not stall.</summary>
    public static readonly string[] SOUNDS = [GROW_SFX, LAND_SFX];

    /// <summary>Seconds of the flight into the icon.</summary>
    public float speed = 0.6f;
    public Task? m_TaskTarget;
    public GameObject? m_NextStage;
    public GameController.EnableCurrent? EnableCurrent;

    // The flight's steps, made with the check mark (while the level loads) rather than at each step.
    private readonly Action _moveToTask;
    private readonly Action _land;

    private readonly RoutineStock _complete;

    public Done()
    {
        _moveToTask = MoveToTask;
        _land = Land;
        _complete = new RoutineStock(complete, 1);
    }

    /// <summary>True once the check mark has reached its icon.</summary>
    public bool Landed { get; private set; }

    public void Setup(Task target, GameController.EnableCurrent? enableCurrent, GameObject? nextStage)
    {
        AudioManager.instance?.PlaySfx(GROW_SFX, 1f, true, false);
        m_TaskTarget = target;
        m_NextStage = nextStage;
        Transform.DOScale(new Vector3(8f), 0.3f).OnComplete(_moveToTask);
        EnableCurrent = enableCurrent;
    }

    public void MoveToTask()
    {
        if (!m_TaskTarget.IsAlive())
        {
            return;
        }
        Transform.DOScale(Vector3.One, speed);
        Transform.DOMove(m_TaskTarget.Transform.Position, speed).SetEase(Ease.Linear).OnComplete(_land);
    }

    private void Land()
    {
        Landed = true;
        AudioManager.instance?.PlaySfx(LAND_SFX, 1f, true, false);
        if (EnableCurrent is not null && m_NextStage is not null)
        {
            EnableCurrent(m_NextStage);
            GameController.instance?.UseTool();
        }
        m_TaskTarget?.Setup(false);
        StartCoroutine(_complete.Take());
    }

    public IEnumerator complete()
    {
        yield return WaitForSeconds.Of(0.34f);
        if (m_NextStage is not null)
        {
            // The level goes on whatever the ad manager decides; it alone knows whether one is due.
            MaxManager.ShowInterstitialAds(User.data.current_normal_level, false, false, null, false, "");
        }
        yield return WaitForSeconds.Of(0.66f);
        Destroy(GameObject);
    }
}
