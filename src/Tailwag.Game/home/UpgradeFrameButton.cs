namespace Tailwag.Game.Home;

/// <summary>Buys the next picture frame.</summary>
public class UpgradeFrameButton : UpgradeButton
{
}
