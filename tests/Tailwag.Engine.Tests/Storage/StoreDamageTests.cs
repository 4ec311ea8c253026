/*
 * Puts damaged, foreign, oversized or unreachable things where KeyValueStore expects its files,
 * and checks that the player's progress outlives them. The usual path is to write files into a
 * temporary folder, open a store, look at what was loaded, reported and set aside, then save and
 * open again. StoreEnvironment supplies the size limits, the clock and the way files are created,
 * so a test can reach an edge with small files or simulate a refusal. Opening a store can itself
 * rename and rewrite files, so the state on disk is read separately through CoinsIn.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Storage;
using Tailwag.Testing;

namespace Tailwag.Engine.Tests.Storage;

// What the store does with files it cannot trust: the player's last good save must survive all of them.
public sealed class StoreDamageTests : IDisposable
{
    private const string FileName = "prefs.json";
    /// <summary>
    /// Coins = 1 marks this save: a store that reads 1 has loaded it, since the bad files and later
    /// saves use other numbers or none.
    /// </summary>
    private const string GoodSave = "{\"version\":1,\"ints\":{\"Coins\":1}}";

    private readonly TempDirectory _directory = new("tailwag-store");
    private readonly List<string> _warnings = [];

    public void Dispose() => _directory.Dispose();

    private string MainPath => _directory[FileName];

    private string BackupPath => MainPath + ".bak";

    /// <summary>
    /// Tests that need no special limits or clock leave the environment out and get the default
    /// one.
    /// </summary>
    private KeyValueStore Open(StoreEnvironment? environment = null) =>
        KeyValueStore.Open(_directory.Path, FileName, _warnings.Add, environment ?? StoreEnvironment.Default);

    /// <summary>
    /// Lists entries of every kind, because a directory, pipe or link can be set aside as well as a
    /// file. The default pattern matches copies of the main file only; those of the backup begin
    /// with the backup's name.
    /// </summary>
    private string[] KeptAside(string pattern = FileName + ".corrupt-*") =>
        Directory.GetFileSystemEntries(_directory.Path, pattern).Order(StringComparer.Ordinal).ToArray();

    /// <summary>The coins a save file on disk holds, read without the store (which would act on what it finds).</summary>
    private static int? CoinsIn(string path)
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(path));
        // Gives null when the section has no Coins, but throws when the section itself is absent,
        // so a save of the wrong shape fails the test.
        return document.RootElement.GetProperty("ints").TryGetProperty("Coins", out var coins) ? coins.GetInt32() : null;
    }

    /// <summary>Bytes from text whose characters U+0080 to U+00FF stand for single bytes (so "\u00FF" is a stray 0xFF).</summary>
    private static byte[] Bytes(string text) => Encoding.Latin1.GetBytes(text);

    public static TheoryData<string, string> Undecodable => new()
    {
        { "bad byte in a key", "{\"version\":1,\"ints\":{\"Co\u00FFins\":5}}" },
        { "bad byte in a value", "{\"version\":1,\"strings\":{\"Pet\":\"Bis\u00C3cuit\"}}" },
        { "bad byte in a section name", "{\"version\":1,\"in\u00FFts\":{}}" },
        { "bad byte in a skipped entry", "{\"version\":1,\"ints\":{\"Pet\":\"Bis\u00E9cuit\"}}" },
        { "lone low surrogate in a key", "{\"version\":1,\"ints\":{\"\\uDC00\":1}}" },
        { "lone high surrogate in a value", "{\"version\":1,\"strings\":{\"a\":\"\\uD800\"}}" },
        { "surrogates out of order", "{\"version\":1,\"strings\":{\"a\":\"\\uDC00\\uD800\"}}" },
        { "lone surrogate in a skipped entry's key", "{\"version\":1,\"ints\":{\"\\uD800\":\"seven\"}}" },
        { "lone surrogate in a section name", "{\"version\":1,\"\\uDBFF\":{}}" },
    };

    [Theory]
    [MemberData(nameof(Undecodable))]
    public void UndecodableMainFileIsKeptAsideAndTheBackupIsUsed(string fault, string content)
    {
        File.WriteAllText(BackupPath, GoodSave);
        // Written as bytes, because WriteAllText would encode U+00FF as two valid UTF-8 bytes and
        // the fault would be gone.
        File.WriteAllBytes(MainPath, Bytes(content));

        var store = Open();

        // Assert.True is used for its message, which names the row that failed.
        Assert.True(store.GetInt("Coins") == 1, fault);
        var copy = Assert.Single(KeptAside());
        Assert.Equal(Bytes(content), File.ReadAllBytes(copy));
        Assert.Contains(_warnings, w => w.Contains(copy, StringComparison.Ordinal) && w.Contains("damaged", StringComparison.Ordinal));

        // The next start is a clean one.
        _warnings.Clear();
        // The first opening wrote the main file again from the backup, so this one finds nothing
        // to report.
        Assert.Equal(1, Open().GetInt("Coins"));
        Assert.Empty(_warnings);
    }

    [Theory]
    [MemberData(nameof(Undecodable))]
    public void UndecodableBackupBehindADamagedMainStartsEmptyOnEveryLaunch(string fault, string content)
    {
        File.WriteAllText(MainPath, "garbage");
        File.WriteAllBytes(BackupPath, Bytes(content));

        // The two launches take different paths: the first finds a damaged main file and sets it
        // aside, the second finds none. Both end at the same unreadable backup and must start
        // empty without throwing.
        for (var launch = 0; launch < 2; launch++)
        {
            var store = Open();
            Assert.False(store.HasKey("Coins"), fault);
            Assert.Contains(_warnings, w => w.Contains(BackupPath, StringComparison.Ordinal));
        }

        // The bad backup is kept as it was, like any damaged backup, until a save replaces it.
        Assert.Equal(Bytes(content), File.ReadAllBytes(BackupPath));
        // A save must also succeed while the unreadable backup is still in place.
        var store2 = Open();
        store2.SetInt("Coins", 3);
        store2.Flush();
        Assert.Equal(3, Open().GetInt("Coins"));
    }

    public static TheoryData<string, string> Obstacles => new()
    {
        { "main", "directory" },
        { "main", "named pipe" },
        { "main", "link to an endless device" },
        { "main", "file far too large" },
        { "backup", "directory" },
        { "backup", "named pipe" },
    };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public async Task SomethingOtherThanASaveInItsPlaceIsSetAsideUnread(string place, string obstacle)
    {
        File.WriteAllText(MainPath, GoodSave);
        File.WriteAllText(BackupPath, GoodSave);
        var path = place == "main" ? MainPath : BackupPath;
        // Both places start with a good save and only the tested one is cleared, so the other file
        // can always supply Coins = 1.
        File.Delete(path);
        // 64 * 1024 is 65,536 bytes, so the 100,000 characters written below are too many, while
        // ordinary saves fit easily.
        var environment = new StoreEnvironment { MaxFileBytes = 64 * 1024 };
        switch (obstacle)
        {
            case "directory":
                // The inner folder makes the obstacle a directory with contents, which a plain
                // non-recursive delete would refuse to remove.
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case "named pipe":
                using (var mkfifo = Process.Start("mkfifo", path))
                {
                    mkfifo.WaitForExit();
                }
                break;
            case "link to an endless device":
                // The device never reports an end, so a loader that read until the end of the file
                // would not return.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                // The JSON is valid and the version is known, so size alone must rule this file
                // out.
                File.WriteAllText(path, "{\"version\":1,\"strings\":{\"Junk\":\"" + new string('x', 100_000) + "\"}}");
                break;
        }

        // Reading a pipe would wait for a writer that never comes: a hang fails the test rather than the run.
        var store = await Task.Run(() => Open(environment)).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal(1, store.GetInt("Coins"));
        if (place == "main")
        {
            Assert.Single(KeptAside());
            Assert.Contains(_warnings, w => w.Contains(MainPath, StringComparison.Ordinal) && w.Contains("kept it as", StringComparison.Ordinal));
        }

        // Saving works, twice, so the backup's place is used as well.
        for (var coins = 2; coins <= 3; coins++)
        {
            // Two saves are needed because the first moves a file into the backup's place and the
            // second replaces that one. Starting from 1, saving 2 and then 3 leaves 3 in the main
            // file and 2 in the backup.
            store.SetInt("Coins", coins);
            store.Flush();
            Assert.False(store.IsDirty);
            Assert.Null(store.SaveProblem);
        }
        Assert.Equal(3, CoinsIn(MainPath));
        Assert.Equal(2, CoinsIn(BackupPath));
        if (place == "main")
        {
            // Still one copy: the saves must not have set anything more aside.
            Assert.Single(KeptAside());
        }
        else if (obstacle == "directory")
        {
            // A pipe is simply replaced; a directory would make every save fail, so it goes aside.
            Assert.Single(KeptAside(FileName + ".bak.corrupt-*"));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FileFromANewerVersionIsKeptUnderItsOwnNameNotCalledDamaged(bool withBackup)
    {
        const string newer = "{\"version\":2,\"ints\":{\"Coins\":50},\"pets\":[\"Biscuit\"]}";
        if (withBackup)
        {
            File.WriteAllText(BackupPath, GoodSave);
        }
        File.WriteAllText(MainPath, newer);

        var store = Open();

        // Without a backup the store starts empty, and GetInt gives its default of 0. The 50 in
        // the newer file must not be picked up, even though its ints section looks familiar.
        Assert.Equal(withBackup ? 1 : 0, store.GetInt("Coins"));
        var copy = Assert.Single(KeptAside(FileName + ".version-2-*"));
        Assert.Equal(newer, File.ReadAllText(copy));
        // The default pattern looks for names with .corrupt-, which a file from a newer version
        // must not receive.
        Assert.Empty(KeptAside());
        var warning = Assert.Single(_warnings);
        Assert.Contains("newer version", warning);
        Assert.DoesNotContain("damaged", warning);
        Assert.Contains(copy, warning);
    }

    [Theory]
    [InlineData("main file missing")]
    [InlineData("main file damaged")]
    public void LoadingFromTheBackupWritesTheMainFileAgain(string trouble)
    {
        File.WriteAllText(BackupPath, GoodSave);
        if (trouble == "main file damaged")
        {
            File.WriteAllText(MainPath, "{\"version\":1,\"ints\":{\"Coi");
        }

        var first = Open();

        Assert.Equal(1, first.GetInt("Coins"));
        Assert.Single(_warnings);
        // Opening alone repairs the main file; no flush has been called yet. The backup must keep
        // its contents, so for now both files hold the same save.
        Assert.Equal(1, CoinsIn(MainPath));
        Assert.Equal(1, CoinsIn(BackupPath));
        // The repair is already on disk, so nothing is left waiting to be saved.
        Assert.False(first.IsDirty);

        _warnings.Clear();
        Assert.Equal(1, Open().GetInt("Coins"));
        Assert.Empty(_warnings);
    }

    [Theory]
    [InlineData("a hundred copies already kept this second")]
    [InlineData("a name too long to keep a copy under")]
    public void ADamagedMainFileNeverBecomesTheBackup(string obstacle)
    {
        var fileName = FileName;
        var environment = StoreEnvironment.Default;
        if (obstacle.StartsWith("a hundred", StringComparison.Ordinal))
        {
            // A fixed clock makes the name of the next kept copy predictable, so all the names it
            // might take first can be filled in advance.
            var now = new DateTime(2026, 12, 24, 1, 0, 0);
            environment = new StoreEnvironment { Now = () => now };
            var stamp = MainPath + ".corrupt-20261224-010000";
            File.WriteAllText(stamp, "older damage");
            // The name without a number and the suffixes 1 to 99 make a hundred taken names, so
            // the next free one ends in -100.
            for (var i = 1; i < 100; i++)
            {
                File.WriteAllText($"{stamp}-{i}", "older damage");
            }
        }
        else
        {
            // The file system takes 255 bytes a name: room for the save, its backup and temporary file, not a kept copy.
            fileName = new string('p', 235) + ".json";
        }
        // In the long-name case the save's name is 235 + 5 = 240 bytes and its backup's 244, but
        // .corrupt- and a 15-character stamp add 24 and make 264, which is over the limit.
        var mainPath = _directory[fileName];
        File.WriteAllText(mainPath + ".bak", GoodSave);
        File.WriteAllText(mainPath, "damaged beyond reading");

        var store = KeyValueStore.Open(_directory.Path, fileName, _warnings.Add, environment);
        Assert.Equal(1, store.GetInt("Coins"));
        store.SetInt("Coins", 5);
        store.Flush();

        Assert.Equal(5, CoinsIn(mainPath));
        // An ordinary save turns the previous main file into the backup. Had the damaged text
        // still been there and taken that route, the last good save would be lost; the backup must
        // still read 1.
        Assert.Equal(1, CoinsIn(mainPath + ".bak"));
        Assert.Equal(5, KeyValueStore.Open(_directory.Path, fileName, _warnings.Add, environment).GetInt("Coins"));
        if (obstacle.StartsWith("a hundred", StringComparison.Ordinal))
        {
            Assert.Equal("damaged beyond reading", File.ReadAllText(MainPath + ".corrupt-20261224-010000-100"));
        }
    }

    [Fact]
    public void FieldsThisVersionDoesNotKnowSurviveASave()
    {
        const string future = """
            {
              "version": 1,
              "ints": { "Coins": 7 },
              "pets": [ { "name": "Biscuit", /* the first one */ "mood": "\uD83D\uDC36" }, 2, ],
              "garden": { "odd": "\uD800 kept as written", "nested": [[[1]]] },
              "note": "hello"
            }
            """;
        File.WriteAllText(MainPath, future);

        var store = Open();
        store.SetInt("Coins", 8);
        store.Flush();
        // The second round starts from the store's own output, so the unknown fields have to
        // survive being read back and written again.
        store = Open();
        store.SetInt("Coins", 9);
        store.Flush();

        // The text contains a comment and trailing commas, which JsonDocument rejects unless told
        // to allow them.
        using var before = JsonDocument.Parse(future, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        using var after = JsonDocument.Parse(File.ReadAllBytes(MainPath), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        // The garden field is left out here because comparing it would mean decoding its lone
        // surrogate; it is checked as raw text below.
        foreach (var field in new[] { "pets", "note" })
        {
            Assert.True(JsonElement.DeepEquals(before.RootElement.GetProperty(field), after.RootElement.GetProperty(field)), $"{field} in {File.ReadAllText(MainPath)}");
        }
        // Not even decoded: a text this version could not read back is written back as it came.
        Assert.Contains("""{ "odd": "\uD800 kept as written", "nested": [[[1]]] }""", File.ReadAllText(MainPath));
        Assert.Equal(9, Open().GetInt("Coins"));
        Assert.Empty(_warnings);
    }

    /// <summary>
    /// Each row tempts a warning to grow in its own way: by quoting the unreadable text, the
    /// skipped value or the key, or by adding one message per entry.
    /// </summary>
    public static TheoryData<string, string> LongWarnings => new()
    {
        { "damaged file", "{\"version\":1,\"ints\":{\"Coins\":f" + new string('x', 4_000_000) + "}}" },
        { "skipped entry", "{\"version\":1,\"ints\":{\"Coins\":1,\"Log\":\"" + new string('x', 4_000_000) + "\"}}" },
        { "skipped entry with a huge key", "{\"version\":1,\"ints\":{\"" + new string('k', 4_000_000) + "\":\"x\"}}" },
        { "thousands of skipped entries", "{\"version\":1,\"ints\":{" + string.Join(",", Enumerable.Range(0, 5000).Select(i => $"\"K{i}\":\"v\"")) + "}}" },
    };

    [Theory]
    [MemberData(nameof(LongWarnings))]
    public void WarningsAboutAFileStayShort(string fault, string content)
    {
        File.WriteAllText(MainPath, content);

        Open();

        Assert.NotEmpty(_warnings);
        // The limit is on the sum of all warnings, so 5,000 skipped entries cannot have a message
        // each: even one character apiece would exceed it.
        Assert.True(_warnings.Sum(w => w.Length) < 4000, $"{fault}: {_warnings.Sum(w => w.Length):N0} characters of warnings");
    }

    public static TheoryData<string> Unusable => ["a file in its place", "a file above it", "a parent that cannot be made", "read-only"];

    [Theory]
    [MemberData(nameof(Unusable))]
    public void AnUnusableDataDirectoryKeepsProgressInMemoryAndSaysSoFromTheStart(string obstacle)
    {
        var directory = _directory["data"];
        var environment = StoreEnvironment.Default;
        switch (obstacle)
        {
            case "a file in its place":
                File.WriteAllText(directory, "in the way");
                break;
            case "a file above it":
                File.WriteAllText(directory, "in the way");
                directory = Path.Combine(directory, "saves", "slot");
                break;
            case "a parent that cannot be made":
                // The system does not let even root make folders under /proc, so this refusal is
                // real and not simulated.
                directory = "/proc/tailwag-" + Guid.NewGuid().ToString("N") + "/saves";
                break;
            default:
                // Tests run as root, who may write anywhere: the refusal a read-only directory gives is simulated.
                Directory.CreateDirectory(directory);
                // A good save is there to be read, so this row separates loading, which works,
                // from writing, which does not.
                File.WriteAllText(Path.Combine(directory, FileName), GoodSave);
                environment = new StoreEnvironment { CreateFile = path => throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.") };
                break;
        }

        var store = KeyValueStore.Open(directory, FileName, _warnings.Add, environment);

        var where = store.FilePath!;
        // Checked before anything is set or flushed: the store has to find out while opening that
        // it cannot save.
        Assert.Contains(where, store.SaveProblem);
        Assert.Contains(where, Assert.Single(_warnings));
        Assert.Equal(obstacle == "read-only" ? 1 : 0, store.GetInt("Coins"));

        store.SetInt("Coins", 4);
        store.Flush();
        for (var frame = 0; frame < 300; frame++)
        {
            // 300 frames at 60 a second cover about five seconds, in which a failing save could be
            // tried again many times. The single warning below shows that retries are not reported
            // again.
            store.FlushWhenDue(frame / 60.0);
        }

        Assert.Equal(4, store.GetInt("Coins"));
        Assert.Single(_warnings);
        Assert.Contains(where, store.SaveProblem);
        if (obstacle == "read-only")
        {
            // The file still holds the old 1 while the store in memory answers 4.
            Assert.Equal(1, CoinsIn(where));
        }
    }

    [Theory]
    [InlineData("key")]
    [InlineData("value")]
    public void AnEntryTooLongToWriteIsLeftOutReportedOnceAndTheRestSaved(string tooLong)
    {
        // A limit of 16 lets a text of 17 characters stand for one that is too long, without
        // building a huge string.
        var environment = new StoreEnvironment { MaxTextLength = 16 };
        var store = Open(environment);
        var longText = new string('z', 17);
        store.SetInt("Coins", 5);
        if (tooLong == "key")
        {
            store.SetInt(longText, 1);
        }
        else
        {
            store.SetString("Diary", longText);
        }

        for (var change = 0; change < 3; change++)
        {
            store.SetInt("Level", change);
            store.Flush();
            // The store counts as saved even though an entry was left out; if it stayed dirty, it
            // would have to write the same save again and again.
            Assert.False(store.IsDirty);
        }

        var warning = Assert.Single(_warnings);
        // Only the start of the long key is looked for, since a warning may shorten it.
        Assert.Contains(tooLong == "key" ? "zzzz" : "Diary", warning);
        // SaveProblem stays set after the warning has been given, so the game can still tell that
        // the save is not whole.
        Assert.NotNull(store.SaveProblem);
        Assert.False(File.Exists(MainPath + ".tmp"));
        var reopened = Open(environment);
        Assert.Equal(5, reopened.GetInt("Coins"));
        // Level was last set to 2, so each flush must have gone on writing the other entries.
        Assert.Equal(2, reopened.GetInt("Level"));
        Assert.False(reopened.HasKey(tooLong == "key" ? longText : "Diary"));

        // Once the long entry is gone, saving is whole again.
        store.DeleteKey(tooLong == "key" ? longText : "Diary");
        store.Flush();
        Assert.Null(store.SaveProblem);
    }

    [Fact]
    public void AValueLongerThanTheJsonWriterTakesIsLeftOutNotThrownEveryFrame()
    {
        // The one real-sized case: it shows the default limit is the writer's own (333 MB of text, briefly).
        var store = Open();
        store.SetInt("Coins", 3);
        store.SetString("Runaway", new string('x', 166_666_667));

        for (var frame = 0; frame < 3; frame++)
        {
            // The times are 0, 1.5 and 3 seconds, so there are several chances to save, and an
            // entry reported at each attempt would show up as more than one warning.
            store.FlushWhenDue(frame * 1.5);
        }

        Assert.False(store.IsDirty);
        Assert.Contains("Runaway", Assert.Single(_warnings));
        Assert.False(File.Exists(MainPath + ".tmp"));
        Assert.Equal(3, Open().GetInt("Coins"));
    }

    [Fact]
    public void TheGameStartsWithADataDirectoryItCannotUseAndTellsThePlayer()
    {
        File.WriteAllText(_directory["data"], "in the way");

        using var host = EngineHost.CreateHeadless(new HeadlessOptions { DataDirectory = _directory["data"] });
        // Known before the player has done anything, so the game can say so on its first screen.
        Assert.Contains(_directory["data"], host.Context.Store.SaveProblem);
        // Goes through PlayerPrefs as game code would, and the value must stay readable although
        // it cannot be written to disk.
        PlayerPrefs.SetInt("Coins", 9);
        host.Step(180);

        Assert.Equal(9, PlayerPrefs.GetInt("Coins"));
        Assert.Contains(_directory["data"], host.Context.Store.SaveProblem);
        // The steps above give the host time to attempt saves, yet the log book may hold just one
        // warning that names the file.
        Assert.Single(host.Context.LogBook.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("prefs.json", StringComparison.Ordinal));
    }

    [Fact]
    public void ASaveTooLargeToReadBackFailsOnceAndKeepsTheLastGoodFile()
    {
        var environment = new StoreEnvironment { MaxFileBytes = 4096 };
        var store = Open(environment);
        store.SetInt("Coins", 1);
        store.Flush();
        // The exact bytes are kept, so that even a rewrite with the same values would be noticed.
        var lastGood = File.ReadAllBytes(MainPath);

        // 5,000 characters alone exceed the 4,096 bytes allowed, so the store could write this
        // save but would refuse it at the next start.
        store.SetString("Diary", new string('d', 5000));
        for (var frame = 0; frame < 120; frame++)
        {
            store.FlushWhenDue(frame / 60.0);
        }
        store.Flush();

        // Unlike a single entry that is too long, which is left out, this refuses the save as a
        // whole, so the change is still unsaved and the store stays dirty.
        Assert.True(store.IsDirty);
        Assert.NotNull(store.SaveProblem);
        // The 120 frames and the explicit flush together may produce one warning only.
        Assert.Single(_warnings);
        Assert.Equal(lastGood, File.ReadAllBytes(MainPath));
        Assert.False(File.Exists(MainPath + ".tmp"));
        Assert.Equal(1, Open(environment).GetInt("Coins"));
    }
}
