/*
 * Reads the real content tables through a headless host and checks them against each other,
 * against the content plan and against the player record. The tools each level needs come from
 * their own JSON asset, read here by ReadLevelTools, while the other tables come through their
 * static classes. Changing a table can therefore break a test about another one: moving a tool to
 * an earlier level, for example, also affects the level that gives it. Counts and price ranges are
 * fixed here and must change together with the content.
 */
using System.Text.Json;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Game.Data;
using Tailwag.Game.Ui;

namespace Tailwag.Game.Tests.Data;

// The content table, not the namespace of the tools' mini-games.
using Tools = Tailwag.Game.Data.Tools;

/// <summary>The content tables the game ships with hold together: ids, level ranges, tools, pets, slots, prices and texts.</summary>
public sealed class ShippedContentTests : IDisposable
{
    private const int PetCount = 8;
    private const int WallSlots = 16;

    // The first levels of the content plan; from level 14 on the plan gives rules, checked below.
    private static readonly int[][] s_plannedTools =
    [
        [1], [2], [3], [1, 2], [4], [5, 4], [6], [3, 7], [8], [9, 4], [10], [11, 12], [11, 13],
    ];

    /// <summary>
    /// Entry i belongs to level i + 1, so level 8 has pet 2. The list must be at least as long as
    /// s_plannedTools, whose length drives the loop that reads both.
    /// </summary>
    private static readonly int[] s_plannedPets = [1, 2, 3, 4, 5, 6, 7, 2, 1, 3, 5, 7, 4];

    private readonly EngineHost _host = GameHost.CreateHeadless();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The names are lower case because the JSON serializer matches property names case-sensitively
    /// by default.
    /// </summary>
    private sealed record LevelTools(int id, int[] tools);

    /// <summary>
    /// Loads the tools of each level, keyed by level id. Ids are checked for duplicates first, so a
    /// repeated one fails as an assertion instead of as an exception from ToDictionary.
    /// </summary>
    private static Dictionary<int, int[]> ReadLevelTools()
    {
        var asset = Resources.Load<TextAsset>("Data/LevelTools.json");
        Assert.NotNull(asset);
        var rows = JsonSerializer.Deserialize<LevelTools[]>(asset.Text)!;
        Assert.Equal(rows.Length, rows.Select(r => r.id).Distinct().Count());
        return rows.ToDictionary(r => r.id, r => r.tools);
    }

    /// <summary>
    /// Gives the lowest level id that needs the tool, such as 6 for tool 5. A tool no level uses
    /// gives int.MaxValue, so the caller's range check fails instead of Min throwing on an empty
    /// sequence.
    /// </summary>
    private static int FirstLevelUsing(Dictionary<int, int[]> levels, int tool) =>
        levels.Where(l => l.Value.Contains(tool)).Select(l => l.Key).DefaultIfEmpty(int.MaxValue).Min();

