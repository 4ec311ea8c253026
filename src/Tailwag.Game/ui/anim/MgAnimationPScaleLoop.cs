/*
 * Show sets a flag, Update adds up frame time while it is set and starts one punch tween per full
 * BEAT, and Hide clears it.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Tweening;

namespace Tailwag.Game.Ui.Anim;

/// <summary>A heartbeat: while shown, the object swells by a quarter and settles back once a second.</summary>
public class MgAnimationPScaleLoop : MgAnimation
{
    public const float BEAT = 1f;
    public const float SWELL = 0.25f;

    public float timerAnimate;
    public bool isAnimate;

    public override void Show()
    {
        Transform.LocalScale = Vector3.One;
        isAnimate = true;
    }

    /// <summary>
    /// Kills no running punch and keeps the timer: hidden at 0.6 s, the next Show beats after 0.4
    /// s.
    /// </summary>
    public override void Hide(bool immediately) => isAnimate = false;

    protected override void Update()
    {
        if (!isAnimate)
        {
            return;
        }
        timerAnimate += Time.DeltaTime;
        if (timerAnimate >= BEAT)
        {
            timerAnimate = 0f;
            Transform.DOPunchScale(new Vector3(SWELL), BEAT, 0, 0f).SetEase(Ease.Linear);
        }
    }
}
