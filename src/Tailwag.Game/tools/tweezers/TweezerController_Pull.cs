using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Game.Services;

namespace Tailwag.Game.Tools.Tweezers;

public sealed partial class TweezerController
{
    public const string FREE_STATE = "EndRutSau";

    /// <summary>"Blend" a worm must pass to come free.</summary>
    public const float FreeBlend = 1.9f;

    /// <summary>"Blend" gained per world unit of leftward drag.</summary>
    public const float BlendPerUnit = 20f;

    // Only leftward drags count: a step to the right is ignored, and the next leftward one is measured from the
    // last point that counted.
    private void Pull()
    {
        if (!Ray(out var hit) || !hit.Collider.CompareTag(QUAD_TAG))
        {
            return;
        }
        var dx = (hit.Point - startPoint).X;
        if (dx > 0f || !isPull)
        {
            return;
        }
        if (tweezerHolder is not null)
        {
            tweezerHolder.Transform.Position += new Vector3(dx, -0.3f * dx, 0f);
        }
        if (wormCtrl is { notWorm: false } && blend.IsAlive())
        {
            blend.SetFloat("Blend", blend.GetFloat("Blend") + MathF.Abs(dx) * BlendPerUnit);
            var stand = wormReplace.IsAlive() ? wormReplace.GetComponent<WormReplaceController>() : null;
            if (blend.GetFloat("Blend") > FreeBlend && stand is { isPlayPhot: false } && !blend.GetCurrentAnimatorStateInfo(0).IsName(FREE_STATE))
            {
                blend.Play(FREE_STATE);
                stand.PlayPhotFX();
                HapticManager.Vibrate();
                AudioManager.instance?.PlaySfx("pulled out worm", 1, true, false);
                AudioManager.instance?.PlaySfx("Liquid", 1, true, false);
                StartCoroutine(_carriesAway.Take());
            }
        }
        startPoint = hit.Point;
    }
}
