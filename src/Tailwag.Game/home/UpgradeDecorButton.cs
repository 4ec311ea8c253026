namespace Tailwag.Game.Home;

/// <summary>Buys the next decoration.</summary>
public class UpgradeDecorButton : UpgradeButton
{
}
