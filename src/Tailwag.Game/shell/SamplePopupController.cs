using Tailwag.Engine.UI;

namespace Tavo.View;

/// <summary>A small pop-up of the screen framework: a message and a close button.</summary>
public sealed class SamplePopupController : Controller
{
    public const string SAMPLE_POPUP_SCENE_NAME = "SamplePopup";

    public Label? m_Message;

    public override string SceneName() => SAMPLE_POPUP_SCENE_NAME;

    public override void OnActive(object? data)
    {
        if (data is string text && m_Message is not null)
        {
            m_Message.Text = text;
        }
    }

    public void OnCloseButtonTap() => Manager.Close();
}
