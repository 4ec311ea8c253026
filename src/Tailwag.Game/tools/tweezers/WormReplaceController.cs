using System.Numerics;
using Tailwag.Engine.Animation;
using Tailwag.Engine.Core;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Tools.Tweezers;

/// <summary>
/// The worm the player actually pulls: shown in place of the caught worm, it follows the carrier point and
/// stretches by its animator's "Blend" until it comes free with a splash.
/// </summary>
public sealed class WormReplaceController : Behaviour
{
    public const string CLOSE_STATE = "CoLai";

    private GameObject? _target;
    private ParticleSystem? _photFX;
    private GameObject? _hole;
    public bool isPlayPhot;
    public Vector3 m_StartPos;
    public Vector3 m_StartRot;

    // Lent to one look-up at a time: catching and carrying away run on the main thread, one after the other.
    private static readonly List<MeshRenderer> _renderers = [];
    private static readonly List<WormController> _worms = [];

    private Animator? Anim => GetComponent<Animator>();

    protected override void Awake() => Anim?.SetTrigger("Idle");

    protected override void Update()
    {
        if (_target.IsAlive())
        {
            Transform.Position = _target.Transform.Position;
        }
    }

    // Put away, it comes back as a worm nobody has pulled yet, ready for the next catch from the same hole.
    protected override void OnDisable()
    {
        if (Anim is { } anim)
        {
            anim.SetFloat("Blend", 0f);
            anim.SetBool("IsPull", false);
        }
    }

    public void SetTarget(GameObject? target) => _target = target;

    public void setHole(GameObject? hole) => _hole = hole;

    public void setParticle(ParticleSystem? photFX) => _photFX = photFX;

    public void PlayPhotFX()
    {
        _photFX?.Play();
        isPlayPhot = true;
    }

    /// <summary>False while an active worm still sits in this replacement's hole.</summary>
    public bool findHole()
    {
        FindObjectsOfType(_worms);
        var free = true;
        foreach (var worm in _worms)
        {
            if (worm.hole is not null && worm.hole == _hole)
            {
                free = false;
                break;
            }
        }
        _worms.Clear();
        return free;
    }

    /// <summary>Closes the hole once no worm is left in it.</summary>
    public void PlayHoleAnim()
    {
        if (findHole())
        {
            _hole?.GetComponent<Animator>()?.Play(CLOSE_STATE);
        }
    }

    public void SetStartTransform(Vector3 pos, Vector3 rot)
    {
        m_StartPos = pos;
        m_StartRot = rot;
    }

    public void GetStartTransform()
    {
        Transform.Position = m_StartPos;
        Transform.EulerAngles = m_StartRot;
        Anim?.SetTrigger("reset");
        isPlayPhot = false;
    }

    public void SetColor(Material? mat)
    {
        if (mat is null)
        {
            return;
        }
        GetComponentsInChildren(_renderers, includeInactive: true);
        foreach (var renderer in _renderers)
        {
            renderer.SharedMaterial = mat;
        }
        _renderers.Clear();
    }

    public bool IsPulledOut(Vector3 target) => Transform.Position.X - target.X < 0.2f;
}
