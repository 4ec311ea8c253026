namespace Tailwag.Engine.Tweening;

/// <summary>Runs every tween of one engine instance.</summary>
public sealed class TweenManager
{
    /// <summary>Advances the running tweens by one frame.</summary>
    public void Update(float deltaTime, float unscaledDeltaTime)
    {
    }
}