    [Fact]
    public void EveryTableLoadsWithoutAnErrorAndWithUniqueIds()
    {
        Assert.Equal(19, Tools.rawData.Count);
        Assert.Equal(12, Decors.rawData.Count);
        Assert.Equal(8, Frames.rawData.Count);
        // The keyed table holds one entry per id, so a smaller count than in the raw list means
        // that an id is repeated.
        Assert.Equal(Tools.rawData.Count, Tools.data.Count);
        Assert.Equal(Decors.rawData.Count, Decors.data.Count);
        Assert.Equal(Frames.rawData.Count, Frames.data.Count);
        Assert.Equal(NormalLevels.rawData.Count, NormalLevels.data.Count);
        Assert.Equal(SpecialLevels.rawData.Count, SpecialLevels.data.Count);
        Assert.Equal(Partners.data.Count, Partners.data.Select(p => p.id).Distinct().Count());
        Assert.NotEmpty(Partners.data);
        // Comes last, so that errors logged while the tables above were read are included.
        Assert.DoesNotContain(_host.Context.LogBook.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void TheLevelTablesHoldEveryIdThePlayerRecordCanReach()
    {
        // Comparing the sorted keys with the full range finds a gap as well as an id beyond the
        // maximum.
        Assert.Equal(Enumerable.Range(1, Const.MAX_NORMAL_LEVEL), NormalLevels.data.Keys.Order());
        Assert.Equal(Enumerable.Range(1, Const.MAX_SPECIAL_LEVEL), SpecialLevels.data.Keys.Order());
        Assert.Equal(Enumerable.Range(1, Const.MAX_NORMAL_LEVEL), ReadLevelTools().Keys.Order());

        // The counters wrap, so every counter value the record can hold finds an entry.
        var record = User.data;
        // The values sit on both sides of the wrap: for normal levels 40 stays 40 and 41 becomes
        // 1, 80 gives 40 and 81 gives 1. For special levels 39 gives 7 and 1000 gives 8.
        foreach (var counter in new[] { 1, 39, 40, 41, 80, 81, 1000 })
        {
            record.current_normal_level = counter;
            record.current_special_level = counter;
            Assert.True(NormalLevels.data.ContainsKey(record.CurrentNormalLevelId()), $"normal counter {counter}");
            Assert.True(SpecialLevels.data.ContainsKey(record.CurrentSpecialLevelId()), $"special counter {counter}");
        }
    }

    [Fact]
    public void ThePlainToolsEachHaveTheirOwnWallSlotAndThePremiumOnesShareATwinsSlot()
    {
        Assert.True(Tools.IsFreeTool(1), "the first tool is free");
        Assert.Contains(1, ReadLevelTools()[1]);
        Assert.Equal(13, Tools.free.Count);
        Assert.Equal(6, Tools.reward.Count);

        var freeSlots = Tools.free.Values.Select(t => t.slotId).ToList();
        // The 13 plain tools take 13 different slots out of 16, and the premium ones add no slot
        // of their own.
        Assert.Equal(freeSlots.Count, freeSlots.Distinct().Count());
        Assert.All(Tools.data.Values, t => Assert.InRange(t.slotId, 1, WallSlots));
        Assert.All(Tools.reward.Values, t => Assert.Contains(t.slotId, freeSlots));

        // The player record puts the premium tool where its plain twin hangs, once it is won.
        var record = User.data;
        var premium = Tools.reward.Values.First();
        // Single also fails when two plain tools share the slot, so the twin is unambiguous.
        var twin = Tools.free.Values.Single(t => t.slotId == premium.slotId);
        // The plain twin has to be unlocked first, because a slot shows the tool obtained last.
        record.UnlockTool(twin.id);
        Assert.Equal(twin.id, record.GetToolForSlot(premium.slotId));
        record.UnlockTool(premium.id);
        Assert.Equal(premium.id, record.GetToolForSlot(premium.slotId));
    }

    [Fact]
    public void TheLevelsFollowTheContentPlan()
    {
        var levels = ReadLevelTools();
        // Only free tools are collected, so the check below also keeps premium tools out of what a
        // level requires.
        var tools = Tools.free.Keys.ToHashSet();
        for (var id = 1; id <= s_plannedTools.Length; id++)
        {
            Assert.Equal(s_plannedTools[id - 1], levels[id]);
            Assert.Equal(s_plannedPets[id - 1], NormalLevels.GetPetModelId(id));
        }
        for (var id = s_plannedTools.Length + 1; id <= Const.MAX_NORMAL_LEVEL; id++)
        {
            // Unplanned levels ask for two or three tools, with none listed twice.
            Assert.InRange(levels[id].Length, 2, 3);
            Assert.Equal(levels[id].Length, levels[id].Distinct().Count());
        }
        Assert.All(levels.Values.SelectMany(t => t), t => Assert.Contains(t, tools));
        foreach (var tool in tools)
        {
            Assert.True(levels.Values.Count(l => l.Contains(tool)) >= 4, $"tool {tool} is used in fewer than four levels");
        }

        // Past the planned levels the pets take turns, so each one comes back.
        var pets = Enumerable.Range(s_plannedTools.Length + 1, Const.MAX_NORMAL_LEVEL - s_plannedTools.Length)
            .Select(NormalLevels.GetPetModelId).ToList();
        Assert.Equal(Enumerable.Range(1, PetCount), pets.Distinct().Order());
        Assert.All(NormalLevels.data.Values, l => Assert.InRange(l.pet_model, 1, PetCount));
        // There is no Distinct here, unlike for the normal levels: the special levels must use
        // each pet exactly once.
        Assert.Equal(Enumerable.Range(1, PetCount), SpecialLevels.data.Values.Select(l => l.pet_model).Order());
    }

    [Fact]
    public void EveryFreeToolIsGivenOnceShortlyBeforeItsFirstLevel()
    {
        var levels = ReadLevelTools();
        // A receive_tool of 0 means that the level gives nothing.
        var given = NormalLevels.data.Values.Where(l => l.receive_tool != 0).ToList();
        Assert.All(given, l => Assert.True(Tools.IsFreeTool(l.receive_tool), $"level {l.id} gives tool {l.receive_tool}, not a free tool"));
        Assert.Equal(given.Count, given.Select(l => l.receive_tool).Distinct().Count());

        // Tool 1 is owned from the start; every other one arrives before the level that first needs it,
        // at most two levels ahead (two tools first meet in the same level, so not all can be one ahead).
        Assert.Equal(Tools.free.Keys.Where(t => t != 1).Order(), given.Select(l => l.receive_tool).Order());
        foreach (var level in given)
        {
            var first = FirstLevelUsing(levels, level.receive_tool);
            // The tool must come from an earlier level, since a difference of 0 would be too late.
            // Tools 11 and 12 are both first needed in level 12, so they are given in levels 10
            // and 11.
            Assert.InRange(first - level.id, 1, 2);
        }
    }

    [Fact]
    public void PaymentsGrowWithProgressAndATipPaysMoreThanTheReward()
    {
        var normal = NormalLevels.rawData.OrderBy(l => l.id).ToList();
        // Zip pairs each level with the one after it. Neighbours may pay the same, so the next
        // check asks for real growth between the first and the last level.
        Assert.All(normal.Zip(normal.Skip(1)), p => Assert.True(p.Second.reward >= p.First.reward, $"level {p.Second.id} pays less than {p.First.id}"));
        Assert.True(normal[^1].reward > normal[0].reward);
        Assert.All(normal, l => Assert.True(l.reward > 0));

        var tipped = normal.Where(l => NormalLevels.HasTip(l.id)).ToList();
        Assert.InRange(tipped.Count, 5, Const.MAX_NORMAL_LEVEL / 2);
        Assert.All(tipped, l => Assert.True(l.tip > l.reward, $"level {l.id}'s tip is no better than its reward"));
        // MAX_NORMAL_LEVEL_TIP is the ceiling for tips in the table, so no listed level may exceed
        // it.
        Assert.All(tipped, l => Assert.True(l.tip <= Const.MAX_NORMAL_LEVEL_TIP, $"level {l.id} tips more than the levels past the table"));

        var special = SpecialLevels.rawData.OrderBy(l => l.id).ToList();
        // Unlike normal levels, two special levels in a row may not pay the same.
        Assert.All(special.Zip(special.Skip(1)), p => Assert.True(p.Second.reward > p.First.reward));
        Assert.All(special, l => Assert.True(l.reward <= Const.MAX_SPECIAL_LEVEL_REWARD));
    }

    [Fact]
    public void ASpecialLevelIsOfferedAfterEveryFifthLevel()
    {
        // The offers must fall on 5, 10 and so on up to 40, one for each of the 8 special levels.
        // The keys are not sorted here, so the table must also yield them in ascending order.
        var offered = NormalLevels.data.Keys.Where(NormalLevels.IsSpecialLevelNext).ToList();
        Assert.Equal(Enumerable.Range(1, Const.MAX_SPECIAL_LEVEL).Select(i => i * 5), offered);
        Assert.All(NormalLevels.data.Values, l => Assert.InRange(l.next_special_level, 0, 1));
    }

    public static TheoryData<string> UpgradeTables => new() { "decors", "frames" };

    [Theory]
    [MemberData(nameof(UpgradeTables))]
    public void RoomItemsCostMoreAlongTheFileAndFillTheirSlots(string table)
    {
        IReadOnlyList<UpgradeData> items = table == "decors" ? Decors.rawData : Frames.rawData;

        // Prices must rise strictly in file order, because the record offers the first entry not
        // yet owned. With equal or falling prices that entry might not be the cheapest one left.
        Assert.All(items.Zip(items.Skip(1)), p => Assert.True(p.Second.price > p.First.price, $"{table}: {p.Second.id} is not dearer than {p.First.id}"));
        Assert.InRange(items[0].price, 100, 999);
        Assert.InRange(items[^1].price, 1000, 9999);

        // A few places in the room, each used, numbered from 1.
        var slots = items.Select(i => i.slotId).Distinct().Order().ToList();
        Assert.InRange(slots.Count, 2, 6);
        // Slots must run from 1 without a gap: 1, 2, 3 passes and 1, 2, 4 fails.
        Assert.Equal(Enumerable.Range(1, slots.Count), slots);

        // What the record offers next is the cheapest thing left.
        var record = User.data;
        var next = table == "decors" ? (Func<int>)record.NextDecorPrice : record.NextFramePrice;
        // A fresh record owns no decorations or frames, so its next buy is the first entry of the
        // file.
        Assert.Equal(items[0].price, next());
    }

    [Fact]
    public void EveryPartnerHasANameAndASecurePrivacyPage()
    {
        Assert.All(Partners.data, p =>
        {
            Assert.False(string.IsNullOrWhiteSpace(p.name));
            // The address must parse as absolute before its scheme is looked at; the address
            // itself is the message on failure.
            Assert.True(Uri.TryCreate(p.privacy_url, UriKind.Absolute, out var page) && page.Scheme == Uri.UriSchemeHttps, p.privacy_url);
        });
        Assert.Equal(Partners.data.Count, Partners.data.Select(p => p.privacy_url).Distinct().Count());
    }

    // The text table is written alongside these tables; until both are in one tree this may fail.
    [Fact]
    public void EveryTextIdTheTablesUseHasATextInEveryLanguage()
    {
        // These fields hold ids into the text table, not the texts shown to the player.
        var ids = Tools.data.Values.Select(t => t.name)
            .Concat(SpecialLevels.data.Values.SelectMany(l => new[] { l.asking_text, l.play_text, l.level_title }))
            .ToList();
        Assert.All(ids, id => Assert.False(string.IsNullOrWhiteSpace(id)));

        // Gaps are gathered before anything fails, so a single run names them all.
        var missing = new List<string>();
        foreach (var id in ids.Distinct())
        {
            // If an id occurs more than once, its last entry is the one checked. Without an entry
            // every language counts as untold, and the id is reported as having no entry.
            var entry = Localizes.datas.LastOrDefault(e => e.id == id);
            var untold = SupportedLanguage.All.Where(language => string.IsNullOrWhiteSpace(entry?.In(language))).ToList();
            if (untold.Count > 0)
            {
                missing.Add(entry is null ? $"{id} (no entry)" : $"{id} ({string.Join(", ", untold)})");
            }
        }
        Assert.True(missing.Count == 0, "no text for " + string.Join(", ", missing));
    }
}
