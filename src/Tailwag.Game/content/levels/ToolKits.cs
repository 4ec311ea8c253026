using Tailwag.Engine.Core;

namespace Tailwag.Game.Content.Levels;

/// <summary>The tool kits of the running game, by tool id; a level is built only from tools found here.</summary>
public static class ToolKits
{
    private static readonly EngineLocal<Dictionary<int, IToolKit>> s_kits = new(() => []);

    /// <summary>Adds a kit; a later kit for the same tool id takes its place.</summary>
    public static void Register(IToolKit kit) => s_kits.Value[kit.ToolId] = kit;

    public static IToolKit? Find(int toolId) => s_kits.Value.GetValueOrDefault(toolId);
}
