using System.Collections;
using Tailwag.Engine.Animation;
using Tailwag.Engine.Core;
using Tailwag.Engine.Physics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Tools.Tweezers;

/// <summary>
/// On every worm root (tag "Worm") and every solid (tag "Solid") of a tweezers level: where the tweezers take hold,
/// the hole it sits in, its splash, and for a solid the moment it leaves its hole.
/// </summary>
public sealed class WormController : Behaviour
{
    public const string HOLE_TAG = "Hole";
    public const string IDLE_WORM_NAME = "Con_sau_2_p2";

    public bool notWorm;
    public Animator? wormAnim;
    public GameObject[] spheres = [];
    public ParticleSystem? photFX;
    public GameObject? hole;
    public Transform? positionForReplaceWorm;
    public Transform? targetOnSolid;
    public float delayAnim;
    public Collider? Collider;

    // The worm's routines, made with the worm (while the level loads) rather than when each starts.
    private readonly RoutineStock _startUp;
    private readonly RoutineStock _idle;
    private readonly RoutineStock _pulled;

    public WormController()
    {
        _startUp = new RoutineStock(StartUp, 1);
        _idle = new RoutineStock(Idle, 1);
        _pulled = new RoutineStock(Pulled, 1);
    }

    protected override void Start() => StartCoroutine(_startUp.Take());

    // The worm keeps still and cannot be caught for its first second, so the tweezers do not snap onto it while
    // they are still flying in.
    private IEnumerator StartUp()
    {
        Collider = GetComponent<Collider>();
        if (Collider is not null)
        {
            Collider.Enabled = false;
        }
        wormAnim = GetComponent<Animator>();
        if (wormAnim is not null)
        {
            wormAnim.Enabled = false;
            StartCoroutine(_idle.Take());
        }
        yield return WaitForSeconds.Of(1f);
        if (Collider is not null)
        {
            Collider.Enabled = true;
        }
    }

    private IEnumerator Idle()
    {
        yield return WaitForSeconds.Of(delayAnim);
        if (wormAnim is null)
        {
            yield break;
        }
        wormAnim.Enabled = true;
        if (GameObject.Name == IDLE_WORM_NAME)
        {
            wormAnim.SetBool("Idle", false);
        }
    }

    public void OnTweezerPull() => StartCoroutine(_pulled.Take());

    private static IEnumerator Pulled()
    {
        yield return WaitForSeconds.Of(0.3f);
    }

    /// <summary>The material of the first mesh among the object and its children, which the stretching worm takes on.</summary>
    public Material? GetMaterial() => GetComponentInChildren<MeshRenderer>(includeInactive: true)?.SharedMaterial;

    protected override void OnTriggerExit(Collider other)
    {
        if (!notWorm || !other.CompareTag(HOLE_TAG))
        {
            return;
        }
        FindObjectOfType<TweezerController>()?.PullSolid();
    }
}
