using System.Collections;
using Tailwag.Engine.Core;

namespace Tailwag.Game.Home;

/// <summary>
/// Owns a fixed row of the room's places for bought items (array index i is slot id i + 1) and plays the
/// arrival of a purchase, turning the camera back to the upgrade view afterwards still facing the new item.
/// </summary>
public class ItemManager : Behaviour
{
    /// <summary>Seconds the camera lingers on a new item before it returns to the upgrade view.</summary>
    public const float RETURN_DELAY = 0.8f;

    public ItemSlot[] m_ItemSlots = [];

    /// <summary>The array index of the slot item <paramref name="itemId"/> belongs on.</summary>
    public virtual int GetSlotIndex(int itemId) => 0;

    public void Setup()
    {
        for (var i = 0; i < m_ItemSlots.Length; i++)
        {
            m_ItemSlots[i].Setup(i + 1);
        }
    }

    /// <summary>Plays the arrival of a bought item in its slot.</summary>
    public void GetNewItem(int itemId)
    {
        // A camera return still pending from an earlier purchase would pull the camera away from this one.
        foreach (var manager in FindObjectsOfType<ItemManager>())
        {
            manager.StopAllCoroutines();
        }
        var index = GetSlotIndex(itemId);
        if (index < 0 || index >= m_ItemSlots.Length)
        {
            Log.Error($"No slot {index + 1} for item {itemId} in {GameObject.Name}");
            return;
        }
        var slot = m_ItemSlots[index];
        slot.ReceiveItem(itemId, () =>
        {
            if (IsActiveAndEnabled)
            {
                StartCoroutine(ReturnToUpgradeView(slot));
            }
        });
    }

    private static IEnumerator ReturnToUpgradeView(ItemSlot slot)
    {
        yield return new WaitForSeconds(RETURN_DELAY);
        CameraControl.instance?.MoveToUpgradePosKeepRotation(slot.Transform, null, 0f);
    }
}
