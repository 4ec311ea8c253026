/*
 * Checks when changed preferences reach prefs.json: the first change at once, later ones about a
 * second apart, and at once again when the game saves, changes scene, quits or closes. The tests
 * run a headless host over a temporary directory, change PlayerPrefs, step frames and read the
 * file back through SavedInt, so they judge the disk and not the values in memory. The retry test
 * builds its store by hand to put in a file opener that fails on demand, and times the attempts by
 * the host's clock.
 */
using System.Text.Json;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Storage;
using Tailwag.Testing;

namespace Tailwag.Engine.Tests.Core;

public class StoreBatchingTests
{
    private const double Frame = 1.0 / 60;

    /// <summary>What the save file on disk says a key holds right now, or null without a file.</summary>
    private static int? SavedInt(string directory, string key)
    {
        var path = Path.Combine(directory, "prefs.json");
        if (!File.Exists(path))
        {
            return null;
        }
        using var document = JsonDocument.Parse(File.ReadAllBytes(path));
        // A key the file does not hold gives null as well; a file without an "ints" section
        // throws, because GetProperty demands it.
        return document.RootElement.GetProperty("ints").TryGetProperty(key, out var value) ? value.GetInt32() : null;
    }

    [Fact]
    public void ACounterChangedEveryFrameIsWrittenAboutOnceASecond()
    {
        using var dir = new TempDirectory();
        using var host = EngineHost.CreateHeadless(new HeadlessOptions { DataDirectory = dir.Path });

        // Every value the file on disk holds over five seconds, in order.
        var onDisk = new List<int>();
        for (var frame = 1; frame <= 300; frame++)
        {
            PlayerPrefs.SetInt("TAPS", frame);
            host.Step();
            // The counter differs in every frame, so a changed value on disk means a new write,
            // and the list grows by one entry per write.
            if (SavedInt(dir.Path, "TAPS") is { } saved && (onDisk.Count == 0 || onDisk[^1] != saved))
            {
                onDisk.Add(saved);
            }
        }

        // The first change is saved at once, then one write a second.
        Assert.Equal(1, onDisk[0]);
        // With gaps of 60 frames the writes hold 1, 61, 121, 181 and 241; the next would come at
        // 301, after the loop. With gaps of 62 the last is 249, so the count is five either way.
        Assert.Equal(5, onDisk.Count);
        Assert.All(onDisk.Zip(onDisk.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 60, 62));

        // The loop leaves newer values unsaved, so it takes this call to bring 300 to the file.
        PlayerPrefs.Save();
        Assert.Equal(300, SavedInt(dir.Path, "TAPS"));
    }

    public static TheoryData<string> Checkpoints => ["explicit save", "scene change", "quit", "closing the game"];

    [Theory]
    [MemberData(nameof(Checkpoints))]
    public void ACheckpointSavesAtOnceInsteadOfASecondLater(string checkpoint)
    {
        using var dir = new TempDirectory();
        var host = EngineHost.CreateHeadless(new HeadlessOptions { DataDirectory = dir.Path });
        // Dispose is itself one of the checkpoints, so the flag keeps the finally block from
        // disposing the host a second time.
        var closed = false;
        try
        {
            host.Context.Scenes.Register("Home", () => new GameObject("Room"));
            host.Context.Scenes.Register("Clinic", () => new GameObject("Table"));
            host.Start("Home");
            PlayerPrefs.SetInt("COINS", 1);
            host.Step();
            Assert.Equal(1, SavedInt(dir.Path, "COINS"));

            // Just after a save, a change waits for the next second...
            PlayerPrefs.SetInt("COINS", 2);
            host.Step(5);
            Assert.Equal(1, SavedInt(dir.Path, "COINS"));

            // ...unless the game reaches a point where it must not be lost.
            switch (checkpoint)
            {
                case "explicit save":
                    PlayerPrefs.Save();
                    break;
                case "scene change":
                    SceneManager.LoadScene("Clinic");
                    host.Step();
                    Assert.Equal(["Clinic"], host.LoadedScenes);
                    break;
                case "quit":
                    Application.Quit();
                    host.Step();
                    break;
                default:
                    host.Dispose();
                    closed = true;
                    break;
            }
            Assert.Equal(2, SavedInt(dir.Path, "COINS"));
        }
        finally
        {
            if (!closed)
            {
                host.Dispose();
            }
        }
    }

    [Fact]
    public void AFailedSaveIsRetriedEveryTwoSecondsNotEveryFrame()
    {
        using var dir = new TempDirectory();
        var attempts = new List<double>();
        var blocked = true;
        EngineHost? host = null;
        var environment = new StoreEnvironment
        {
            CreateFile = path =>
            {
                if (path.EndsWith(".tmp", StringComparison.Ordinal))
                {
                    // The store is opened before the host exists, so an attempt made that early
                    // would be stamped 0.
                    attempts.Add(host?.Time ?? 0);
                    if (blocked)
                    {
                        throw new IOException("No space left on device");
                    }
                }
                return StoreEnvironment.Default.CreateFile(path);
            },
        };
        var log = new LogBook(false, null);
        var store = KeyValueStore.Open(dir.Path, "prefs.json", message => log.Write(LogLevel.Warning, message), environment);
        using (host = new EngineHost(new HeadlessPlatform(540, 960, Frame), new EngineSettings { DataDirectory = dir.Path }, store, log))
        {
            PlayerPrefs.SetInt("COINS", 40);
            host.Advance(5);

            // Tried at the first frame, then two and four seconds later; warned once; the player is told.
            Assert.Equal(3, attempts.Count);
            // A retry can only happen on a frame, so it may come up to one frame after the two
            // seconds; 1e-6 absorbs rounding.
            Assert.All(attempts.Zip(attempts.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 2 - 1e-6, 2 + Frame + 1e-6));
            Assert.Single(log.Entries, e => e.Message.StartsWith("Could not save", StringComparison.Ordinal));
            Assert.Contains("No space left on device", store.SaveProblem);
            Assert.Null(SavedInt(dir.Path, "COINS"));

            blocked = false;
            // The third attempt came about four seconds in, so the next is due near six, inside
            // this advance to seven.
            host.Advance(2);
            Assert.Equal(4, attempts.Count);
            Assert.Equal(40, SavedInt(dir.Path, "COINS"));
            Assert.Null(store.SaveProblem);
        }
    }
}
