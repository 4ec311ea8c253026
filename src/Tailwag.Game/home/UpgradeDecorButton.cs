using Tailwag.Game.Data;
using Tailwag.Game.Services;

namespace Tailwag.Game.Home;

/// <summary>Buys the next decoration.</summary>
public class UpgradeDecorButton : UpgradeButton
{
    public const string EVENT_KEY = "upgrade_decor";

    public override int NextUpgradePrice() => User.data.NextDecorPrice();

    public override int CurrentUpgradeLevel() => User.data.CurrentDecorLevel();

    /// <summary>The next decoration arrives in its place in the room and is the player's from now on.</summary>
    public override void GetNewUpgrade()
    {
        var id = User.data.NextDecorId();
        FindObjectOfType<DecorManager>()?.GetNewItem(id);
        User.data.UnlockDecor(id);
        base.GetNewUpgrade();
        FacebookManager.LogCustomLevelEvent(EVENT_KEY, id, 1);
    }
}
