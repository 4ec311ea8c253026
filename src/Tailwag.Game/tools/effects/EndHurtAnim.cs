using Tailwag.Engine.Animation;
using Tailwag.Engine.Core;

namespace Tailwag.Game.Tools.Effects;

/// <summary>Sits beside a hurt animation so its end event has somewhere to land.</summary>
public sealed class EndHurtAnim : Behaviour
{
    public Animator? anim;

    protected override void Awake() => anim = GetComponent<Animator>();

    /// <summary>The hurt animation's end event: nothing to do.</summary>
    public void Check()
    {
    }
}
