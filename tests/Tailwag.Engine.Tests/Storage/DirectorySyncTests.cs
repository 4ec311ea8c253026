using Tailwag.Engine.Storage;
using Tailwag.Testing;

namespace Tailwag.Engine.Tests.Storage;

/// <summary>The folder flush after a save's rename reaches the system on Linux, and refuses what is not a folder.</summary>
public class DirectorySyncTests
{
    [Fact]
    public void AFolderIsFlushedAndAFileOrAMissingPathIsNot()
    {
        Assert.True(OperatingSystem.IsLinux(), "the game saves on Linux, where the folder is flushed");
        using var dir = new TempDirectory();
        var file = Path.Combine(dir.Path, "prefs.json");
        File.WriteAllText(file, "{}");

        Assert.True(DirectorySync.Flush(dir.Path));
        Assert.False(DirectorySync.Flush(file));
        Assert.False(DirectorySync.Flush(Path.Combine(dir.Path, "gone")));
    }
}
