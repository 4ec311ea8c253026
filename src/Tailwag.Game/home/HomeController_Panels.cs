using Tailwag.Game.Services;
using Tavo.View;

namespace Tailwag.Game.Home;

// Every view is left once: a panel on its way out takes no second tap, so a quick double tap cannot pay
// a reward twice or move the level counter on by two.
public sealed partial class HomeController
{
    /// <summary>True while the panel is on screen and not yet on its way out.</summary>
    private static bool IsUp(UICanvasGroup? panel) => panel is not null && panel.GameObject.ActiveSelf && panel.Group.Interactable;

    private static void Leave(UICanvasGroup? panel, Action? then = null)
    {
        if (panel is null)
        {
            then?.Invoke();
            return;
        }
        panel.Group.Interactable = false;
        panel.Hide(then);
    }

    // A video asked for from an offer that is still up; the offer stays, and grants nothing, unless it is watched to the end.
    private static void AskVideo(UICanvasGroup? offer, Action rewarded)
    {
        if (!IsUp(offer))
        {
            return;
        }
        MaxManager.ShowRewardAds(reward =>
        {
            if (reward && IsUp(offer))
            {
                rewarded();
            }
        });
    }
}
