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
        Transform.DOMove(grip, 0.3f).OnComplete(() =>
        {
            if (targetSphere.IsAlive() && Kim.IsAlive())
            {
                targetSphere.Transform.SetParent(Kim.Transform);
            }
        });
        StartCoroutine(Vibrate());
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
        StartCoroutine(Vibrate());
        PlaySfx("sfx_bop_vecho");
        StartCoroutine(MoveWormOutOfScene(0.5f));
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
        kim.DOMoveX(posz, 1f).OnComplete(() =>
        {
            foreach (var tick in GameObject.FindGameObjectsWithTag(VeChoController.TAG))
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
            ResetPosition(oldPosition);
        });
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
            Kim!.Transform.DOLocalMove(oldPosition, 0.5f).OnComplete(() =>
            {
                gameController?.SetTutorial(Const.TUT_7);
                if (GetComponent<LimitScript>() is { } limit)
                {
                    limit.Enabled = true;
                }
            });
            Anim?.Play("Idle");
        }
        NotifyIfDone();
    }

    public void OnPulledWormOut(float delayTime) => StartCoroutine(MoveWormOutOfScene(delayTime));

    public bool OnPullComplete() => DoneAll();
}
