using Tailwag.Engine.Core;
using Tailwag.Engine.UI;
using Tailwag.Game.Level;
using Tailwag.Testing;

namespace Tailwag.Game.Tests.Home;

/// <summary>The launch's compile warm-up runs over every type of the game, generic ones and their value-type uses included.</summary>
public sealed class WarmupAlongsideTests
{
    [Fact]
    public void WarmupFinishesWhileAGameGoesFromHomeIntoALevel()
    {
        // A fault on a warm-up thread would end the whole process; finishing at all is the first thing shown here.
        var workers = JitWarmup.Start();
        using var host = Play.AtHome();
        Assert.Equal("PLAY", GameObject.Find("Play Button")!.GetComponentInChildren<Label>()!.Text);
        host.Tap("Play Button");
        host.StepUntil(() => GameController.instance?.tool is not null, "the first tool of the level");
        Assert.All(workers, w => Assert.True(w.Join(TimeSpan.FromMinutes(2)), $"{w.Name} never finished"));
        Assert.Contains(GameController.GAME_SCENE_NAME, host.LoadedScenes);
    }
}
