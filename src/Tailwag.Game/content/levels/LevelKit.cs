using System.Globalization;
using Tailwag.Engine.Core;
using Tailwag.Game.Data;
using LevelRoot = Tailwag.Game.Level.Level;

namespace Tailwag.Game.Content.Levels;

/// <summary>
/// Builds the level templates "Level/Level {id}" and "SpecialLevel/Level {id}" from the level tools tables: the
/// level's pet lying on the treatment table, what each of its tools works on, and its tools in order. Only a
/// level all of whose tools have a kit is registered; a kit that arrives later brings its levels with it.
/// </summary>
public static class LevelKit
{
    public const string NORMAL_TOOLS_PATH = "Data/LevelTools.json";
    public const string SPECIAL_TOOLS_PATH = "Data/SpecialLevelTools.json";

    private static readonly EngineLocal<State> s_state = new(() => new State());

    /// <summary>Registers every level whose tools all have a kit now, and keeps watch for kits still to come.</summary>
    public static void Register(ResourceRegistry resources)
    {
        var state = s_state.Value;
        state.Resources = resources;
        state.Normal ??= ContentFile.Read<LevelToolList>(NORMAL_TOOLS_PATH);
        state.Special ??= ContentFile.Read<LevelToolList>(SPECIAL_TOOLS_PATH);
        RegisterComplete(state);
    }

    /// <summary>Called when a tool kit is added: levels it completes become loadable.</summary>
    internal static void OnKitAdded()
    {
        if (s_state.HasValue && s_state.Value.Resources is not null)
        {
            RegisterComplete(s_state.Value);
        }
    }

    /// <summary>How hard a level is: 0 for the first levels, one step more every eight levels after them.</summary>
    public static int Difficulty(int levelId, bool special) =>
        special ? 1 + (levelId - 1) / 2 : levelId <= 4 ? 0 : 1 + (levelId - 5) / 8;

    private static void RegisterComplete(State state)
    {
        foreach (var row in state.Normal!)
        {
            Offer(state, Static.GAME_LEVELS_PATH, row, special: false);
        }
        foreach (var row in state.Special!)
        {
            Offer(state, Static.GAME_SPECIAL_LEVELS_PATH, row, special: true);
        }
    }

    private static void Offer(State state, string pathFormat, LevelToolList row, bool special)
    {
        var path = string.Format(CultureInfo.InvariantCulture, pathFormat, row.id);
        if (state.Registered.Contains(path) || row.tools.Length == 0 || !row.tools.All(id => ToolKits.Find(id) is not null))
        {
            return;
        }
        state.Registered.Add(path);
        // The template itself is made on the first load, so an unplayed level costs nothing.
        state.Resources!.Register(path, () => new Template(path, () => Build(row, special)));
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
        public ResourceRegistry? Resources;
        public List<LevelToolList>? Normal;
        public List<LevelToolList>? Special;
        public readonly HashSet<string> Registered = new(StringComparer.Ordinal);
    }
}
