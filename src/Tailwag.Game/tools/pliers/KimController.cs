using System.Collections;
using System.Numerics;
using Tailwag.Engine.Animation;
using Tailwag.Engine.Core;
using Tailwag.Engine.Input;
using Tailwag.Engine.Physics;
using Tailwag.Engine.Rendering;
using Tailwag.Engine.Tweening;
using Tailwag.Game.Data;
using Tailwag.Game.Level;
using Tailwag.Game.Services;

namespace Tailwag.Game.Tools.Pliers;

/// <summary>
/// The tick pliers. The player drags them over a tick until the line from the camera to the pliers passes
/// through it: the pliers snap onto it and grip. A drag to the left stretches the tick's hold on the skin with
/// the finger's sideways travel until it pops off; a tap then squashes it, and the pliers carry it away to the
/// left and come back for the next. The task is done when every tick counted at the start is gone.
/// </summary>
public sealed partial class KimController : TaskController
{
    public const string PLANE_TOUCH_NAME = "PlaneTouch";
    public const string QUAD_TAG = "Quad";
    public const string BLEND = "Blend";

    // Where the pliers fly in from, and the view they are used with.
    private static readonly Vector3 FlyInFrom = new(-5f, -5f, -5f);
    private static readonly Vector3 CameraPosition = new(0.53f, 2.07f, -3.26f);
    private static readonly Vector3 CameraAngles = new(18.768f, 48.504f, 0f);

    private const float SweepRadius = 0.03f;
    private const float SweepDistance = 100f;

    /// <summary>The pliers' own machine: "Kep" (grip), "Kill" (squeeze), "Idle".</summary>
    public Animator? Anim;

    /// <summary>The pliers model below the tool root; it carries the tick away.</summary>
    public GameObject? Kim;

    /// <summary>The gripped tick's machine.</summary>
    public Animator? blend;

    /// <summary>The gripped tick.</summary>
    public GameObject? Worm;

    /// <summary>A tick is gripped; the search waits until it has been carried away.</summary>
    public bool isPull;

    private static readonly string[] s_sounds = ["Touch", "pulled out worm", "sfx_bop_vecho"];

    private readonly RaycastHit[] _hits = new RaycastHit[16];
    private float startTime;
    private Vector3 startPoint;
    private VeChoController? vecho;
    private string vechoName = "";
    private GameObject? planeTouch;
    private DragToMove? dragMove;
    private int numberOfWorm = 2;
    private readonly float posz = -1f;
    private bool shootTweezerDone;
    private Vector3 oldPosKim;
    private bool _askedToLetGo;

    /// <summary>Ticks still to remove.</summary>
    public int TicksLeft => numberOfWorm;

    /// <summary>The name of the tick gripped last.</summary>
    public string GrippedName => vechoName;

    public override IReadOnlyList<string> Sounds => s_sounds;

    public override bool DoneAll() => numberOfWorm <= 0;

    public override void UseTool(Vector3 pos, float time)
    {
        base.UseTool(FlyInFrom, time);
        if (Camera.Main is { } camera)
        {
            camera.DOFieldOfView(60f, 1f);
            camera.Transform.DOMove(CameraPosition, 1f);
            camera.Transform.DORotate(CameraAngles, 1f);
        }
        if (gameController is { } game)
        {
            if (game.spotLight is { } spot)
            {
                spot.DOIntensity(1.5f, 0.5f);
            }
            if (game.dirLight is { } sun)
            {
                sun.DOIntensity(0f, 0.5f);
            }
        }
    }

    protected override void Start()
    {
        base.Start();
        StartCoroutine(_startUp.Take());
    }

    protected override void Update()
    {
        if (!isPull)
        {
            Search();
        }
        if (blend.IsAlive())
        {
            startTime = blend.GetFloat(BLEND);
        }
        if (Input.GetMouseButtonDown(0))
        {
            Press();
        }
        else if (Input.GetMouseButtonUp(0))
        {
            if (isPull && shootTweezerDone && PlaneCollider() is { Enabled: false } plane)
            {
                plane.Enabled = true;
                ShowPullLine();
            }
        }
        else if (Input.GetMouseButton(0))
        {
            Pull();
        }
    }

    private IEnumerator StartUp()
    {
        gameController?.SetTutorial(Const.TUT_7);
        dragMove = GetComponent<DragToMove>();
        yield return WaitForSeconds.Of(1f);
        planeTouch = GameObject.Find(PLANE_TOUCH_NAME);
        numberOfWorm = GameObject.FindGameObjectsWithTag(VeChoController.TAG, _ticks);
        oldPosKim = Transform.Position;
    }

    // The line from the camera to the pliers: a tick on it is gripped.
    private void Search()
    {
        if (Camera.Main is not { } camera)
        {
            return;
        }
        var from = camera.Transform.Position;
        var direction = Vector3.Normalize(Transform.Position - from);
        var count = Physics.SphereCastNonAlloc(from, SweepRadius, direction, _hits, SweepDistance);
        for (var i = 0; i < count; i++)
        {
            var hit = _hits[i].Transform.GameObject;
            if (hit.CompareTag(VeChoController.TAG))
            {
                isPull = true;
                Worm = hit;
                ShootTweezer(hit);
            }
        }
        Array.Clear(_hits, 0, count);
    }

    private void Press()
    {
        if (Camera.Main is { } camera && Physics.Raycast(camera.ScreenPointToRay(Input.MousePosition), out var hit))
        {
            startPoint = hit.Point;
        }
        if (vecho.IsAlive() && vecho.killing && !vecho.killed)
        {
            TapToKill();
        }
    }

    // Held: the drag is read on the "Quad" surface, and only leftward steps count.
    private void Pull()
    {
        if (Camera.Main is not { } camera
            || !Physics.Raycast(camera.ScreenPointToRay(Input.MousePosition), out var hit)
            || !hit.Collider.CompareTag(QUAD_TAG))
        {
            return;
        }
        var dx = (hit.Point - startPoint).X;
        if (dx > 0f || !isPull)
        {
            return;
        }
        Transform.Position += new Vector3(dx, -0.3f * dx, 0f);
        if (blend.IsAlive())
        {
            blend.SetFloat(BLEND, startTime + 0.5f * MathF.Abs(Input.GetAxis("Mouse X")));
            var state = blend.GetCurrentAnimatorStateInfo(0);
            if (blend.GetFloat(BLEND) > 1f && vecho.IsAlive() && !vecho.killed && !state.IsName("GapVeChoEnd") && !state.IsName("GapVeChoEnd2"))
            {
                blend.Play("GapVeChoEnd");
                gameController?.SetTutorial(Const.TUT_7_3);
                PlaySfx("pulled out worm");
            }
        }
        startPoint = hit.Point;
    }

    private MeshCollider? PlaneCollider() => planeTouch.IsAlive() ? planeTouch.GetComponent<MeshCollider>() : null;

    // Once the finger has let go of the grip, the line says what to do now.
    private void ShowPullLine()
    {
        if (_askedToLetGo)
        {
            _askedToLetGo = false;
            gameController?.SetTutorial(Const.TUT_7_2);
        }
    }

    private static void PlaySfx(string name) => AudioManager.instance?.PlaySfx(name, 1f, true, false);
}
