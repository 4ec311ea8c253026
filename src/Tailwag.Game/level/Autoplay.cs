using Tailwag.Engine.Core;

namespace Tailwag.Game.Level;

/// <summary>The automatic player's solvers, one per kind of tool; the first that handles the tool in use plays it.</summary>
public static class Autoplay
{
    private static readonly EngineLocal<List<IToolSolver>> s_solvers = new(() => []);

    /// <summary>Adds a solver; solvers registered earlier are asked first.</summary>
    public static void Register(IToolSolver solver)
    {
        ArgumentNullException.ThrowIfNull(solver);
        var solvers = s_solvers.Value;
        if (!solvers.Contains(solver))
        {
            solvers.Add(solver);
        }
    }

    /// <summary>The first registered solver that handles <paramref name="tool"/>, or null.</summary>
    public static IToolSolver? SolverFor(TaskController tool)
    {
        foreach (var solver in s_solvers.Value)
        {
            if (solver.Handles(tool))
            {
                return solver;
            }
        }
        return null;
    }
}
