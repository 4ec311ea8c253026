using System.Collections;
using System.Numerics;
using Tailwag.Engine.Animation;
using Tailwag.Engine.Core;
using Tailwag.Engine.Input;
using Tailwag.Engine.Physics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Tools.Tweezers;

/// <summary>
/// The tweezers themselves, on the tool root's second child: they snap onto whatever worm or solid lies under
/// them as seen from the camera, pull it out as the player drags to the left, carry it away and come back.
/// </summary>
public sealed partial class TweezerController : Behaviour
{
    public const string HOLDER_NAME = "TWormHolder";
    public const string PLANE_TOUCH_NAME = "PlaneTouch";
    public const string WORM_TAG = "Worm";
    public const string SOLID_TAG = "Solid";
    public const string WORM_SPHERE_TAG = "WormSphere1";
    public const string POS_TAG = "Pos";
    public const string QUAD_TAG = "Quad";
    public const string RED_WORM_NAME = "RedWorm";

    private const float SweepRadius = 0.03f;
    private const float SweepDistance = 100f;

    private GameObject? tweezerHolder;
    private GameObject? tweezerWormHolder;
    private Animator? tweezerAnimCtrl;
    private Animator? blend;
    private Vector3 startPoint;
    public GameObject? Worm;
    private WormController? wormCtrl;
    public bool isPull;
    private Vector3 startPos;
    private Vector3 twWormHolderStartPos;
    private string wormName = "";
    private GameObject? planeTouch;
    private DragToMove? dragMove;
    private int numberOfWorm = 2;
    // Room for every worm or tick a level places, made with the tool: a search while playing fills it without growing it.
    private const int SearchCapacity = 16;
    private readonly List<GameObject> sampleWorm = new(SearchCapacity);
    private readonly List<GameObject> _found = new(SearchCapacity);
    public Template[] wormReplaceTemplates = [];
    private readonly List<GameObject?> wormReplaceList = new(SearchCapacity);
    private GameObject? wormReplace;
    private readonly float minX = 1.9f;
    private readonly float maxX = 2.2f;
    private readonly float minY = 0.9f;
    private readonly float maxY = 2.2f;
    private readonly float minZ = -2.5f;
    private readonly float maxZ = -1.8f;
    private readonly float timeMove = 1f;
    private readonly float posz = 3f;
    private bool shootTweezerDone;
    private ParticleSystem? effPhut;
    private bool effPhutisDone;

    // The sweep writes into this every frame rather than allocating its hits.
    private readonly RaycastHit[] _hits = new RaycastHit[32];

    // Tween ends and routines, made with the tweezers (while the level loads) rather than at each catch; the
    // routines once more for every catch the level holds (see PrepareRoutines).
    private const int RoutinesAhead = 8;
    private readonly Action _holdSolid;
    private readonly Action _carriedOff;
    private readonly RoutineStock _startUp;
    private readonly RoutineStock _resetWorms;
    private readonly RoutineStock _carriesAway;

    public TweezerController()
    {
        _holdSolid = HoldSolid;
        _carriedOff = CarriedOff;
        _startUp = new RoutineStock(StartUp, 1);
        _resetWorms = new RoutineStock(ResetWorm, RoutinesAhead);
        _carriesAway = new RoutineStock(() => MoveWormOutOfScene(1f), RoutinesAhead);
    }

    /// <summary>Makes one catch's routines per catch the level holds, while it loads, besides the few made with the tweezers.</summary>
    public void PrepareRoutines()
    {
        var catches = CountCatches();
        _resetWorms.Fill(catches);
        _carriesAway.Fill(catches);
    }

    // The solids and worms still in the scene: each is one removal.
    private int CountCatches() => GameObject.FindGameObjectsWithTag(SOLID_TAG, _found) + GameObject.FindGameObjectsWithTag(WORM_TAG, _found);

    /// <summary>The tool root the tweezers hang from.</summary>
    public Transform? Parent => Transform.Parent;

    /// <summary>Removals still to do.</summary>
    public int NumberOfWorm => numberOfWorm;

    /// <summary>The stand-in worm of the current or last worm caught.</summary>
    public GameObject? WormReplace => wormReplace;

    /// <summary>The catch is attached and the player may pull it.</summary>
    public bool ShootTweezerDone => shootTweezerDone;

    public bool DoneAll() => numberOfWorm <= 0;

    public bool OnPullComplete() => numberOfWorm <= 0;

    protected override void Start() => StartCoroutine(_startUp.Take());

    private IEnumerator StartUp()
    {
        GameObject.FindGameObjectsWithTag(POS_TAG, sampleWorm);
        yield return WaitForSeconds.Of(1f);
        tweezerHolder = Parent?.GameObject;
        tweezerWormHolder = GameObject.Find(HOLDER_NAME);
        if (tweezerWormHolder is not null)
        {
            twWormHolderStartPos = tweezerWormHolder.Transform.LocalPosition;
        }
        tweezerAnimCtrl = GetComponent<Animator>();
        if (tweezerHolder is not null)
        {
            startPos = tweezerHolder.Transform.Position;
            dragMove = tweezerHolder.GetComponent<DragToMove>();
        }
        planeTouch = GameObject.Find(PLANE_TOUCH_NAME);
        numberOfWorm = CountCatches();
        sampleWorm.Reverse();
        MakeReplacements();
    }

    protected override void Update()
    {
        if (dragMove is not null && dragMove.Enabled && tweezerHolder is not null)
        {
            var p = tweezerHolder.Transform.Position;
            tweezerHolder.Transform.Position = new Vector3(Math.Clamp(p.X, minX, maxX), Math.Clamp(p.Y, minY, maxY), Math.Clamp(p.Z, minZ, maxZ));
        }
        // The search waits for the start-up's second: a worm caught before the stand-ins exist could never be
        // pulled out, and the tweezers are still flying in over the patch then anyway.
        if (!isPull && tweezerHolder is not null)
        {
            Search();
        }
        if (Input.GetMouseButtonDown(0))
        {
            if (Ray(out var hit))
            {
                startPoint = hit.Point;
            }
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

    // Looks along the line from the camera through the tool root for a worm's grab point or a solid.
    private void Search()
    {
        var camera = Camera.Main;
        var root = tweezerHolder?.Transform;
        if (camera is null || root is null)
        {
            return;
        }
        var from = camera.Transform.Position;
        var towards = root.Position - from;
        if (towards == Vector3.Zero)
        {
            return;
        }
        var count = Physics.SphereCastNonAlloc(from, SweepRadius, Vector3.Normalize(towards), _hits, SweepDistance);
        for (var i = 0; i < count; i++)
        {
            var hit = _hits[i].Collider;
            if (hit.CompareTag(WORM_SPHERE_TAG) && SixthAncestor(hit.Transform) is { } worm)
            {
                Worm = worm.GameObject;
            }
            else if (hit.CompareTag(SOLID_TAG))
            {
                Worm = hit.GameObject;
            }
            else
            {
                continue;
            }
            isPull = true;
            ShootTweezer();
        }
    }

    private static Transform? SixthAncestor(Transform of)
    {
        var t = of;
        for (var i = 0; i < 6 && t is not null; i++)
        {
            t = t.Parent;
        }
        return t;
    }

    private bool Ray(out RaycastHit hit)
    {
        hit = default;
        var camera = Camera.Main;
        return camera is not null && Physics.Raycast(camera.ScreenPointToRay(Input.MousePosition), out hit);
    }

    private MeshCollider? PlaneCollider() => planeTouch?.GetComponent<MeshCollider>();
}
