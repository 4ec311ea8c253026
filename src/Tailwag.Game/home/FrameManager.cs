using Tailwag.Game.Data;

namespace Tailwag.Game.Home;

/// <summary>The picture frames' places on the walls.</summary>
public class FrameManager : ItemManager
{
    public override int GetSlotIndex(int itemId) => Frames.data.TryGetValue(itemId, out var frame) ? frame.slotId - 1 : -1;
}
