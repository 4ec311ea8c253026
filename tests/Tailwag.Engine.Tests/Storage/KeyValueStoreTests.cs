/*
 * Checks KeyValueStore against real files in a temporary folder that is made for each test case
 * and removed after it. A typical test opens a store, sets values, calls Flush and opens a second
 * store on the same folder, so the values it reads have come through the file and not from memory.
 * Recovery tests write the main or backup file by hand first, because damage is noticed while a
 * store opens. Warnings from stores opened through the Open helper gather in one list, which shows
 * whether loading and saving were quiet or complained as often as expected.
 */
using System.Text;
using System.Text.Json;
using Tailwag.Engine.Storage;

namespace Tailwag.Engine.Tests.Storage;

/// <summary>
/// xUnit makes a new instance for each test case, theory rows included, so no case sees another's
/// folder or warnings.
/// </summary>
public sealed class KeyValueStoreTests : IDisposable
{
    private const string FileName = "prefs.json";

    /// <summary>
    /// The random part of the name keeps test runs that share the system's temporary folder out of
    /// each other's files.
    /// </summary>
    private readonly string _directory =
        Path.Combine(Path.GetTempPath(), "tailwag-store-" + Guid.NewGuid().ToString("N"));

    private readonly List<string> _warnings = [];

    /// <summary>
    /// The folder must exist before the test body runs, since many tests write a file into it
    /// before they open a store.
    /// </summary>
    public KeyValueStoreTests() => Directory.CreateDirectory(_directory);

    public void Dispose()
    {
        // Directory.Delete throws when the folder is not there, which would report a cleanup error
        // in place of the test's own result.
        if (Directory.Exists(_directory))
        {
            Directory.Delete(_directory, recursive: true);
        }
    }

    private string MainPath => Path.Combine(_directory, FileName);

    private string BackupPath => MainPath + ".bak";

    /// <summary>
    /// Stores opened here share one warning list, so a test that opens twice and expects one
    /// warning is counting over both openings.
    /// </summary>
    private KeyValueStore Open(string? directory = null) =>
        KeyValueStore.Open(directory ?? _directory, FileName, _warnings.Add);

    /// <summary>
    /// GetFiles promises no order, so the names are sorted. The pattern starts with the main file's
    /// name, so a copy set aside from the backup would not be counted.
    /// </summary>
    private string[] CorruptCopies() =>
        Directory.GetFiles(_directory, FileName + ".corrupt-*").Order(StringComparer.Ordinal).ToArray();

    /// <summary>Two saves, so the main file holds Coins = 2 and the backup Coins = 1.</summary>
    private void SaveTwice()
    {
        var store = Open();
        store.SetInt("Coins", 1);
        // The first flush has no earlier save to keep; it is the second one that turns the file
        // with Coins = 1 into the backup.
        store.Flush();
        store.SetInt("Coins", 2);
        store.Flush();
    }

    // ---- Values across a save and a restart

    [Fact]
    public void EveryTypeSurvivesFlushAndReopen()
    {
        // The directory does not exist yet: the first save makes it.
        var directory = Path.Combine(_directory, "saves", "slot");
        var store = Open(directory);
        store.SetInt("Level", 41);
        store.SetInt("Lowest", int.MinValue);
        store.SetInt("Highest", int.MaxValue);
        // 0.1 has no exact binary form, so the file has to carry enough digits to give back the
        // same float.
        store.SetFloat("Volume", 0.1f);
        store.SetString("Pet", "Biscuit");
        store.SetString("Gone", "soon");
        // Set and deleted before the first flush, so the key must not reach the file at all.
        store.DeleteKey("Gone");
        store.Flush();

        var reopened = Open(directory);

        Assert.Equal(41, reopened.GetInt("Level"));
        Assert.Equal(int.MinValue, reopened.GetInt("Lowest"));
        Assert.Equal(int.MaxValue, reopened.GetInt("Highest"));
        Assert.Equal(0.1f, reopened.GetFloat("Volume"));
        Assert.Equal("Biscuit", reopened.GetString("Pet"));
        Assert.False(reopened.HasKey("Gone"));
        // Loading fills the store but must not count as a change, or each start would lead to a
        // needless save.
        Assert.False(reopened.IsDirty);
        Assert.Empty(_warnings);
    }

