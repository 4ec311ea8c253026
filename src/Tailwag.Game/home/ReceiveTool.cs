using Tailwag.Engine.Core;
using Tailwag.Engine.Rendering;
using Tailwag.Engine.Tweening;
using Tailwag.Game.Data;

namespace Tailwag.Game.Home;

/// <summary>A new tool's presentation in front of the camera: light rays come up, then the tool's room model grows in.</summary>
public class ReceiveTool : Behaviour
{
    public const float LIGHT_SECONDS = 0.6f;
    public const float TOOL_DELAY = 0.3f;
    public const float TOOL_SCALE = 0.2f;
    public const float TOOL_SECONDS = 0.6f;

    public SpriteRenderer? m_LightEffect;
    public Transform? m_ToolParent;

    /// <summary>Shows the room model of <paramref name="toolId"/>; <paramref name="callback"/> runs once it has grown to its size.</summary>
    /// <remarks>A tool without a model still plays the light and calls back, so the offer is never left waiting.</remarks>
    public void ReceiveAnimation(int toolId, Action? callback)
    {
        if (m_ToolParent is not null && Static.GetToolTemplate(toolId) is { } template)
        {
            Instantiate(template, m_ToolParent);
        }
        if (m_LightEffect is not null)
        {
            ReceiveFade.To(m_LightEffect, 1f, LIGHT_SECONDS);
        }
        if (m_ToolParent is null)
        {
            callback?.Invoke();
            return;
        }
        m_ToolParent.DOScale(TOOL_SCALE, TOOL_SECONDS).SetDelay(TOOL_DELAY).SetEase(Ease.OutBack).OnComplete(callback);
    }
}
