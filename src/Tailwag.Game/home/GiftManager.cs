using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Input;
using Tailwag.Engine.Physics;
using Tailwag.Engine.Rendering;
using Tailwag.Engine.UI;

namespace Tailwag.Game.Home;

/// <summary>Brings the gift balloon into the room when it is due, and turns a tap on the room into the next level.</summary>
public class GiftManager : Behaviour
{
    /// <summary>How far a press may travel, in pixels of the default window, and still count as a tap.</summary>
    public const float TAP_SLOP = 10f;

    public float m_RayMaxDistance = 150f;
    public Template? m_FlyingGiftBoxTemplate;
    public Transform? m_TablePos;
    public GiftBox? m_FlyingGiftBox;
    public GiftBox? m_TempGiftBox;
    public Vector3 m_PressPosition;

    // Only a press that reached the room can end in a tap on it: a button's release near an older room press is the button's.
    private bool _pressOnRoom;

    /// <summary>Called once as the Home screen opens: a balloon that is due floats in; one that runs out later waits for the next visit.</summary>
    public void ShowGiftBox()
    {
        if (m_FlyingGiftBox.IsAlive() || !Data.User.data.ShowGiftBox() || m_FlyingGiftBoxTemplate is null)
        {
            return;
        }
        var balloon = Instantiate(m_FlyingGiftBoxTemplate, m_TablePos ?? Transform);
        m_FlyingGiftBox = balloon.GetComponent<GiftBox>() ?? balloon.GetComponentInChildren<GiftBox>();
        if (m_FlyingGiftBox is null)
        {
            Log.Warning("The gift balloon's template carries no GiftBox");
            Destroy(balloon);
            return;
        }
        m_FlyingGiftBox.ShowGift(GiftBox.IDLE_CLIP);
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            _pressOnRoom = !OverInterface();
            if (_pressOnRoom)
            {
                m_PressPosition = Input.MousePosition;
                m_TempGiftBox = BalloonUnder(Input.MousePosition);
            }
        }
        if (Input.GetMouseButtonUp(0) && _pressOnRoom && IsTap(Input.MousePosition))
        {
            _pressOnRoom = false;
            if (m_TempGiftBox is { } tapped && tapped.IsAlive() && tapped == m_FlyingGiftBox)
            {
                tapped.OpenGift();
                m_TempGiftBox = null;
            }
            else
            {
                FindObjectOfType<HomeController>()?.OnStartButtonTap();
            }
        }
    }

    // A press that misses everything forgets an earlier balloon press, or a tap on bare room after a drag
    // off the balloon would open it.
    private GiftBox? BalloonUnder(Vector3 pointer)
    {
        if (Camera.Main is not { } eye || !Physics.Raycast(eye, pointer, out var hit, m_RayMaxDistance))
        {
            return null;
        }
        var go = hit.Collider.GameObject;
        return go.GetComponent<GiftBox>() ?? go.Transform.Parent?.GetComponent<GiftBox>();
    }

    private static bool OverInterface() => EventSystem.Current is { } events && events.IsPointerOverGameObject();

    // The same slop the interface allows a tap, so a bigger window does not turn a small wobble into a drag.
    private bool IsTap(Vector3 release)
    {
        var slop = EventSystem.Current?.ScaledDragThreshold ?? TAP_SLOP;
        return MathF.Abs(release.X - m_PressPosition.X) < slop && MathF.Abs(release.Y - m_PressPosition.Y) < slop;
    }
}
