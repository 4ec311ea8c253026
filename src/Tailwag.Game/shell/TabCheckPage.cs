using Tailwag.Engine.Core;
using Tailwag.Engine.UI;

namespace Tavo.View;

/// <summary>A page of the tab check: it says when it is shown or hidden, and shows the note it was opened with.</summary>
public sealed class TabCheckPage : TabSubController
{
    public string m_Title = "";
    public Label? m_Note;

    public override void OnActive(object? data)
    {
        if (data is string note && m_Note is not null)
        {
            m_Note.Text = note;
        }
    }

    public override void OnShown() => Log.Info($"Tab check: '{m_Title}' shown");

    public override void OnHidden() => Log.Info($"Tab check: '{m_Title}' hidden");

    public override void OnKeyBack() => Manager.Close();
}
