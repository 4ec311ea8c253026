using Tailwag.Engine.Core;

namespace Tailwag.Game.Ui.Anim;

/// <summary>
/// One way an interface object shows and hides itself. An <see cref="MgObject"/> on the same object drives
/// every animation there together; on its own an animation does nothing.
/// </summary>
public class MgAnimation : Behaviour
{
    /// <summary>The usual length of a show or hide, in seconds.</summary>
    public const float ANIM_DUR = 0.5f;

    public virtual void Show()
    {
    }

    /// <summary>Brings the object to its hidden state: at once with <paramref name="immediately"/>, otherwise animated.</summary>
    public virtual void Hide(bool immediately)
    {
    }
}
