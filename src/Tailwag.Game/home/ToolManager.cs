using System.Numerics;
using Tailwag.Engine.Core;

namespace Tailwag.Game.Home;

/// <summary>
/// The tool wall: a grid of tool slots laid out between two corners, and the arrival of a new tool, after
/// which the camera goes back to look at the whole wall.
/// </summary>
public class ToolManager : Behaviour
{
    /// <summary>Seconds the camera lingers on a new tool before it flies back to the wall.</summary>
    public const float RETURN_DELAY = 0.8f;

    public int m_Row = 4;
    public int m_Column = 4;
    public Transform? m_ToolSlotParent;
    public Template? m_ToolSlotTemplate;
    public Vector3 m_StartPosition;
    public Vector3 m_EndPosition;
    public Dictionary<int, ToolSlot> m_ItemSlots = new();

    /// <summary>
    /// Builds the grid: slot ids 1 to <see cref="m_Row"/> run from the start corner towards smaller x, the next
    /// ones a step lower, down to the end corner.
    /// </summary>
    public void Setup()
    {
        if (m_Row <= 0 || m_Column <= 0 || m_ToolSlotTemplate is null)
        {
            return;
        }
        // A single row or column has no step to take.
        var stepX = m_Row > 1 ? MathF.Abs(m_StartPosition.X - m_EndPosition.X) / (m_Row - 1) : 0f;
        var stepY = m_Column > 1 ? MathF.Abs(m_StartPosition.Y - m_EndPosition.Y) / (m_Column - 1) : 0f;
        for (var i = 0; i < m_Row; i++)
        {
            for (var j = 0; j < m_Column; j++)
            {
                var go = Instantiate(m_ToolSlotTemplate, m_ToolSlotParent ?? Transform);
                go.Transform.LocalPosition = new Vector3(m_StartPosition.X - stepX * i, m_StartPosition.Y - stepY * j, m_StartPosition.Z);
                var id = m_Column * j + i + 1;
                if (go.GetComponent<ToolSlot>() is not { } slot)
                {
                    Log.Error($"Tool slot template {m_ToolSlotTemplate.Name} has no ToolSlot");
                    continue;
                }
                go.Name = $"ToolSlot {id}";
                slot.Setup(id);
                m_ItemSlots[id] = slot;
            }
        }
    }

    /// <summary>Plays the arrival of tool <paramref name="itemId"/> on its slot; <paramref name="callback"/> runs once the camera is back at the wall.</summary>
    public void GetNewItem(int itemId, Action? callback)
    {
        if (!Data.Tools.data.TryGetValue(itemId, out var tool) || !m_ItemSlots.TryGetValue(tool.slotId, out var slot))
        {
            Log.Error($"No tool slot for tool {itemId}");
            callback?.Invoke();
            return;
        }
        slot.ReceiveItem(itemId, () =>
        {
            if (CameraControl.instance is { } control)
            {
                control.MoveToToolPos(callback, RETURN_DELAY);
            }
            else
            {
                callback?.Invoke();
            }
        });
    }
}
