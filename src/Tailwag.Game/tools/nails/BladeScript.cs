using System.Collections;
using Tailwag.Engine.Core;
using Tailwag.Engine.Geometry;
using Tailwag.Engine.Input;
using Tailwag.Engine.Physics;
using Tailwag.Engine.Rendering;
using Tailwag.Engine.Tweening;
using Tailwag.Game.Services;
using EngineAnimation = Tailwag.Engine.Animation.Animation;

namespace Tailwag.Game.Tools.Nails;

/// <summary>
/// The clippers' blade. A quick tap sweeps along the blade: the first nail under it is cut in two along the
/// blade's plane and its loose tip drops; the colliders the blade then sits in tell a good cut from one into the quick.
/// </summary>
public sealed class BladeScript : Behaviour
{
    public const string TOE_NAME = "Chan_2_5";
    public const string DONE_TAG = "MongDone";
    public const string HURT_TAG = "MongHurt";
    public const string CLIP_SFX = "Nail Clipper";

    /// <summary>The longest press that still counts as a tap, in seconds.</summary>
    public const float TAP_TIME = 0.25f;

    public const float SWEEP_RADIUS = 0.02f;

    /// <summary>How far the clippers lunge at the nail while they cut.</summary>
    public const float LUNGE = 0.3f;

    public Material? capMaterial;
    public EngineAnimation? anim;
    public float timePressed;
    public NailRingScript? nail;
    public CatMongTayController? bamMongTayController;
    public bool isCutting;
    public float time = 0.1f;

    protected override void Start()
    {
        anim = GetComponentInParent<EngineAnimation>();
        bamMongTayController = GetComponentInParent<CatMongTayController>();
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            timePressed = Time.GameTime;
        }
        if (Input.GetMouseButtonUp(0))
        {
            PlayClip();
            if (Time.GameTime - timePressed < TAP_TIME)
            {
                Tap();
            }
        }
    }

    private void Tap()
    {
        var count = Sweep(_tapHits);
        for (var i = count - 1; i >= 0; i--)
        {
            var victim = _tapHits[i].Collider.GameObject;
            if (victim.Name == TOE_NAME)
            {
                anim?.Play();
                PlayClip();
                victim.Transform.Parent?.GameObject.GetComponentInChildren<NailRingScript>()?.PlayHurtEffect();
                return;
            }
            if (!victim.CompareTag(BamMongTayController.NAIL_TAG))
            {
                PlayClip();
                anim?.Play();
            }
            else if (!isCutting)
            {
                StartCoroutine(CuttingNail(victim));
            }
        }
    }

    // Room for everything the blade's line can cross (the nails, the toes, the paw), kept for every sweep; the tap
    // and the cut's check each have their own, as a cut begun by a tap checks while the tap's answer may be in use.
    private readonly RaycastHit[] _tapHits = new RaycastHit[64];
    private readonly RaycastHit[] _checkHits = new RaycastHit[64];
    private static readonly Comparison<RaycastHit> s_nearestFirst = (a, b) => a.Distance.CompareTo(b.Distance);

    // Nearest first, so the walk over the reversed list always meets the hits in the same order; returns how many.
    private int Sweep(RaycastHit[] into)
    {
        var count = Physics.SphereCastNonAlloc(Transform.Position, SWEEP_RADIUS, Transform.Forward, into);
        into.AsSpan(0, count).Sort(s_nearestFirst);
        return count;
    }

    public IEnumerator CuttingNail(GameObject victim)
    {
        isCutting = true;
        var clippers = Transform.Parent!;
        var controller = clippers.GameObject.GetComponent<BamMongTayController>();
        if (controller is not null)
        {
            controller.isAutoRotate = false;
        }
        clippers.DOLocalMoveX(clippers.Position.X + LUNGE, time);
        yield return WaitForSeconds.Of(time);

        anim?.Play();
        HapticManager.Vibrate();
        if (victim.IsAlive() && capMaterial is not null
            && MeshCutter.Cut(victim, Transform.Position, Transform.Right, capMaterial) is { } pieces
            && pieces.Second.GetComponent<Rigidbody>() is null)
        {
            pieces.Second.AddComponent<MeshCollider>().Convex = true;
            pieces.Second.AddComponent<Rigidbody>();
        }
        CheckDone();
        yield return WaitForSeconds.Of(0.2f);

        clippers.DOLocalMoveX(0f, time);
        yield return WaitForSeconds.Of(time);
        isCutting = false;
        if (controller is not null)
        {
            controller.isAutoRotate = true;
        }
    }

    public void CheckDone()
    {
        var count = Sweep(_checkHits);
        for (var i = 0; i < count; i++)
        {
            var struck = _checkHits[i].Collider.GameObject;
            if (struck.CompareTag(HURT_TAG))
            {
                nail = RingBeside(struck);
                if (nail is not null)
                {
                    nail.Hurt = true;
                }
            }
            else if (struck.CompareTag(DONE_TAG))
            {
                var clippers = bamMongTayController is not null && bamMongTayController.Transform.ChildCount > 0
                    ? bamMongTayController.Transform.GetChild(0).GameObject.GetComponent<BamMongTayController>()
                    : null;
                clippers?.AddDoneNail();
                nail = RingBeside(struck);
                Destroy(struck);
                bamMongTayController?.NotifyIfDone();
            }
        }
        if (nail.IsAlive())
        {
            nail.HurtNail();
        }
    }

    private static NailRingScript? RingBeside(GameObject collider) =>
        collider.Transform.Parent?.GameObject.GetComponentInChildren<NailRingScript>();

    private static void PlayClip() => AudioManager.instance?.PlaySfx(CLIP_SFX, 1, true, false);
}
