using System.Collections;
using Tailwag.Engine.Animation;
using Tailwag.Engine.Core;
using Tailwag.Engine.Input;
using Tailwag.Engine.Tweening;
using Tailwag.Game.Data;
using Tailwag.Game.Level;
using Tailwag.Game.Services;

namespace Tailwag.Game.Tools.Tweezers;

public sealed partial class TweezerController
{
    private const float GrabSeconds = 0.3f;

    private bool _askedToLetGo;
    private readonly List<WormController> _worms = new(SearchCapacity);
    // The solid the tweezers are closing on; it hangs from them once they are there.
    private GameObject? _grabbedSolid;

    /// <summary>True when some active worm says where its stretching stand-in goes.</summary>
    public bool FindPosWormReplaceOfWormController()
    {
        FindObjectsOfType(_worms);
        foreach (var worm in _worms)
        {
            if (worm.positionForReplaceWorm is not null)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>One stand-in per template, each at its sample position.</summary>
    public void CreateWormReplace()
    {
        for (var i = 0; i < wormReplaceTemplates.Length; i++)
        {
            var at = i < sampleWorm.Count ? sampleWorm[i].Transform.Position : System.Numerics.Vector3.Zero;
            Keep(Standin(i, at));
        }
    }

    private void MakeReplacements()
    {
        if (FindPosWormReplaceOfWormController())
        {
            var first = FindObjectOfType<WormController>();
            if (first?.positionForReplaceWorm is { } spot && wormReplaceTemplates.Length > 0)
            {
                Keep(Standin(0, spot.Position));
            }
            return;
        }
        CreateWormReplace();
    }

    private void Keep(GameObject replacement)
    {
        wormReplaceList.Add(replacement);
        replacement.GetComponent<WormReplaceController>()?.SetStartTransform(replacement.Transform.Position, replacement.Transform.EulerAngles);
        replacement.SetActive(false);
    }

    /// <summary>Snaps the tweezers onto <see cref="Worm"/>.</summary>
    public void ShootTweezer()
    {
        if (Worm is null)
        {
            return;
        }
        if (dragMove is not null)
        {
            dragMove.Enabled = false;
        }
        // Caught under a finger still dragging: the pull needs a fresh touch, so the line asks for a let-go first.
        _askedToLetGo = Input.GetMouseButton(0);
        GameController.instance?.SetTutorial(_askedToLetGo ? LetGoLine.Or(Const.TUT_3_2) : Const.TUT_3_2);
        wormCtrl = Worm.GetComponent<WormController>();
        effPhut = wormCtrl?.photFX;
        wormName = Worm.Name;
        if (wormCtrl is { notWorm: true })
        {
            var solid = Worm;
            tweezerWormHolder?.Transform.DOMove(solid.Transform.Position, GrabSeconds);
            var target = wormCtrl.targetOnSolid ?? solid.Transform;
            _grabbedSolid = solid;
            Transform.DOMove(target.Position, GrabSeconds).SetEase(Ease.InOutBack).OnComplete(_holdSolid);
        }
        else
        {
            var index = wormName == RED_WORM_NAME ? 1 : 0;
            wormReplace = index < wormReplaceList.Count ? wormReplaceList[index] : null;
            if (wormReplace is null)
            {
                Log.Error($"No stand-in worm {index} for {wormName}");
            }
            if (wormReplace.IsAlive())
            {
                wormReplace.GetComponent<WormReplaceController>()?.SetColor(wormCtrl?.GetMaterial());
                tweezerWormHolder?.Transform.DOMove(wormReplace.Transform.Position, GrabSeconds);
            }
            var grip = wormCtrl?.positionForReplaceWorm ?? (wormCtrl is { spheres.Length: > 0 } ? wormCtrl.spheres[0].Transform : Worm.Transform);
            Transform.DOMove(grip.Position, GrabSeconds).SetEase(Ease.InOutBack);
        }
        HapticManager.Vibrate();
        AudioManager.instance?.PlaySfx("Touch", 1, true, false);
        tweezerAnimCtrl?.SetBool("isUse", true);
        wormCtrl?.OnTweezerPull();
        StartCoroutine(_resetWorms.Take());
    }

    private void HoldSolid() => _grabbedSolid?.Transform.SetParent(Transform);

    /// <summary>Once the tweezers are there, swaps the caught worm for its stretching stand-in.</summary>
    public IEnumerator ResetWorm()
    {
        yield return WaitForSeconds.Of(GrabSeconds);
        if (wormCtrl is { notWorm: false } && Worm is not null)
        {
            Worm.SetActive(false);
            if (wormReplace.IsAlive())
            {
                if (wormCtrl.positionForReplaceWorm is { } spot)
                {
                    Log.Info($"wormCtrl.positionForReplaceWorm.position: {spot.Position}");
                    Log.Info($"wormReplace.transform.position: {wormReplace.Transform.Position}");
                    wormReplace.Transform.Position = spot.Position;
                }
                wormReplace.SetActive(true);
                if (!blend.IsAlive())
                {
                    blend = wormReplace.GetComponent<Animator>();
                }
                blend?.SetBool("IsPull", true);
                var stand = wormReplace.GetComponent<WormReplaceController>();
                stand?.SetTarget(tweezerWormHolder);
                stand?.setHole(wormCtrl.hole);
                stand?.setParticle(wormCtrl.photFX);
            }
        }
        shootTweezerDone = true;
        // A finger that let go while the tweezers were still snapping on has had its release already: it would
        // otherwise pull on nothing until it let go a second time.
        if (!Input.GetMouseButton(0) && isPull && PlaneCollider() is { Enabled: false } plane)
        {
            plane.Enabled = true;
            ShowPullLine();
        }
    }

    // Once the finger has let go of the catch, the line says what to do now.
    private void ShowPullLine()
    {
        if (_askedToLetGo)
        {
            _askedToLetGo = false;
            GameController.instance?.SetTutorial(Const.TUT_3_2);
        }
    }
}
