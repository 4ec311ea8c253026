/*
 * Shows how a nail's ring answers the blade. BladeScript.CheckDone finds the ring beside the
 * collider it struck, sets Hurt if that was the quick, then calls HurtNail, which picks the colour
 * and reaction. Either way ChangeSizeRing uses the ring up and clears the tag on its parent, the
 * nail. PlayHurtEffect also runs alone when a tap lands on the toe, leaving ring and nail as they
 * were.
 */
using System.Collections;
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;
using Tailwag.Engine.Tweening;
using Tailwag.Game.Level;
using Tailwag.Game.Services;
using EngineAnimation = Tailwag.Engine.Animation.Animation;

namespace Tailwag.Game.Tools.Nails;

/// <summary>
/// The ring around a nail. After a cut it turns green for a good one, or red with the pet's hurt reaction for a
/// cut into the quick, grows, vanishes, and leaves its nail uncuttable.
/// </summary>
public sealed class NailRingScript : Behaviour
{
    public const string DONE_SFX = "Nail Clipper Done";
    public const string FAIL_SFX = "Nail Clipper Fail";

    /// <summary>Where the camera stands once a hurt shake has settled.</summary>
    public static readonly Vector3 CameraRest = new(0.269f, 1.411f, -1.67f);

    public const float RING_SCALE = 0.012f;

    public bool hurt;
    public Material? material;
    public EngineAnimation? anim;
    public Camera? m_camera;

    /// <summary>
    /// Must be set before HurtNail runs, which reads it once to choose between the two reactions.
    /// </summary>
    public bool Hurt
    {
        get => hurt;
        set => hurt = value;
    }

    protected override void Awake()
    {
        material = GetComponent<MeshRenderer>()?.Material;
        anim = GetComponent<EngineAnimation>();
    }

    protected override void Start() => m_camera = Camera.Main;

    public void HurtNail()
    {
        if (hurt)
        {
            DiscomfortDog();
        }
        else
        {
            ComfortDog();
        }
    }

    public void ComfortDog()
    {
        if (material is not null)
        {
            material.Color = new Color(0f, 1f, 0f, 1f);
        }
        StartCoroutine(ChangeSizeRing());
        AudioManager.instance?.PlaySfx(DONE_SFX, 1, true, false);
    }

    public void DiscomfortDog()
    {
        if (material is not null)
        {
            material.Color = new Color(1f, 0f, 0f, 1f);
        }
        StartCoroutine(ChangeSizeRing());
        PlayHurtEffect();
    }

    /// <summary>
    /// The growth and the delayed destroy both take 1 second, so the ring goes as it reaches
    /// RING_SCALE. The tag is cleared after 0.1 seconds, while the ring still exists to run this
    /// routine and before CuttingNail, which waits at least 0.2 seconds after its check, drops
    /// isCutting; NailsSolver also watches that tag.
    /// </summary>
    public IEnumerator ChangeSizeRing()
    {
        if (anim is not null)
        {
            anim.Enabled = false;
        }
        Transform.LocalScale = Vector3.Zero;
        Transform.DOScale(RING_SCALE, 1f);
        Destroy(GameObject, 1f);
        yield return WaitForSeconds.Of(0.1f);
        if (Transform.Parent is { } nailObject)
        {
            nailObject.GameObject.Tag = "Untagged";
        }
    }

    public void PlayHurtEffect()
    {
        GameObject.Find(BamMongTayController.OBJECT_NAME)?.GetComponent<BamMongTayController>()?.PlayBloodParticle();
        if (GameController.instance?.m_Level is { } level && level.Transform.ChildCount > 0)
        {
            level.Transform.GetChild(0).GameObject.GetComponent<EngineAnimation>()?.Play();
        }
        ShakeCamera();
        HapticManager.Vibrate();
        StartCoroutine(DelayForOuch());
    }

    public void ShakeCamera()
    {
        // Looks again in case Start found no main camera.
        m_camera ??= Camera.Main;
        if (m_camera is null)
        {
            return;
        }
        var shaken = m_camera.Transform;
        // Ends on the fixed CameraRest, not where the shake began, so overlapping shakes cannot
        // leave the camera displaced.
        shaken.DOShakePosition(0.3f, new Vector3(0f, 0.1f, 0.1f), 10, 90f, false, true)
            .OnComplete(() => shaken.Position = CameraRest);
    }

    public IEnumerator DelayForOuch()
    {
        // Sounds while the 0.3 second shake is still running.
        yield return WaitForSeconds.Of(0.2f);
        AudioManager.instance?.PlaySfx(FAIL_SFX, 1, true, false);
        GameController.instance?.ShowOuch(0);
    }
}