    [Theory]
    [InlineData("plain", "Biscuit")]
    [InlineData("quote\"and\\slash", "she said \"sit\" \\ and {\"version\":2}")]
    [InlineData("line\nbreak", "two\nlines\r\nand\ttab\0nul")]
    [InlineData("Zoë 猫", "🐾 ñ Ω é")]
    [InlineData("", "")]
    [InlineData("html", "<b>&amp;</b> 'single' +plus")]
    public void AwkwardStringsSurviveFlushAndReopen(string key, string value)
    {
        var store = Open();
        store.SetString(key, value);
        store.Flush();

        var reopened = Open();

        // The row with an empty key and an empty value needs both checks: HasKey shows the entry
        // exists, and the default "missing" tells a stored empty string from an absent one.
        Assert.True(reopened.HasKey(key));
        Assert.Equal(value, reopened.GetString(key, "missing"));
        Assert.Empty(_warnings);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(-0f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(float.MinValue)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void FloatsSurviveFlushAndReopenBitForBit(float value)
    {
        var store = Open();
        store.SetFloat("Value", value);
        store.Flush();

        var reopened = Open();

        // Bits are compared because -0f equals 0f as a number, so an ordinary comparison would not
        // notice a lost sign. The default 42f is none of the rows' values, so a key that was
        // dropped fails too. JSON numbers cannot express NaN or the infinities, so those rows need
        // another form in the file.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat("Value", 42f)));
        Assert.Empty(_warnings);
    }

    [Fact]
    public void FileIsOneJsonObjectWithASectionPerType()
    {
        var store = Open();
        store.SetInt("A", 1);
        store.SetFloat("B", 0.5f);
        store.SetString("C", "x");
        store.Flush();

        // The file is parsed without the store, which pins the layout itself: a reader and writer
        // that changed together would still pass the tests that reopen.
        using var document = JsonDocument.Parse(File.ReadAllBytes(MainPath));
        var root = document.RootElement;

        Assert.Equal(1, root.GetProperty("version").GetInt32());
        Assert.Equal(1, root.GetProperty("ints").GetProperty("A").GetInt32());
        Assert.Equal(0.5f, root.GetProperty("floats").GetProperty("B").GetSingle());
        Assert.Equal("x", root.GetProperty("strings").GetProperty("C").GetString());
        // One entry per section shows that a value is written under its own type only, and not
        // repeated in another section.
        Assert.Single(root.GetProperty("ints").EnumerateObject());
        Assert.Single(root.GetProperty("floats").EnumerateObject());
        Assert.Single(root.GetProperty("strings").EnumerateObject());
    }

    [Fact]
    public void DeleteAllSurvivesFlushAndReopen()
    {
        var store = Open();
        store.SetInt("A", 1);
        store.SetString("B", "b");
        store.Flush();
        // The first flush has already put both keys on disk, so the deletion itself has to be
        // saved. The previous save still holds them as the backup, and the reopened store must not
        // fall back to it.
        store.DeleteAll();
        store.Flush();

        var reopened = Open();

        Assert.False(reopened.HasKey("A"));
        Assert.False(reopened.HasKey("B"));
    }

    // ---- One value of one type per key

    public enum Kind
    {
        Int,
        Float,
        String,
    }

    [Theory]
    [InlineData(Kind.Int, Kind.Float, false)]
    [InlineData(Kind.Int, Kind.String, false)]
    [InlineData(Kind.Float, Kind.Int, false)]
    [InlineData(Kind.Float, Kind.String, false)]
    [InlineData(Kind.String, Kind.Int, false)]
    [InlineData(Kind.String, Kind.Float, false)]
    [InlineData(Kind.Int, Kind.String, true)]
    [InlineData(Kind.String, Kind.Float, true)]
    public void SettingAnotherTypeReplacesTheValue(Kind first, Kind second, bool inMemory)
    {
        var store = inMemory ? KeyValueStore.InMemory() : Open();
        Set(store, first, "Key");
        Set(store, second, "Key");

        AssertHoldsOnly(store, second, "Key");
        // An in-memory store has no file to open again, so the check after a restart is for file
        // stores only.
        if (!inMemory)
        {
            store.Flush();
            AssertHoldsOnly(Open(), second, "Key");
        }
    }

    [Fact]
    public void ReadingAMissingKeyGivesTheDefault()
    {
        var store = KeyValueStore.InMemory();

        Assert.Equal(7, store.GetInt("Nope", 7));
        // With no default given, a missing int reads as 0 and a missing string as "", never as
        // null.
        Assert.Equal(0, store.GetInt("Nope"));
        Assert.Equal(2.5f, store.GetFloat("Nope", 2.5f));
        Assert.Equal("fallback", store.GetString("Nope", "fallback"));
        Assert.Equal("", store.GetString("Nope"));
        Assert.False(store.HasKey("Nope"));
    }

    [Fact]
    public void InMemoryStoreHasNoFileAndFlushOnlyClearsDirty()
    {
        var store = KeyValueStore.InMemory();
        store.SetInt("A", 1);
        Assert.True(store.IsDirty);

        store.Flush();

        Assert.Null(store.FilePath);
        Assert.False(store.IsDirty);
        Assert.Equal(1, store.GetInt("A"));
    }

    /// <summary>
    /// The values 12, 1.5 and "twelve" differ from the defaults that AssertHoldsOnly passes, so a
    /// stored value cannot be mistaken for a missing one.
    /// </summary>
    private static void Set(KeyValueStore store, Kind kind, string key)
    {
        switch (kind)
        {
            case Kind.Int:
                store.SetInt(key, 12);
                break;
            case Kind.Float:
                store.SetFloat(key, 1.5f);
                break;
            case Kind.String:
                store.SetString(key, "twelve");
                break;
        }
    }

    /// <summary>
    /// The key must exist and answer to one getter only; the other two must return their defaults.
    /// After a float of 1.5, for example, GetInt has to give -1 and not a converted 1.
    /// </summary>
    private static void AssertHoldsOnly(KeyValueStore store, Kind kind, string key)
    {
        Assert.True(store.HasKey(key));
        Assert.Equal(kind == Kind.Int ? 12 : -1, store.GetInt(key, -1));
        Assert.Equal(kind == Kind.Float ? 1.5f : -1f, store.GetFloat(key, -1f));
        Assert.Equal(kind == Kind.String ? "twelve" : "default", store.GetString(key, "default"));
    }

    // ---- Saving only what changed

    [Theory]
    [InlineData("nothing set")]
    [InlineData("same int again")]
    [InlineData("same float again")]
    [InlineData("same string again")]
    [InlineData("missing key deleted")]
    [InlineData("already flushed")]
    public void FlushOfAnUnchangedStoreLeavesTheFileAlone(string change)
    {
        var store = Open();
        store.SetInt("I", 3);
        store.SetFloat("F", 0.25f);
        store.SetString("S", "s");
        store.Flush();
        // Reopening makes the comparison run against values read from the file, so a float that
        // came back slightly different would show up as a change.
        store = Open();
        // Anything written from here on would replace this marker.
        File.WriteAllText(MainPath, "marker");

        // The "nothing set" row matches no case and goes straight to the checks below.
        switch (change)
        {
            case "same int again":
                store.SetInt("I", 3);
                break;
            case "same float again":
                store.SetFloat("F", 0.25f);
                break;
            case "same string again":
                store.SetString("S", "s");
                break;
            case "missing key deleted":
                store.DeleteKey("Absent");
                break;
            case "already flushed":
                // This row makes a real change and saves it, which overwrites the marker. The
                // marker is then put back, so the flush after the switch is the one being tested.
                store.SetInt("I", 4);
                store.Flush();
                File.WriteAllText(MainPath, "marker");
                break;
        }

        Assert.False(store.IsDirty);
        store.Flush();

        Assert.Equal("marker", File.ReadAllText(MainPath));
        // A temporary file here would mean that a save had been started even though the main file
        // was left alone.
        Assert.False(File.Exists(MainPath + ".tmp"));
    }

    [Fact]
    public void FlushOfAFreshStoreCreatesNothing()
    {
        var directory = Path.Combine(_directory, "never");
        var store = Open(directory);

        store.Flush();

        // Merely opening a store and flushing it without changes must not leave an empty folder
        // behind.
        Assert.False(Directory.Exists(directory));
    }

    [Fact]
    public void ChangingNegativeZeroIsAChange()
    {
        var store = KeyValueStore.InMemory();
        store.SetFloat("F", 0f);
        store.Flush();

        // 0f == -0f is true in C#, so a store that compared by value would drop this change and
        // lose the sign.
        store.SetFloat("F", -0f);

        Assert.True(store.IsDirty);
    }

    // ---- Backups and recovery

    [Fact]
    public void BackupHoldsThePreviousSave()
    {
        SaveTwice();
        Assert.Equal(2, KeyValueStore.Open(_directory, FileName).GetInt("Coins"));
        // The backup is opened as if it were a main file, to read it through the same loader.
        Assert.Equal(1, KeyValueStore.Open(_directory, FileName + ".bak").GetInt("Coins"));

        var store = Open();
        store.SetInt("Coins", 3);
        store.Flush();

        // Each save moves the contents on by one place: main 2 and backup 1 become main 3 and
        // backup 2.
        Assert.Equal(3, KeyValueStore.Open(_directory, FileName).GetInt("Coins"));
        Assert.Equal(2, KeyValueStore.Open(_directory, FileName + ".bak").GetInt("Coins"));
    }

    /// <summary>
    /// Each of these spoils the file as a whole, even where the JSON is valid: the root must be an
    /// object, the version must be present and at least 1, and a known section must be an object. A
    /// single bad value inside a section is milder and only skips that entry.
    /// </summary>
    public static TheoryData<string> DamagedFiles =>
    [
        "{\"version\":1,\"ints\":{\"Coins\":5",          // cut off mid-write
        "this is not json at all",
        "",
        "\u0001\u0002\u0003",
        "[1,2,3]",
        "{\"ints\":{\"Coins\":5}}",                     // no version
        "{\"version\":0,\"ints\":{\"Coins\":5}}",
        "{\"version\":1,\"ints\":[5]}",
    ];

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void DamagedFileIsKeptAsideAndTheBackupIsUsed(string content)
    {
        SaveTwice();
        File.WriteAllText(MainPath, content);

        var store = Open();

        // The main file held 2 before it was overwritten, so 1 can only have come from the backup.
        Assert.Equal(1, store.GetInt("Coins"));
        var copy = Assert.Single(CorruptCopies());
        Assert.Matches(@"\.corrupt-\d{8}-\d{6}$", copy);
        Assert.Equal(content, File.ReadAllText(copy));
        // One warning has to carry the whole story: which file was bad, where it was kept and
        // which file was loaded instead.
        var warning = Assert.Single(_warnings);
        Assert.Contains(MainPath, warning);
        Assert.Contains(copy, warning);
        Assert.Contains(BackupPath, warning);

        // The next save rebuilds the main file and leaves the damaged copy where it is.
        store.SetInt("Coins", 10);
        store.Flush();
        Assert.Equal(10, Open().GetInt("Coins"));
        Assert.Equal(content, File.ReadAllText(copy));
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void DamagedFileWithoutBackupStartsEmptyAndIsKept(string content)
    {
        File.WriteAllText(MainPath, content);

        var store = Open();

        Assert.False(store.HasKey("Coins"));
        // The damaged file is moved and not copied, and with no backup there is nothing to write
        // in its place.
        Assert.False(File.Exists(MainPath));
        var copy = Assert.Single(CorruptCopies());
        Assert.Equal(content, File.ReadAllText(copy));
        var warning = Assert.Single(_warnings);
        Assert.Contains(MainPath, warning);
        Assert.Contains(copy, warning);
    }

    [Fact]
    public void DamagedBackupIsReportedAndLeftInPlace()
    {
        File.WriteAllText(MainPath, "garbage");
        File.WriteAllText(BackupPath, "{\"version\":1,\"ints\":");

        var store = Open();

        Assert.False(store.HasKey("Coins"));
        Assert.Equal("{\"version\":1,\"ints\":", File.ReadAllText(BackupPath));
        // Only the main file is set aside. The backup stays under its own name, and the single
        // warning mentions it as well.
        Assert.Single(CorruptCopies());
        var warning = Assert.Single(_warnings);
        Assert.Contains(BackupPath, warning);
    }

    [Fact]
    public void DamageTwiceInARowKeepsBothCopies()
    {
        File.WriteAllText(MainPath, "first");
        Open();
        File.WriteAllText(MainPath, "second");
        // Both openings can fall within the same second, so the time stamp alone cannot keep the
        // copies apart; the second must not overwrite the first.
        Open();

        // The contents are sorted, so the test does not depend on how the copies' names sort.
        var contents = CorruptCopies().Select(File.ReadAllText).Order(StringComparer.Ordinal);

        Assert.Equal(new[] { "first", "second" }, contents);
    }

    [Fact]
    public void MissingMainFileLoadsTheBackup()
    {
        SaveTwice();
        File.Delete(MainPath);

        var store = Open();

        Assert.Equal(1, store.GetInt("Coins"));
        Assert.Contains(BackupPath, Assert.Single(_warnings));
        // Nothing was damaged, only absent, so there is a warning but no copy set aside.
        Assert.Empty(CorruptCopies());
    }

    [Theory]
    [InlineData("{\"version\":1,\"ints\":{\"Coins\":99}}")]
    [InlineData("{\"version\":1,\"in")]
    public void LeftoverTemporaryFileIsIgnoredAndDeleted(string leftover)
    {
        SaveTwice();
        File.WriteAllText(MainPath + ".tmp", leftover);

        var store = Open();

        // The first row's leftover is complete and valid with Coins = 99, yet the main file's 2
        // must win: a temporary file that was never renamed is not a finished save.
        Assert.Equal(2, store.GetInt("Coins"));
        Assert.False(File.Exists(MainPath + ".tmp"));
        Assert.Empty(_warnings);
    }

    [Fact]
    public void ValueOfTheWrongKindIsSkippedAndTheRestKept()
    {
        File.WriteAllText(MainPath, """
            {
              "version": 1,
              "ints": { "Text": "seven", "Fraction": 1.5, "Huge": 9999999999, "Coins": 7 },
              "floats": { "Word": "fast", "Flag": true, "Volume": 0.5, "Whole": 2 },
              "strings": { "Number": 3, "Nothing": null, "Pet": "Biscuit" },
              "future": { "anything": [1, 2] }
            }
            """);

        var store = Open();

        Assert.Equal(7, store.GetInt("Coins"));
        Assert.Equal(0.5f, store.GetFloat("Volume"));
        // A whole number is accepted in the floats section, while 1.5 in the ints section is not.
        // Huge is skipped because 9999999999 is beyond int.MaxValue, 2147483647.
        Assert.Equal(2f, store.GetFloat("Whole"));
        Assert.Equal("Biscuit", store.GetString("Pet"));
        string[] skipped = ["Text", "Fraction", "Huge", "Word", "Flag", "Number", "Nothing"];
        Assert.All(skipped, key => Assert.False(store.HasKey(key)));
        // Seven skipped entries give exactly seven warnings, so the unknown "future" section must
        // pass without one.
        Assert.Equal(skipped.Length, _warnings.Count);
        Assert.All(skipped, key => Assert.Contains(_warnings, w => w.Contains($"\"{key}\"", StringComparison.Ordinal)));
        Assert.Empty(CorruptCopies());
    }

    [Fact]
    public void HandEditedFileWithBomCommentsAndTrailingCommasLoads()
    {
        // WriteAllText puts the encoding's byte order mark at the front, so the loader has to
        // accept it before the comment and the two trailing commas.
        File.WriteAllText(MainPath, """
            // edited by hand
            { "version": 1, "ints": { "Coins": 7, }, }
            """, new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        Assert.Equal(7, Open().GetInt("Coins"));
        Assert.Empty(_warnings);
    }

    // ---- Saving where it cannot be saved

    [Theory]
    [InlineData("parent is a file")]
    [InlineData("file is a directory")]
    public void FlushToAnUnwritablePlaceWarnsStaysDirtyAndRetries(string obstacle)
    {
        var blocker = Path.Combine(_directory, "blocker");
        string directory;
        if (obstacle == "parent is a file")
        {
            File.WriteAllText(blocker, "in the way");
            // No folder can be made beneath a path that is a file, so the save fails before any
            // file is written.
            directory = Path.Combine(blocker, "saves");
        }
        else
        {
            directory = _directory;
        }

        var store = Open(directory);
        if (obstacle == "file is a directory")
        {
            // Made after the start, which would have moved it aside.
            Directory.CreateDirectory(Path.Combine(_directory, FileName));
        }
        store.SetInt("Coins", 5);

        store.Flush();

        Assert.True(store.IsDirty);
        // The list covers opening as well as flushing, so the trouble may be reported once in all
        // and not once at each step.
        Assert.Contains(store.FilePath!, Assert.Single(_warnings));
        Assert.False(File.Exists(store.FilePath + ".tmp"));

        // Once the obstacle is gone, the next flush saves what the failed one could not.
        if (obstacle == "parent is a file")
        {
            File.Delete(blocker);
        }
        else
        {
            Directory.Delete(Path.Combine(_directory, FileName));
        }

        // This works only because the failed flush left the store dirty; a clean store would have
        // nothing to write.
        store.Flush();

        Assert.False(store.IsDirty);
        Assert.Equal(5, Open(directory).GetInt("Coins"));
    }

    // ---- Where the store lives by default

    [Theory]
    [InlineData("/data/xdg", "/home/kim", "/data/xdg/tailwag")]
    [InlineData(null, "/home/kim", "/home/kim/.local/share/tailwag")]
    [InlineData("", "/home/kim", "/home/kim/.local/share/tailwag")]
    [InlineData("relative/data", "/home/kim", "/home/kim/.local/share/tailwag")]
    public void DefaultDataDirectoryFollowsTheDesktopConvention(string? xdgDataHome, string home, string expected)
    {
        // Both settings are passed in as strings, so the machine's own environment plays no part.
        // An unset, empty or relative first value is ignored, and the folder is then
        // .local/share/tailwag under the home folder.
        Assert.Equal(expected, DataDirectories.Resolve(xdgDataHome, home));
    }
}
