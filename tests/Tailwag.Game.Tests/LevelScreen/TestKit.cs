using Tailwag.Engine.Core;
using Tailwag.Game.Content.Levels;

namespace Tailwag.Game.Tests.LevelScreen;

/// <summary>A tool kit of the tests' own: a tap tool, and a marker at the treatment spot for each level it furnishes.</summary>
public sealed class TestKit(int toolId) : IToolKit
{
    public List<LevelBuild> Furnished { get; } = [];

    public int ToolId => toolId;

    public Template Tool { get; } = TestLevel.Tool(new TestTool(Id: toolId), $"Test Kit Tool {toolId}");

    public void Furnish(LevelBuild level)
    {
        Furnished.Add(level);
        var marker = new GameObject($"Set-up {toolId}");
        marker.Transform.SetParent(level.TreatmentSpot, false);
    }
}
