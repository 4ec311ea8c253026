using Tailwag.Engine.Core;

namespace Tailwag.Game.Home;

/// <summary>A new tool's presentation in front of the camera.</summary>
public class ReceiveTool : Behaviour
{
    public void ReceiveAnimation(int toolId, Action? callback) => callback?.Invoke();
}
