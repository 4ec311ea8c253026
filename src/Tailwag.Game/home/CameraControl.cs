using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Input;
using Tailwag.Engine.Rendering;
using Tailwag.Engine.Tweening;

namespace Tailwag.Game.Home;

/// <summary>
/// The one home camera: flies between the room's poses, swings with the finger in the upgrade view and pans
/// back and forth there on its own when left alone. Everything at Home moves the camera through <see cref="instance"/>.
/// </summary>
public sealed partial class CameraControl : Behaviour
{
    public const float MOVE_DURATION = 1f;
    public const float FIELD_OF_VIEW_DURATION = 0.4f;

    private static readonly EngineLocal<Holder> s_instance = new(() => new Holder());

    public Transform? m_Camera;
    public Transform? m_ToolManagerPos;
    public Transform? m_UpgradeManagerPos;
    public Transform? m_NormalLevelPos;
    public Transform? m_NormalFadePos;
    public Transform? m_SpecialLevelPos;
    public Transform? m_SpecialFadePos;
    public float m_MinCamY = 150f;
    public float m_MaxCamY = 280f;
    public float m_CamAutoSpeed = 10f;
    public float m_CamManualSpeed = 2f;
    public int m_CamDirection = 1;
    public float m_WaitingTime = 1f;
    public CameraState m_State = CameraState.NORMAL;
    public Vector3 m_PrevMousePosition;
    public float m_Time;
    public GameObject? m_PosTemp;

    // A hold only swings the camera from a pointer position seen in the upgrade view, so a press made while
    // the camera was still flying does not jerk it by the whole way the finger travelled meanwhile.
    private bool _tracking;

    /// <summary>The home camera of the Home scene; null while there is none.</summary>
    public static CameraControl? instance
    {
        get => s_instance.Value.Control is { } control && control.IsAlive() ? control : null;
        private set => s_instance.Value.Control = value;
    }

    protected override void Awake()
    {
        instance = this;
        if (m_UpgradeManagerPos is { } upgrade)
        {
            var scratch = new GameObject(upgrade.GameObject.Name + " (scratch)");
            scratch.Transform.SetParent(upgrade.Parent, false);
            scratch.Transform.LocalPosition = upgrade.LocalPosition;
            scratch.Transform.LocalRotation = upgrade.LocalRotation;
            m_PosTemp = scratch;
        }
    }

    protected override void OnDestroy()
    {
        if (s_instance.Value.Control == this)
        {
            instance = null;
        }
    }

    protected override void Update()
    {
        AutoPan();
        ManualSwing();
        if (Input.GetMouseButtonUp(0))
        {
            _tracking = false;
        }
    }

    /// <summary>Tweens the camera's field of view to <paramref name="value"/> degrees.</summary>
    public void DoFieldOfView(float value)
    {
        if (m_Camera?.GetComponent<Camera>() is { } camera)
        {
            camera.DOFieldOfView(value, FIELD_OF_VIEW_DURATION);
        }
    }

    private void AutoPan()
    {
        if (m_Camera is null)
        {
            return;
        }
        if (m_State == CameraState.WAITING)
        {
            m_Time += Time.DeltaTime;
            if (m_Time >= m_WaitingTime)
            {
                m_Time = 0f;
                m_State = CameraState.UPGRADE;
            }
            return;
        }
        if (m_State != CameraState.UPGRADE || Input.GetMouseButton(0))
        {
            return;
        }
        var yaw = m_Camera.LocalEulerAngles.Y;
        if (m_CamDirection == 1 && yaw > m_MaxCamY)
        {
            m_CamDirection = -1;
        }
        else if (m_CamDirection == -1 && yaw < m_MinCamY)
        {
            m_CamDirection = 1;
        }
        m_Camera.Rotate(Vector3.UnitY, Time.DeltaTime * m_CamAutoSpeed * m_CamDirection, Space.World);
    }

    private void ManualSwing()
    {
        if (m_Camera is null || (m_State != CameraState.UPGRADE && m_State != CameraState.WAITING))
        {
            return;
        }
        if (Input.GetMouseButtonDown(0) || (Input.GetMouseButton(0) && !_tracking))
        {
            m_PrevMousePosition = Input.MousePosition;
            _tracking = true;
            return;
        }
        if (Input.GetMouseButton(0))
        {
            var pointer = Input.MousePosition;
            var dx = m_PrevMousePosition.X - pointer.X;
            m_Camera.Rotate(Vector3.UnitY, Time.DeltaTime * m_CamManualSpeed * dx, Space.World);
            m_CamDirection = dx > 0f ? 1 : -1;
            var angles = m_Camera.LocalEulerAngles;
            if (angles.Y > m_MaxCamY)
            {
                m_Camera.LocalEulerAngles = angles with { Y = m_MaxCamY };
                m_CamDirection = -1;
            }
            else if (angles.Y < m_MinCamY)
            {
                m_Camera.LocalEulerAngles = angles with { Y = m_MinCamY };
                m_CamDirection = 1;
            }
            m_PrevMousePosition = pointer;
            return;
        }
        if (Input.GetMouseButtonUp(0))
        {
            m_Time = 0f;
            m_State = CameraState.WAITING;
        }
    }

    private sealed class Holder
    {
        public CameraControl? Control;
    }
}
