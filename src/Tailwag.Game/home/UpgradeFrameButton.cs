using Tailwag.Game.Data;
using Tailwag.Game.Services;

namespace Tailwag.Game.Home;

/// <summary>Buys the next picture frame.</summary>
public class UpgradeFrameButton : UpgradeButton
{
    public const string EVENT_KEY = "upgrade_frame";

    public override int NextUpgradePrice() => User.data.NextFramePrice();

    public override int CurrentUpgradeLevel() => User.data.CurrentFrameLevel();

    /// <summary>The next frame arrives in its place on the wall and is the player's from now on.</summary>
    public override void GetNewUpgrade()
    {
        var id = User.data.NextFrameId();
        FindObjectOfType<FrameManager>()?.GetNewItem(id);
        User.data.UnlockFrame(id);
        base.GetNewUpgrade();
        FacebookManager.LogCustomLevelEvent(EVENT_KEY, id, 1);
    }
}
