using Tailwag.Game.Ui;
using static Tailwag.Game.Tests.Settings.SettingsSteps;

namespace Tailwag.Game.Tests.Home;

/// <summary>The boot sets the text table's reader up on spare cores while games read their own tables.</summary>
public sealed class TextReaderHeadStartTests
{
    [Theory]
    [InlineData("English", "PLAY", "DECORATE")]
    [InlineData("Japanese", "プレイ", "もようがえ")]
    public void HomeShowsItsTextsWhileTheReaderIsSetUpElsewhere(string systemLanguage, string play, string decorate)
    {
        // Set up alongside the boot, as the launch does, rather than finished before it.
        var threads = Enumerable.Range(0, 4).Select(_ => new Thread(Localizes.PrepareReader)).ToArray();
        foreach (var thread in threads)
        {
            thread.Start();
        }
        using var host = AtHome(systemLanguage: systemLanguage);
        foreach (var thread in threads)
        {
            thread.Join();
        }
        Assert.Equal(play, TextOf("Play Button"));
        Assert.Equal(decorate, TextOf("Upgrade Caption"));
    }
}
