using Tailwag.Engine.Core;
using Tailwag.Game.Data;

namespace Tailwag.Game.Home;

/// <summary>A place on the tool wall: shows the tool the record puts there, with its little light lit while it holds one.</summary>
public class ToolSlot : ItemSlot
{
    public GameObject? m_Light;

    public override void InitItem(int itemId)
    {
        m_Light?.SetActive(itemId != 0);
        base.InitItem(itemId);
    }

    /// <summary>The light goes out while the new tool grows in and comes on once it hangs there.</summary>
    public override void CreateItem(int itemId, Action? callback)
    {
        m_Light?.SetActive(false);
        base.CreateItem(itemId, () =>
        {
            if (m_Light.IsAlive())
            {
                m_Light.SetActive(true);
            }
            callback?.Invoke();
        });
    }

    public override Template? GetItemTemplate(int itemId) => Static.GetToolTemplate(itemId);

    public override int GetItemForSlot(int slotId) => User.data.GetToolForSlot(slotId);
}
