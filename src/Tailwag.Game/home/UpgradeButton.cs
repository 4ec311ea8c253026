using Tailwag.Engine.Core;

namespace Tailwag.Game.Home;

/// <summary>A button of the upgrade view that buys the next item of its kind.</summary>
public class UpgradeButton : Behaviour
{
    public virtual int NextUpgradePrice() => 0;

    public virtual int CurrentUpgradeLevel() => 1;

    public virtual void GetNewUpgrade()
    {
    }

    public void Refresh()
    {
    }

    public void OnButtonTap()
    {
    }
}
