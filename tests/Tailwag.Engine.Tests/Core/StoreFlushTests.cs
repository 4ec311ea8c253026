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
            Assert.Equal(0, PlayerPrefs.GetInt("GAME_VOLUME", 1));
            Assert.Equal("{\"money\":5}", PlayerPrefs.GetString("USER_DATA"));
            Assert.True(File.Exists(Path.Combine(dir, "tailwag.log")));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
