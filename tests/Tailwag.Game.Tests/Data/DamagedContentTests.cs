/*
 * Starts the whole game on a copy of the shipped content with one file removed or replaced, and
 * checks that the harm stays within that file's table. BootWith prepares the copy, starts at Main
 * and returns once Home is shown. Damaged supplies the bad files, and Count reads the static
 * tables of the host that is running. The temporary directory belongs to the test class, the host
 * to the test that booted it.
 */
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Game.Data;
using Tailwag.Testing;
using Tavo.View;

namespace Tailwag.Game.Tests.Data;

// The content table, not the namespace of the tools' mini-games.
using Tools = Tailwag.Game.Data.Tools;

/// <summary>A content file that is missing or damaged: one clear line in the log, an empty table, and the game plays on.</summary>
public sealed class DamagedContentTests : IDisposable
{
    private readonly TempDirectory _assets = new();

    /// <summary>
    /// Runs after the test method has ended, when its using has already disposed the host that
    /// reads from this directory.
    /// </summary>
    public void Dispose() => _assets.Dispose();

    /// <summary>
    /// The damage ranges from a missing file, text cut off midway, an object in place of the list
    /// and an empty file to an id that is a word. In the cases with a stray 5 or null, the record
    /// before it is sound, yet the whole table is expected to be empty: a file is taken entirely or
    /// not at all.
    /// </summary>
    public static TheoryData<string, string?> Damaged => new()
    {
        // file, its text (null: the file is not there)
        { "Tools.json", null },
        { "Tools.json", """[{"id":1,"name":"TOOL_1","slotId":1,""" },
        { "Decors.json", """{"id":1,"slotId":1,"price":200}""" },
        { "Frames.json", "" },
        { "NormalLevel.json", """[{"id":1,"pet_model":1,"reward":100}, 5]""" },
        { "SpecialLevel.json", """[{"id":"one","pet_model":1}]""" },
        { "Partner.json", """[{"id":1,"name":"Ads","privacy_url":"https://tailwag.example/p"}, null]""" },
    };

    /// <summary>
    /// Adds up every view of the table. Counts are never negative, so a sum of 0 means each view is
    /// empty.
    /// </summary>
    private static int Count(string file) => file switch
    {
        "Tools.json" => Tools.rawData.Count + Tools.data.Count + Tools.free.Count + Tools.reward.Count,
        "Decors.json" => Decors.rawData.Count + Decors.data.Count,
        "Frames.json" => Frames.rawData.Count + Frames.data.Count,
        "NormalLevel.json" => NormalLevels.rawData.Count + NormalLevels.data.Count,
        "SpecialLevel.json" => SpecialLevels.rawData.Count + SpecialLevels.data.Count,
        _ => Partners.data.Count,
    };

    /// <summary>
    /// A null text removes the file, while any other text, even an empty one, replaces its content.
    /// The caller disposes the returned host.
    /// </summary>
    private EngineHost BootWith(string file, string? text)
    {
        var data = Directory.CreateDirectory(_assets["Data"]).FullName;
        // All the shipped files are copied first, so the named file is the only thing wrong.
        // File.Copy refuses to overwrite, so this can run just once per directory.
        foreach (var shipped in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", "Data")))
        {
            File.Copy(shipped, Path.Combine(data, Path.GetFileName(shipped)));
        }
        var damaged = Path.Combine(data, file);
        if (text is null)
        {
            File.Delete(damaged);
        }
        else
        {
            File.WriteAllText(damaged, text);
        }
        var host = GameHost.CreateHeadless(new HeadlessOptions { AssetsDirectory = _assets.Path });
        host.Start("Main");
        // Manager.Object may still be null early on. The comparison is then false and the wait
        // goes on.
        host.StepUntil(() => Manager.Object?.m_State == ManagerObject.State.SHIELD_OFF && host.LoadedScenes.Contains("Home"), "Home to be shown");
        return host;
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void TheTableIsEmptyTheLogSaysOnceWhichFileAndHomeStillPlays(string file, string? text)
    {
        using var host = BootWith(file, text);

        Assert.Equal(0, Count(file));
        // Asked a second time on purpose: a table that tried its file again on each use would log
        // the error twice and fail the single-line check below.
        Assert.Equal(0, Count(file));
        var lines = host.Context.LogBook.Entries.Where(e => e.Message.Contains("Data/" + file, StringComparison.Ordinal)).ToList();
        Assert.Single(lines);
        Assert.Equal(LogLevel.Error, lines[0].Level);

        // The other tables still answer, and lookups over the empty one give nothing rather than fail.
        var record = User.data;
        // The damaged table must answer 0, and each of the others its shipped value, such as 100
        // for the first level and 800 for the first special level.
        Assert.Equal(file == "NormalLevel.json" ? 0 : 100, NormalLevels.Reward(1));
        Assert.Equal(file == "SpecialLevel.json" ? 0 : 800, SpecialLevels.Reward(1));
        Assert.Equal(file != "Tools.json", Tools.IsFreeTool(1));
        Assert.Equal(file == "Tools.json" ? 0 : 1, record.GetToolForSlot(1));
        Assert.Equal(file == "Decors.json" ? 0 : 1, record.NextDecorId());
        Assert.Equal(file == "Frames.json" ? 0 : 1, record.NextFrameId());
        host.Step(30);
        Assert.Contains("Home", host.LoadedScenes);
        // Looks at the whole log after 30 more frames, so the damage may not cause a further error
        // anywhere else either.
        Assert.Single(host.Context.LogBook.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void ARepeatedIdIsLoggedAndTheFirstRecordWithItIsKept()
    {
        using var host = BootWith("Decors.json", """
            [{"id":1,"slotId":1,"price":200},{"id":2,"slotId":2,"price":300},{"id":1,"slotId":3,"price":900}]
            """);

        // rawData keeps all three records, whereas data is keyed by id and holds two. Id 1 keeps
        // the price 200 of its first record, not the 900 of the repeat.
        Assert.Equal(3, Decors.rawData.Count);
        Assert.Equal([1, 2], Decors.data.Keys);
        Assert.Equal(200, Decors.data[1].price);
        Assert.Equal(200, User.data.NextDecorPrice());
        // Counts only errors that name both the file and the id, so the message has to tell where
        // the repeat is.
        Assert.Single(host.Context.LogBook.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Data/Decors.json", StringComparison.Ordinal) && e.Message.Contains("id 1", StringComparison.Ordinal));
    }
}
