using Tailwag.Engine.Core;

namespace Tailwag.Game.Home;

/// <summary>The tip's presentation in front of the camera.</summary>
public class ReceiveTip : Behaviour
{
    public void ReceiveAnimation(Action? callback) => callback?.Invoke();
}
