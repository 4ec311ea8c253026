using Tailwag.Game.Data;

namespace Tailwag.Game.Home;

/// <summary>The decorations' places in the room.</summary>
public class DecorManager : ItemManager
{
    public override int GetSlotIndex(int itemId) => Decors.data.TryGetValue(itemId, out var decor) ? decor.slotId - 1 : -1;
}
