namespace Tailwag.Game.Level;

/// <summary>How the automatic player works one kind of tool: it looks at the scene and acts only through the pointer.</summary>
public interface IToolSolver
{
    /// <summary>True when this solver knows how to play <paramref name="tool"/>.</summary>
    bool Handles(TaskController tool);

    /// <summary>One frame of play: read the scene, then press, move or release <paramref name="pointer"/> as a finger would.</summary>
    void Step(TaskController tool, AutoPointer pointer);
}
