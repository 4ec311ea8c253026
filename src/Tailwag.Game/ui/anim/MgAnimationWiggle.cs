namespace Tailwag.Game.Ui.Anim;

/// <summary>Marks an object meant to wiggle; it adds nothing to showing or hiding.</summary>
public class MgAnimationWiggle : MgAnimation
{
}
