/*
 * Checks that preference changes stay off the disk until a frame is stepped, then reach
 * prefs.json, outlive the host, and survive a spell of failing saves. Both tests work in a fresh
 * directory under the system's temporary path and delete it in a finally block, after the hosts'
 * using scopes have closed.
 */
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Storage;

namespace Tailwag.Engine.Tests.Core;

public class StoreFlushTests
{
    [Fact]
    public void ChangesReachTheDiskAtTheEndOfTheFrameAndSurviveARestart()
    {
        var dir = Path.Combine(Path.GetTempPath(), "tw-store-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var host = EngineHost.CreateHeadless(new HeadlessOptions { DataDirectory = dir }))
            {
                PlayerPrefs.SetInt("GAME_VOLUME", 0);
                PlayerPrefs.SetString("USER_DATA", "{\"money\":5}");
                Assert.False(File.Exists(Path.Combine(dir, "prefs.json")));
                host.Step();
                Assert.True(File.Exists(Path.Combine(dir, "prefs.json")));
            }
            using var again = EngineHost.CreateHeadless(new HeadlessOptions { DataDirectory = dir });
            // The default of 1 differs from the stored 0, so a lost key cannot pass for a saved
            // one.
            Assert.Equal(0, PlayerPrefs.GetInt("GAME_VOLUME", 1));
            Assert.Equal("{\"money\":5}", PlayerPrefs.GetString("USER_DATA"));
            Assert.True(File.Exists(Path.Combine(dir, "tailwag.log")));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void AFailingSaveWarnsOnceRetriesCalmlyAndRecovers()
    {
        var dir = Path.Combine(Path.GetTempPath(), "tw-store-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = EngineHost.CreateHeadless(new HeadlessOptions { DataDirectory = dir });
            // A directory where the save writes its temporary file makes every write fail.
            var blocker = Path.Combine(dir, "prefs.json.tmp");
            Directory.CreateDirectory(blocker);
            PlayerPrefs.SetInt("MONEY", 40);
            host.Step(120);
            Assert.Single(host.Context.LogBook.Entries, e => e.Message.StartsWith("Could not save", StringComparison.Ordinal));
            Assert.False(File.Exists(Path.Combine(dir, "prefs.json")));

            Directory.Delete(blocker);
            // Failed saves are retried about two seconds apart, so 2.5 seconds is long enough to
            // include one with the way clear.
            host.Advance(2.5);
            Assert.True(File.Exists(Path.Combine(dir, "prefs.json")));
            Assert.True(host.Context.LogBook.Contains("again"));
            // A second store opened on the directory reads the value from disk, not from the
            // host's memory.
            Assert.Equal(40, KeyValueStore.Open(dir).GetInt("MONEY"));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
