using Tailwag.Game.Level;

namespace Tailwag.Game.Home;

/// <summary>Screen data of the Home screen.</summary>
public sealed class HomeSceneData(LevelData level, SceneType sceneType)
{
    public LevelData level = level;
    public SceneType sceneType = sceneType;
}
