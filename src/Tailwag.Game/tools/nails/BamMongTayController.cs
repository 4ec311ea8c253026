using System.Collections;
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Tools.Nails;

/// <summary>
/// The clippers: they keep facing the paw, stay inside their box, show the nails' rings once the tool has
/// settled, and keep the count of nails and of good cuts.
/// </summary>
public sealed class BamMongTayController : Behaviour
{
    public const string OBJECT_NAME = "Bam mong tay";
    public const string HOLDER_NAME = "MongHolder";
    public const string NAIL_TAG = "Mong";
    public const string RING_TAG = "NailRing";

    private static readonly Vector3 s_up = new(0f, 0f, -1f);

    public Vector3 center = new(2.2f, 2f, -1.673f);
    public float minX, maxX, minY, maxY, minZ, maxZ;
    public GameObject[] nailRings = [];
    public ParticleSystem? bloodParticle;
    public GameObject? m_NailHolder;
    public float countNail;
    public int doneNail;
    public bool isAutoRotate = true;

    protected override void Start() => StartCoroutine(CountNails());

    private IEnumerator CountNails()
    {
        nailRings = GameObject.FindGameObjectsWithTag(RING_TAG);
        yield return WaitForSeconds.Of(1f);
        TurnOnNailRing();
        m_NailHolder = GameObject.Find(HOLDER_NAME);
        if (m_NailHolder is not null)
        {
            countNail = countActiveChild(m_NailHolder.GetComponentsInChildren<Transform>(includeInactive: true), NAIL_TAG);
        }
    }

    // After the drag and the cutting tweens have moved the clippers, so the box has the last word before drawing.
    protected override void LateUpdate()
    {
        if (isAutoRotate)
        {
            Transform.LookAt(center, s_up);
        }
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(Mathf.Clamp(p.X, minX, maxX), Mathf.Clamp(p.Y, minY, maxY), Mathf.Clamp(p.Z, minZ, maxZ));
    }

    public bool DoneAll() => countNail <= doneNail;

    public void AddDoneNail() => doneNail++;

    public void TurnOnNailRing()
    {
        foreach (var ring in nailRings)
        {
            if (ring.IsAlive() && ring.GetComponent<MeshRenderer>() is { } renderer)
            {
                renderer.Enabled = true;
            }
        }
    }

    public void TurnOffNailRing()
    {
        foreach (var ring in nailRings)
        {
            if (ring.IsAlive())
            {
                ring.SetActive(false);
            }
        }
    }

    public void PlayBloodParticle() => bloodParticle?.Play();

    /// <summary>How many of <paramref name="transforms"/> are active in the hierarchy and carry <paramref name="tag"/>.</summary>
    public static int countActiveChild(IEnumerable<Transform> transforms, string tag) =>
        transforms.Count(t => t.GameObject.ActiveInHierarchy && t.GameObject.CompareTag(tag));
}
