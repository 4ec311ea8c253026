using Tailwag.Engine.Animation;
using Tailwag.Engine.Core;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Level;

/// <summary>Readies what a level's objects would otherwise make on first use, so that it happens while the level loads.</summary>
public static class AheadOfUse
{
    /// <summary>Every effect under <paramref name="root"/>, asleep or not, gets room for its particles, and every animated part its clips' bindings.</summary>
    public static void Ready(GameObject root)
    {
        foreach (var system in root.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
        {
            system.Reserve();
        }
        foreach (var animator in root.GetComponentsInChildren<Animator>(includeInactive: true))
        {
            animator.Prebind();
        }
    }
}
