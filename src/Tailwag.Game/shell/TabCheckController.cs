using Tailwag.Engine.Core;

namespace Tavo.View;

/// <summary>A pop-up of swiped pages under a tab bar, to try the tabbed screen out in the window.</summary>
public sealed class TabCheckController : TabController
{
    public const string TAB_CHECK_SCENE_NAME = "TabCheck";

    /// <summary>Where the check's page templates live, as "TabCheck/name".</summary>
    public const string PAGE_FOLDER = "TabCheck";

    public override string SceneName() => TAB_CHECK_SCENE_NAME;

    /// <summary>A page's button asks for the page built from <paramref name="template"/> in its place.</summary>
    public void OnSwapTap(string template, string note)
    {
        Log.Info($"Tab check: swapping in '{template}'");
        Load(template, note, PAGE_FOLDER);
    }
}
