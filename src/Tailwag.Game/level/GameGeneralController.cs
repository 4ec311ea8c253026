using Tailwag.Engine.Core;

namespace Tailwag.Game.Level;

/// <summary>Scaffolding a level template may carry; levels and tasks are run by the level screen instead.</summary>
public sealed class GameGeneralController : Behaviour
{
    public void LoadLevel(int levelIndex)
    {
    }

    public void LoadTask(int taskIndex)
    {
    }
}
