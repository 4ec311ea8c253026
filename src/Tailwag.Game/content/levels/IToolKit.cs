using Tailwag.Engine.Core;

namespace Tailwag.Game.Content.Levels;

/// <summary>What a tool brings to the level kit: its template, and the set-up it works on.</summary>
public interface IToolKit
{
    /// <summary>The tool's id in Tools.json; its template's m_IdUnlock is the id of its premium twin (see <see cref="PremiumTwin"/>).</summary>
    int ToolId { get; }

    /// <summary>The tool template, with a TaskController at its root.</summary>
    Template Tool { get; }

    /// <summary>Adds what this tool works on (worms, ticks, nails...) to the level.</summary>
    void Furnish(LevelBuild level);
}
