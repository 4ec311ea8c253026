namespace Tailwag.Game.Ui.Anim;

/// <summary>Passes show and hide on to another animation after <see cref="MgAnimationLinkBase.delay"/>.</summary>
public class MgAnimationLink : MgAnimationLinkBase
{
    public MgAnimation? m_Link;

    protected override void ShowLink() => m_Link?.Show();

    protected override void HideLink(bool immediately) => m_Link?.Hide(immediately);
}
