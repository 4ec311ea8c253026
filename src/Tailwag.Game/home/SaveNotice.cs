using Tailwag.Engine.Core;

namespace Tailwag.Game.Home;

/// <summary>Shows its badge while the store cannot save progress, and hides it again once saving works.</summary>
public sealed class SaveNotice : Behaviour
{
    public GameObject? m_Badge;

    protected override void Start() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var failing = EngineContext.Current.Store.SaveProblem is not null;
        if (m_Badge is not null && m_Badge.ActiveSelf != failing)
        {
            m_Badge.SetActive(failing);
        }
    }
}
