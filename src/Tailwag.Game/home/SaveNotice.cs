using Tailwag.Engine.Core;
using Tailwag.Engine.UI;
using Tailwag.Game.Ui;

namespace Tailwag.Game.Home;

/// <summary>Shows its badge while the store cannot save progress, and hides it again once saving works.</summary>
public sealed class SaveNotice : Behaviour
{
    public const string TEXT_ID = "SAVE_PROBLEM";

    public GameObject? m_Badge;

    protected override void Start() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var failing = EngineContext.Current.Store.SaveProblem is not null;
        if (m_Badge is not null && m_Badge.ActiveSelf != failing)
        {
            if (failing && m_Badge.GetComponentInChildren<Label>(includeInactive: true) is { } label)
            {
                // Looked up as it shows, so it speaks the language the player has chosen by then.
                label.Text = Localizes.GetString(TEXT_ID);
            }
            m_Badge.SetActive(failing);
        }
    }
}
