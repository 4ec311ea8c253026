using System.Globalization;
using Tailwag.Engine.Core;
using Tailwag.Game.Data;
using LevelRoot = Tailwag.Game.Level.Level;

namespace Tailwag.Game.Content.Levels;

/// <summary>
/// Builds the level templates "Level/Level {id}" and "SpecialLevel/Level {id}" from the level tools tables: the
/// level's pet lying on the treatment table, what each of its tools works on, and its tools in order. A level is
/// there only once every one of its tools has a kit; until then loading it finds nothing, and the loader says so.
/// The tables are read, and a template made, the first time a level is asked for.
/// </summary>
public static class LevelKit
{
    public const string NORMAL_TOOLS_PATH = "Data/LevelTools.json";
    public const string SPECIAL_TOOLS_PATH = "Data/SpecialLevelTools.json";

    private static readonly EngineLocal<State> s_state = new(() => new State());

    /// <summary>Makes every level's path loadable; what a load finds depends on the kits registered by then.</summary>
    public static void Register(ResourceRegistry resources)
    {
        for (var id = 1; id <= Const.MAX_NORMAL_LEVEL; id++)
        {
            Offer(resources, Static.GAME_LEVELS_PATH, id, special: false);
        }
        for (var id = 1; id <= Const.MAX_SPECIAL_LEVEL; id++)
        {
            Offer(resources, Static.GAME_SPECIAL_LEVELS_PATH, id, special: true);
        }
    }

    /// <summary>How hard a level is: 0 for the first levels, one step more every eight levels after them.</summary>
    public static int Difficulty(int levelId, bool special) =>
        special ? 1 + (levelId - 1) / 2 : levelId <= 4 ? 0 : 1 + (levelId - 5) / 8;

    private static void Offer(ResourceRegistry resources, string pathFormat, int id, bool special)
    {
        var path = string.Format(CultureInfo.InvariantCulture, pathFormat, id);
        // Nothing found is asked again at the next load, so a level asked for once its kits are in is found.
        resources.Register(path, () => TemplateFor(path, id, special)!);
    }

    private static Template? TemplateFor(string path, int id, bool special)
    {
        var state = s_state.Value;
        if (state.Made.TryGetValue(path, out var made))
        {
            return made;
        }
        var rows = special
            ? state.Special ??= ContentFile.Read<LevelToolList>(SPECIAL_TOOLS_PATH)
            : state.Normal ??= ContentFile.Read<LevelToolList>(NORMAL_TOOLS_PATH);
        var row = rows.Find(r => r.id == id);
        if (row is null || row.tools.Length == 0 || !row.tools.All(tool => ToolKits.Find(tool) is not null))
        {
            return null;
        }
        made = new Template(path, () => Build(row, special));
        state.Made[path] = made;
        return made;
    }

    private static GameObject Build(LevelToolList row, bool special)
    {
        var root = new GameObject(special ? $"Special Level {row.id}" : $"Level {row.id}");
        var level = root.AddComponent<LevelRoot>();
        level.m_id = row.id;
        level.SpecialLevel = special;
        var petId = special ? SpecialLevels.GetPetModelId(row.id) : NormalLevels.GetPetModelId(row.id);
        var pet = LevelPetPose.Place(root.Transform, petId);
        var spot = new GameObject("Treatment Spot");
        spot.Transform.SetParent(root.Transform, false);
        spot.Transform.Position = LevelPetPose.TreatmentSpot;

        var build = new LevelBuild
        {
            Root = root,
            TreatmentSpot = spot.Transform,
            Pet = pet,
            LevelId = row.id,
            Special = special,
            Difficulty = Difficulty(row.id, special),
        };
        foreach (var toolId in row.tools)
        {
            var kit = ToolKits.Find(toolId)!;
            kit.Furnish(build);
            level.m_lstTask.Add(kit.Tool);
        }
        return root;
    }

    private sealed class State
    {
        public List<LevelToolList>? Normal;
        public List<LevelToolList>? Special;
        public readonly Dictionary<string, Template> Made = new(StringComparer.Ordinal);
    }
}
