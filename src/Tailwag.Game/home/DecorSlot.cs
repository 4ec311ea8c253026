using Tailwag.Engine.Core;
using Tailwag.Game.Data;

namespace Tailwag.Game.Home;

/// <summary>A floor place for a bought decoration.</summary>
public class DecorSlot : ItemSlot
{
    public override Template? GetItemTemplate(int itemId) => Static.GetDecorTemplate(itemId);

    public override int GetItemForSlot(int slotId) => User.data.GetDecorForSlot(slotId);
}
