using Tailwag.Engine.Core;
using Tailwag.Engine.UI;
using Tavo.View;

namespace Tailwag.Game.Ui;

/// <summary>
/// The message popup: one message with OK, or with Yes and No. The answer is delivered once the popup
/// has slid away, so whatever the caller opens next does not meet a half-closed popup.
/// </summary>
public sealed class PopupController : Controller
{
    public const string POPUP_SCENE_NAME = "Popup";

    public Label? m_Title;
    public Label? m_Text;
    public GameObject? m_OkButton;
    public GameObject? m_YesButton;
    public GameObject? m_NoButton;
    public PopupData? m_PopupData;
    public bool m_OkTapped;

    public override string SceneName() => POPUP_SCENE_NAME;

    public override void OnActive(object? data)
    {
        if (data is null)
        {
            m_PopupData = null;
            return;
        }
        // Anything but popup data is a mistake of the caller, and should be seen at once.
        m_PopupData = (PopupData)data;
        switch (m_PopupData.type)
        {
            case PopupType.OK:
                SetShown(m_OkButton, true);
                SetShown(m_YesButton, false);
                SetShown(m_NoButton, false);
                break;
            case PopupType.YES_NO:
                SetShown(m_OkButton, false);
                SetShown(m_YesButton, true);
                SetShown(m_NoButton, true);
                break;
        }
        if (m_Text is not null)
        {
            m_Text.Text = m_PopupData.text;
        }
    }

    public override void OnHidden()
    {
        if (m_OkTapped)
        {
            m_PopupData?.onOk?.Invoke();
        }
        else
        {
            m_PopupData?.onCancel?.Invoke();
        }
    }

    public override void OnKeyBack() => CancelButtonTap();

    /// <summary>Bound to OK and Yes.</summary>
    public void OkButtonTap()
    {
        Manager.Close();
        m_OkTapped = true;
    }

    /// <summary>Bound to No; the back key comes here too.</summary>
    public void CancelButtonTap()
    {
        Manager.Close();
        m_OkTapped = false;
    }

    private static void SetShown(GameObject? button, bool shown)
    {
        if (button is not null)
        {
            button.SetActive(shown);
        }
    }
}
