using Tailwag.Engine.Core;
using Tailwag.Game.Data;

namespace Tailwag.Game.Home;

/// <summary>A wall place for a bought picture frame.</summary>
public class FrameSlot : ItemSlot
{
    public override Template? GetItemTemplate(int itemId) => Static.GetFrameTemplate(itemId);

    public override int GetItemForSlot(int slotId) => User.data.GetFrameForSlot(slotId);
}
