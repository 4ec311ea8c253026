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

    private Tween? _beat;

    public override void Show()
    {
        // A beat still running would put its own scale back over the reset.
        _beat?.Kill();
        Transform.LocalScale = Vector3.One;
        isAnimate = true;
    }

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
            // Frame times rarely add up to the second exactly: the last beat ends where it began before the next
            // one starts, so the swell never creeps.
            _beat?.Complete();
            _beat = Transform.DOPunchScale(new Vector3(SWELL), BEAT, 0, 0f).SetEase(Ease.Linear);
        }
    }
}
