namespace Tailwag.Game.Ui.Anim;

/// <summary>Marks an object whose look comes from its own skeletal art; it adds nothing to showing or hiding.</summary>
public class MgAnimationSpine : MgAnimation
{
}
