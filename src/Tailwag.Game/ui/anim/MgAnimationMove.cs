using System.Numerics;
using Tailwag.Engine.Tweening;
using Tailwag.Engine.UI;

namespace Tailwag.Game.Ui.Anim;

/// <summary>Slides the object between its hidden place <see cref="m_Start"/> and its shown place <see cref="m_End"/>.</summary>
public class MgAnimationMove : MgAnimation
{
    public Vector2 m_Start;
    public Vector2 m_End;
    public float animDuration = ANIM_DUR;
    public Ease showEase = Ease.OutBack;
    public Ease hideEase = Ease.InBack;
    public Ease moveEase = Ease.OutQuad;

    private RectTransform Rect => Transform as RectTransform ?? GameObject.AddComponent<RectTransform>();

    public override void Show()
    {
        var rect = Rect;
        rect.DOKill();
        if (GameObject.ActiveInHierarchy)
        {
            rect.DOAnchorPos(m_End, animDuration).SetEase(showEase);
        }
        else
        {
            rect.AnchoredPosition = m_End;
        }
    }

    public override void Hide(bool immediately)
    {
        var rect = Rect;
        rect.DOKill();
        if (immediately || !GameObject.ActiveInHierarchy)
        {
            rect.AnchoredPosition = m_Start;
        }
        else
        {
            rect.DOAnchorPos(m_Start, animDuration).SetEase(hideEase);
        }
    }

    /// <summary>Slides to the shown place again (after <see cref="SetEnd"/>), on top of whatever runs.</summary>
    public void Move() => Rect.DOAnchorPos(m_End, animDuration).SetEase(moveEase);

    public void SetStart(Vector3 start) => m_Start = new Vector2(start.X, start.Y);

    public void SetEnd(Vector3 end) => m_End = new Vector2(end.X, end.Y);
}
