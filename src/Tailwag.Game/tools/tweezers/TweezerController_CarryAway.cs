using System.Collections;
using Tailwag.Engine.Animation;
using Tailwag.Engine.Core;
using Tailwag.Engine.Tweening;
using Tailwag.Game.Level;

namespace Tailwag.Game.Tools.Tweezers;

public sealed partial class TweezerController
{
    /// <summary>A solid has left its hole: its splash, then the carry-away a second later.</summary>
    public void PullSolid()
    {
        if (!effPhutisDone)
        {
            effPhut?.Play();
            effPhutisDone = true;
        }
        StartCoroutine(_carriesAway.Take());
    }

    /// <summary>Free for an animation event: the carry-away after <paramref name="delayTime"/> seconds.</summary>
    public void OnPulledWormOut(float delayTime) => StartCoroutine(MoveWormOutOfScene(delayTime));

    /// <summary>Carries the catch off to the left, closes its hole, and brings the tweezers back while work remains.</summary>
    public IEnumerator MoveWormOutOfScene(float delayTime)
    {
        SetLimits(false);
        yield return WaitForSeconds.Of(delayTime);
        var carried = wormCtrl;
        var solid = carried is { notWorm: true } ? Worm : null;
        Transform.DOLocalMoveX(-posz, timeMove);
        if (tweezerWormHolder is not null)
        {
            _carried = carried;
            _carriedSolid = solid;
            tweezerWormHolder.Transform.DOLocalMoveX(-posz, timeMove).OnComplete(_carriedOff);
        }
        if (solid is not null)
        {
            solid.GetComponent<WormController>()?.hole?.GetComponent<Animation>()?.Play();
        }
        else
        {
            PlayHoleAnim();
        }
        yield return WaitForSeconds.Of(0.3f);
        if (wormReplace.IsAlive() && wormReplace.GetComponent<WormReplaceController>() is { } stand && stand.findHole())
        {
            Destroy(wormReplace);
        }
        ResetPosition();
        tweezerAnimCtrl?.SetBool("isUse", false);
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
        if (numberOfWorm > 0)
        {
            Transform.DOLocalMove(System.Numerics.Vector3.Zero, timeMove);
            tweezerWormHolder?.Transform.DOLocalMove(twWormHolderStartPos, timeMove);
        }
        yield return WaitForSeconds.Of(timeMove + 0.2f);
    }

    // The catch on its way off to the left: put away once it is out of sight. One carry ends long before the next
    // catch can be pulled out, so one of each is enough.
    private WormController? _carried;
    private GameObject? _carriedSolid;

    private void CarriedOff()
    {
        if (wormReplace.IsAlive())
        {
            wormReplace.GetComponent<WormReplaceController>()?.GetStartTransform();
            wormReplace.SetActive(false);
        }
        if (_carriedSolid is { } solid)
        {
            solid.SetActive(false);
            // The search is back on 0.2 s before this move ends: a catch made since then is not this
            // one, and keeps its controller, or it would never be taken away in its turn.
            if (wormCtrl == _carried)
            {
                wormCtrl = null;
            }
            effPhutisDone = false;
        }
    }

    /// <summary>Closes the stand-in's hole when the catch was a worm.</summary>
    public void PlayHoleAnim()
    {
        if (Worm is not null && (wormName == WormController.IDLE_WORM_NAME || Worm.CompareTag(WORM_TAG)) && wormReplace.IsAlive())
        {
            wormReplace.GetComponent<WormReplaceController>()?.PlayHoleAnim();
        }
    }

    /// <summary>Counts one removal and asks the tool whether it is done.</summary>
    public void ResetPosition()
    {
        if (tweezerHolder is not null)
        {
            tweezerHolder.Transform.Position = startPos;
        }
        numberOfWorm--;
        SetLimits(true);
        tweezerHolder?.GetComponent<TaskController>()?.NotifyIfDone();
    }

    private void SetLimits(bool on)
    {
        if (tweezerHolder?.GetComponent<LimitScript>() is { } rootLimit)
        {
            rootLimit.Enabled = on;
        }
        if (GetComponent<LimitScript>() is { } ownLimit)
        {
            ownLimit.Enabled = on;
        }
    }
}
