namespace Tailwag.Engine.Tweening;

/// <summary>Tween control on whatever object the tweens were started on.</summary>
public static class TweenTargetExtensions
{
    /// <summary>Kills every tween whose target (or id) is this object; with <paramref name="complete"/> they jump to their end first.</summary>
    /// <returns>How many tweens were killed.</returns>
    public static int DOKill(this object target, bool complete = false) => Tweens.Kill(target, complete);
}
