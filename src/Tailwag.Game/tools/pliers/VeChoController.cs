using System.Collections;
using System.Numerics;
using Tailwag.Engine.Animation;
using Tailwag.Engine.Core;
using Tailwag.Engine.Physics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Tools.Pliers;

/// <summary>
/// One tick on the pet (tag "VeCho"). It cannot be gripped for its first second, so the pliers flying in do
/// not snatch it on the way; its pull-out animation says when it may be squashed.
/// </summary>
public sealed class VeChoController : Behaviour
{
    public const string TAG = "VeCho";

    // Only the templates of a differently rigged tick use this name; its machine knows "Idle" as a bool too.
    private const string ALT_TICK_NAME = "Con_sau_2_p2";

    /// <summary>The pull-out is over: a tap may squash the tick.</summary>
    public bool killing;

    /// <summary>The tick has been squashed.</summary>
    public bool killed;

    public Animator? vechoAnim;
    public ParticleSystem? photFX;

    /// <summary>Where the pliers go to grip the tick.</summary>
    public Transform? targetOnSolid;

    /// <summary>Seconds <see cref="PlayIdle"/> waits before the idle animation starts.</summary>
    public float delayAnim;

    public SphereCollider? sphereCollider;

    /// <summary>When cleared, the tick stays ungrippable until a removal switches every tick's collider back on.</summary>
    public bool autoEnableSphereCollider = true;

    public Vector3 target;

    // Made with the tick, while the level loads, rather than when it starts.
    private readonly RoutineStock _startUp;

    public VeChoController() => _startUp = new RoutineStock(StartUp, 1);

    protected override void Start() => StartCoroutine(_startUp.Take());

    public void SetTarget(Transform target) => this.target = target.Position;

    /// <summary>Waits <see cref="delayAnim"/>, then lets the tick's machine go idle.</summary>
    public IEnumerator PlayIdle()
    {
        yield return WaitForSeconds.Of(delayAnim);
        vechoAnim?.SetTrigger("Idle");
        if (Name == ALT_TICK_NAME)
        {
            vechoAnim?.SetBool("Idle", false);
        }
    }

    private IEnumerator StartUp()
    {
        sphereCollider = GetComponent<SphereCollider>();
        if (sphereCollider is not null)
        {
            sphereCollider.Enabled = false;
        }
        yield return WaitForSeconds.Of(1f);
        if (autoEnableSphereCollider && sphereCollider is not null)
        {
            sphereCollider.Enabled = true;
        }
    }
}
