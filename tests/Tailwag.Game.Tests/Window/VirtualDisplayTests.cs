/*
 * Starts an Xvfb of its own, even when DISPLAY is already set, and checks that disposing it
 * removes its lock file and its socket.
 */
namespace Tailwag.Game.Tests.Window;

public class VirtualDisplayTests
{
    [Fact]
    public void AStoppedDisplayLeavesNoLockFileOrSocketBehind()
    {
        // Declared outside the block because both paths are checked after the disposal.
        int number;
        using (var display = new VirtualDisplay(useExisting: false))
        {
            Assert.True(display.Problem is null, display.Problem);
            number = display.Number!.Value;
            Assert.True(File.Exists(VirtualDisplay.LockFile(number)), "the running server holds its lock file");
        }
        Assert.False(File.Exists(VirtualDisplay.LockFile(number)), $"{VirtualDisplay.LockFile(number)} was left behind");
        Assert.False(File.Exists(VirtualDisplay.Socket(number)), $"{VirtualDisplay.Socket(number)} was left behind");
    }
}
