using Tailwag.Engine.Core;

namespace Tavo.View;

/// <summary>A pop-up that shows every interface widget together, to look them over in the window.</summary>
public sealed class WidgetCheckController : Controller
{
    public const string WIDGET_CHECK_SCENE_NAME = "WidgetCheck";

    public override string SceneName() => WIDGET_CHECK_SCENE_NAME;

    public void OnLinkTap(string id) => Log.Info($"Widget check: link '{id}' tapped");

    public void OnSwitch(string what, bool on) => Log.Info($"Widget check: {what} {(on ? "on" : "off")}");

    public void OnChoice(int index) => Log.Info($"Widget check: option {index} chosen");
}
