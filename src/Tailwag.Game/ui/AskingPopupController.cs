using Tailwag.Engine.Storage;
using Tavo.View;

namespace Tailwag.Game.Ui;

/// <summary>
/// The short consent question of a first launch where consent rules apply: Yes accepts everything at once,
/// the other button opens the full privacy screen over the question.
/// </summary>
public sealed class AskingPopupController : Controller
{
    public const string ASKINGPOPUP_SCENE_NAME = "AskingPopup";

    public override string SceneName() => ASKINGPOPUP_SCENE_NAME;

    public void OnYesButtonTap()
    {
        PlayerPrefs.SetInt(PrivacySettingController.SHOW_GDPR_KEY, 1);
        PlayerPrefs.SetInt(PrivacySettingController.GDPR_ANALYTICS_KEY, 1);
        PlayerPrefs.SetInt(PrivacySettingController.GDPR_ADVERTISING_KEY, 1);
        PlayerPrefs.Save();
        Manager.Close();
    }

    public void OnNoButtonTap() => Manager.Add(PrivacySettingController.PRIVACYSETTING_SCENE_NAME);

    // Escape closes the question unanswered (the base behaviour): nothing is stored, so the next launch asks again.
}
