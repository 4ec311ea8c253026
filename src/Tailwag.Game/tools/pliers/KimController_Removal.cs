using System.Collections;
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Input;
using Tailwag.Engine.Physics;
using Tailwag.Engine.Tweening;
using Tailwag.Game.Data;
using Tailwag.Game.Level;

namespace Tailwag.Game.Tools.Pliers;

// Gripping, squashing and carrying a tick away.
public sealed partial class KimController
{
    /// <summary>Grips a tick the search found: the pliers jump onto it and take it along.</summary>
    public void ShootTweezer(GameObject targetSphere)
    {
        // Gripped under a finger still dragging: the pull needs a fresh touch, so the line asks for a let-go first.
        _askedToLetGo = Input.GetMouseButton(0);
        gameController?.SetTutorial(_askedToLetGo ? LetGoLine.Or(Const.TUT_7_2) : Const.TUT_7_2);
        if (dragMove is not null)
        {
            dragMove.Enabled = false;
        }
        vecho = targetSphere.GetComponent<VeChoController>();
        vechoName = targetSphere.Name;
        Anim?.Play("Kep");
        ResetWorm();
        var grip = vecho?.targetOnSolid is { } spot ? spot.Position : targetSphere.Transform.Position;
        _grippedTick = targetSphere;
        Transform.DOMove(grip, 0.3f).OnComplete(_holdTick);
        StartCoroutine(Vibrations.Take());
        PlaySfx("Touch");
    }

    /// <summary>Starts the gripped tick's stretch from its hold on the skin.</summary>
    public void ResetWorm()
    {
        blend = vecho?.vechoAnim;
        blend?.Play("GapVeCho 0");
        shootTweezerDone = true;
    }

    /// <summary>Squashes the pulled-out tick and sends it off.</summary>
    public void TapToKill()
    {
        if (!vecho.IsAlive() || vecho.killed)
        {
            return;
        }
        Anim?.Play("Kill");
        blend?.Play("Die");
        vecho.photFX?.Play();
        StartCoroutine(Vibrations.Take());
        PlaySfx("sfx_bop_vecho");
        StartCoroutine(_carriesAway.Take());
        vecho.killed = true;
    }

    /// <summary>Carries the squashed tick off to the left; halfway there the next tick may already be gripped.</summary>
    public IEnumerator MoveWormOutOfScene(float delayTime)
    {
        yield return WaitForSeconds.Of(delayTime);
        var limit = GetComponent<LimitScript>();
        if (limit is not null)
        {
            limit.Enabled = false;
        }
        var kim = Kim!.Transform;
        var oldPosition = kim.LocalPosition;
        numberOfWorm--;
        _kimRestPosition = oldPosition;
        kim.DOMoveX(posz, 1f).OnComplete(_tickCarriedOff);
        yield return WaitForSeconds.Of(0.5f);
        if (dragMove is not null)
        {
            dragMove.Enabled = true;
        }
        if (PlaneCollider() is { } plane)
        {
            plane.Enabled = false;
        }
        isPull = false;
        shootTweezerDone = false;
    }

    /// <summary>Puts the pliers back where they started; they come back into view only while ticks are left.</summary>
    public void ResetPosition(Vector3 oldPosition)
    {
        Transform.Position = oldPosKim;
        if (numberOfWorm > 0)
        {
            Kim!.Transform.DOLocalMove(oldPosition, 0.5f).OnComplete(_backInView);
            Anim?.Play("Idle");
        }
        NotifyIfDone();
    }

    // The tween ends and routines, made with the pliers (while the level loads) rather than at each tick; the
    // routines once more for every tick the level holds (see Prepare). A carry ends before the next can begin
    // (the next tick has to be gripped, pulled out and squashed first), so one rest position is enough.
    private const int RoutinesAhead = 8;
    private readonly Action _holdTick;
    private readonly Action _tickCarriedOff;
    private readonly Action _backInView;
    private readonly RoutineStock _startUp;
    private readonly RoutineStock _carriesAway;
    private GameObject? _grippedTick;
    private Vector3 _kimRestPosition;
    // Room for every worm or tick a level places, made with the tool: a search while playing fills it without growing it.
    private const int SearchCapacity = 16;
    private readonly List<GameObject> _ticks = new(SearchCapacity);

    public KimController()
    {
        _holdTick = HoldTick;
        _tickCarriedOff = TickCarriedOff;
        _backInView = BackInView;
        _startUp = new RoutineStock(StartUp, 1);
        _carriesAway = new RoutineStock(() => MoveWormOutOfScene(0.5f), RoutinesAhead);
    }

    public override void Prepare()
    {
        base.Prepare();
        var ticks = GameObject.FindGameObjectsWithTag(VeChoController.TAG, _ticks);
        _carriesAway.Fill(ticks);
        // A grip and a squash each buzz.
        Vibrations.Fill(2 * ticks);
    }

    private void HoldTick()
    {
        if (_grippedTick.IsAlive() && Kim.IsAlive())
        {
            _grippedTick.Transform.SetParent(Kim.Transform);
        }
    }

    // Out of sight: the ticks left can be gripped again, the carried one goes, and the pliers come back.
    private void TickCarriedOff()
    {
        GameObject.FindGameObjectsWithTag(VeChoController.TAG, _ticks);
        foreach (var tick in _ticks)
        {
            if (tick.GetComponent<SphereCollider>() is { Enabled: false } sphere)
            {
                sphere.Enabled = true;
            }
        }
        if (GetComponentInChildren<VeChoController>() is { } carried)
        {
            Destroy(carried.GameObject);
        }
        ResetPosition(_kimRestPosition);
    }

    private void BackInView()
    {
        gameController?.SetTutorial(Const.TUT_7);
        if (GetComponent<LimitScript>() is { } limit)
        {
            limit.Enabled = true;
        }
    }

    public void OnPulledWormOut(float delayTime) => StartCoroutine(MoveWormOutOfScene(delayTime));

    public bool OnPullComplete() => DoneAll();
}
