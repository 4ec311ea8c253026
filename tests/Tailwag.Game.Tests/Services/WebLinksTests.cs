/*
 * Checks which addresses WebLinks.Open accepts and what becomes of them: an accepted address is
 * recorded in GameHost.Recorded.OpenedUrls, and in windowed mode it also goes to a desktop opener
 * process. The tests about the opener put a temporary directory at the front of PATH, or in place
 * of it, to control which xdg-open is found. PATH belongs to the whole process, so they save it
 * first and restore it in a finally block.
 */
using Tailwag.Engine.Core;
using Tailwag.Game.Services;
using Tailwag.Testing;

namespace Tailwag.Game.Tests.Services;

public class WebLinksTests
{
    /// <summary>
    /// The refused cases include near misses: "https:tailwag.example" has the right scheme but no
    /// "//", and an address with a leading space is refused, not trimmed.
    /// </summary>
    [Theory]
    [InlineData("https://tailwag.example/privacy", true)]
    [InlineData("http://tailwag.example/terms?lang=fr&v=2#top", true)]
    [InlineData("HTTPS://Tailwag.Example/", true)]
    [InlineData("https://tailwag.example/it's-fine", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:hello@tailwag.example", false)]
    [InlineData("ftp://tailwag.example/", false)]
    [InlineData("/privacy", false)]
    [InlineData("privacy.html", false)]
    [InlineData("https:tailwag.example", false)]
    [InlineData("https://", false)]
    [InlineData("https://tailwag.example/a b", false)]
    [InlineData("https://tailwag.example/\"; rm -rf ~; echo \"", false)]
    [InlineData(" https://tailwag.example/", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyHttpAndHttpsAddressesOpenAndAnythingElseIsRefusedWithALogLine(string? url, bool opens)
    {
        using var host = Play.AtHome();
        Assert.Equal(opens, WebLinks.Open(url));
        // The match is on the level and the start of the message, so rewording that start in the
        // game breaks these cases.
        var refused = host.Context.LogBook.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.StartsWith("Web address refused", StringComparison.Ordinal));
        if (opens)
        {
            Assert.Equal([url!], GameHost.Recorded.OpenedUrls);
            Assert.False(refused);
        }
        else
        {
            Assert.Empty(GameHost.Recorded.OpenedUrls);
            Assert.True(refused);
        }
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void InTheWindowTheDesktopOpenerGetsTheAddressAsItsOneArgumentWithoutAShell()
    {
        using var temp = new TempDirectory();
        var said = StandInOpener(temp);
        var path = Environment.GetEnvironmentVariable("PATH");
        using var host = Play.AtHome();
        // Windowed mode is what makes Open start a process. SetUp takes the host's context, so it
        // has to follow Play.AtHome.
        GameServices.SetUp(host.Context, null, windowed: true);
        try
        {
            Environment.SetEnvironmentVariable("PATH", temp.Path + ":" + path);
            // Quote, semicolon, "$(...)", "&" and "|" all mean something to a shell. If one
            // expanded this address, "$(touch${IFS}oops)" would create a file named oops; ${IFS}
            // stands in for the space, which Open would refuse.
            const string url = "https://tailwag.example/it's;$(touch${IFS}oops)&x=1|y";
            Assert.True(WebLinks.Open(url));
            // The opener is a process of its own: give it real time to start and write.
            Assert.True(SpinWait.SpinUntil(() => File.Exists(said) && File.ReadAllText(said).EndsWith('\n'), TimeSpan.FromSeconds(20)), "the opener never ran");
            // The newline awaited above proves just one written argument. This pause gives further
            // arguments, or a stray command, time to leave a trace before the checks.
            Thread.Sleep(200);
            // The opener writes a line per argument, so a single line equal to the address means
            // it arrived whole and alone.
            Assert.Equal([url], File.ReadAllLines(said));
            Assert.False(File.Exists(Path.Combine(Environment.CurrentDirectory, "oops")));
        }
        finally
        {
            Environment.SetEnvironmentVariable("PATH", path);
        }
    }

    [Fact]
    public void AnOpenerThatCannotStartIsLoggedAndTheGameGoesOn()
    {
        using var temp = new TempDirectory();
        var path = Environment.GetEnvironmentVariable("PATH");
        using var host = Play.AtHome();
        GameServices.SetUp(host.Context, null, windowed: true);
        try
        {
            // PATH is now just an empty directory, so no opener can be found by name.
            Environment.SetEnvironmentVariable("PATH", temp.Path);
            // True means the address was accepted, even though no browser starts; the failure
            // shows up in the log instead.
            Assert.True(WebLinks.Open("https://tailwag.example/rate"));
        }
        finally
        {
            Environment.SetEnvironmentVariable("PATH", path);
        }
        Assert.Equal(["https://tailwag.example/rate"], GameHost.Recorded.OpenedUrls);
        Assert.Contains(host.Context.LogBook.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("The browser could not be started", StringComparison.Ordinal));
        host.Step(5);
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void HeadlessRunsNoteTheAddressWithoutStartingTheOpener()
    {
        using var temp = new TempDirectory();
        var said = StandInOpener(temp);
        var path = Environment.GetEnvironmentVariable("PATH");
        using var host = Play.AtHome();
        try
        {
            Environment.SetEnvironmentVariable("PATH", temp.Path + ":" + path);
            Assert.True(WebLinks.Open("https://tailwag.example/privacy"));
            host.Advance(0.5);
            // A started opener would run in real time, so advancing the game is not enough to
            // catch it.
            Thread.Sleep(200);
        }
        finally
        {
            Environment.SetEnvironmentVariable("PATH", path);
        }
        Assert.Equal(["https://tailwag.example/privacy"], GameHost.Recorded.OpenedUrls);
        Assert.False(File.Exists(said));
    }

    /// <summary>An "xdg-open" in the directory that writes each argument it was given on a line of its own, to the file returned.</summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static string StandInOpener(TempDirectory temp)
    {
        var said = temp["arguments"];
        var opener = temp["xdg-open"];
        // Looping over "$@" keeps argument boundaries: an address split in two would give two
        // lines.
        File.WriteAllText(opener, $"#!/bin/sh\nfor a in \"$@\"; do printf '%s\\n' \"$a\" >> '{said}'; done\n");
        // A newly written file has no execute permission, and without it the script could not be
        // started as a program.
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return said;
    }
}
