using Tailwag.Game.Home;
using Tailwag.Game.Level;
using Tavo.View;

namespace Tailwag.Game.Data;

/// <summary>Routes and loaders shared by the screens.</summary>
public static class Static
{
    /// <summary>Opens the Home screen without a level result.</summary>
    public static void Home()
    {
        var level = new LevelData(LevelType.NORMAL);
        Manager.Load(HomeController.HOME_SCENE_NAME, new HomeSceneData(level, SceneType.START));
    }
}
