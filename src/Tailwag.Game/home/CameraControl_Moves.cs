using Tailwag.Engine.Core;
using Tailwag.Engine.Tweening;

namespace Tailwag.Game.Home;

// The flights between the room's poses. Every one passes through TWEENING and takes its final state when the
// turn has finished; a flight started during another simply starts new tweens on the same camera.
public sealed partial class CameraControl
{
    public void MoveToUpgradePos(Action? callback = null, float delay = 0f)
    {
        m_Time = 0f;
        MoveTo(m_UpgradeManagerPos, callback, delay, CameraState.WAITING);
    }

    /// <summary>Flies to the upgrade view turned to face <paramref name="item"/>, keeping the view's tilt.</summary>
    public void MoveToUpgradePosKeepRotation(Transform item, Action? callback = null, float delay = 0f)
    {
        m_Time = 0f;
        MoveToKeepRotation(m_UpgradeManagerPos, item, callback, delay, CameraState.WAITING);
    }

    public void MoveToToolPos(Action? callback = null, float delay = 0f) => MoveTo(m_ToolManagerPos, callback, delay, CameraState.TOOL);

    public void MoveToNormalPos(Action? callback = null, float delay = 0f) => MoveTo(m_NormalLevelPos, callback, delay, CameraState.NORMAL);

    public void MoveToNormalFadePos(Action? callback = null, float delay = 0f) => MoveTo(m_NormalFadePos, callback, delay, CameraState.NORMAL);

    public void MoveToSpecialLevelPos(Action? callback = null, float delay = 0f) => MoveTo(m_SpecialLevelPos, callback, delay, CameraState.SPECIAL);

    public void MoveToSpecialFadePos(Action? callback = null, float delay = 0f) => MoveTo(m_SpecialFadePos, callback, delay, CameraState.SPECIAL);

    /// <summary>Puts the camera at the special door's pose at once.</summary>
    public void MoveToSpecialLevelPosImmediately()
    {
        if (m_Camera is not null && m_SpecialLevelPos is { } pose)
        {
            m_Camera.SetPositionAndRotation(pose.Position, pose.Rotation);
        }
        m_State = CameraState.SPECIAL;
    }

    /// <summary>Flies to any pose, such as one framing a slot of the room; the state stays TWEENING until the next named move.</summary>
    public void ManualMoveTo(Transform target, Action? callback = null)
    {
        m_State = CameraState.TWEENING;
        if (m_Camera is null)
        {
            callback?.Invoke();
            return;
        }
        m_Camera.DOMove(target.Position, MOVE_DURATION);
        m_Camera.DORotate(target.EulerAngles, MOVE_DURATION).OnComplete(callback);
    }

    public void MoveTo(Transform? target, Action? callback, float delay, CameraState state)
    {
        m_State = CameraState.TWEENING;
        if (m_Camera is null || target is null)
        {
            Arrive(state, callback);
            return;
        }
        m_Camera.DOMove(target.Position, MOVE_DURATION).SetDelay(delay);
        m_Camera.DORotate(target.EulerAngles, MOVE_DURATION).SetDelay(delay).OnComplete(() => Arrive(state, callback));
    }

    public void MoveToKeepRotation(Transform? target, Transform item, Action? callback, float delay, CameraState state)
    {
        m_State = CameraState.TWEENING;
        if (m_Camera is null || target is null || m_PosTemp is null)
        {
            Arrive(state, callback);
            return;
        }
        var facing = m_PosTemp.Transform;
        facing.Position = target.Position;
        facing.LookAt(item.Position);
        var pose = target.EulerAngles;
        facing.EulerAngles = new(pose.X, facing.EulerAngles.Y, pose.Z);
        m_Camera.DOMove(target.Position, MOVE_DURATION).SetDelay(delay);
        m_Camera.DORotate(facing.EulerAngles, MOVE_DURATION).SetDelay(delay).OnComplete(() => Arrive(state, callback));
    }

    private void Arrive(CameraState state, Action? callback)
    {
        m_State = state;
        callback?.Invoke();
    }
}
