using Tailwag;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Storage;
using Tailwag.Game;
using Tailwag.Game.Content;
using Tailwag.Platform.Raylib;

var options = CommandLine.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(CommandLine.Usage);
    return ExitCode.BadArguments;
}
if (options.HelpWanted)
{
    Console.Out.WriteLine(CommandLine.Help);
    return ExitCode.Done;
}
if (options.ExportSounds is not null)
{
    return SoundExport.Run(options.ExportSounds);
}
if (options.Scene is { } wantedScene && SceneAfterBoot.Refuse(wantedScene) is { } sceneError)
{
    // Refused before anything opens, like any other argument that is not understood.
    Console.Error.WriteLine(sceneError);
    Console.Error.WriteLine(CommandLine.Usage);
    return ExitCode.BadArguments;
}

string? dataDirectory;
string? saveProblem = null;
try
{
    dataDirectory = options.DataDirectory ?? DataDirectories.Default();
}
catch (InvalidOperationException e)
{
    dataDirectory = null;
    saveProblem = e.Message;
}

// Taken before anything is written there, so a second game never adds to the first one's log.
using var dataLock = dataDirectory is null ? null : DataDirectoryLock.Take(dataDirectory);
if (dataLock is { HeldElsewhere: true })
{
    Console.Error.WriteLine($"Tailwag Clinic is already running with its data in {dataDirectory}; close that game first, or give this one another --data-dir.");
    return ExitCode.AlreadyRunning;
}
saveProblem ??= dataLock?.Problem;

var language = options.Language ?? SystemLanguage.Detect();
var memoryMegabytes = (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

var hostOptions = new HeadlessOptions
{
    DataDirectory = dataDirectory,
    SystemLanguage = language,
    SystemMemoryMegabytes = memoryMegabytes,
    Seed = Environment.TickCount,
    EchoLogToConsole = true,
};

// The boot's music takes a few hundred milliseconds to make: start on it while the window opens.
SoundRecipes.PrepareInBackground(SoundRecipes.BootMusic);

var gameOptions = new GameOptions { ConsentApplies = options.ConsentRegion, Autoplay = options.Autoplay };

EngineHost host;
RaylibPlatform? window = null;
if (options.Headless)
{
    HomeTextures.PaintInBackground();
    host = GameHost.CreateHeadless(hostOptions, gameOptions);
}
else
{
    try
    {
        JitWarmup.Start();
        window = new RaylibPlatform(540, 960, "Tailwag Clinic", dataDirectory);
        // The home room's textures, which the first Home would otherwise paint in its first frame, are painted on a
        // spare core while the boot fades to Home. Not before the window shows something: painting alongside the
        // launch only makes the player wait longer for it.
        HomeTextures.PaintInBackground(window.FirstFramePresented);
    }
    catch (InvalidOperationException e)
    {
        using var log = LogBook.ForDataDirectory(dataDirectory, echoToConsole: true);
        log.Write(LogLevel.Error, $"{e.Message}; --headless runs the game without a window");
        return ExitCode.NoWindow;
    }
    host = GameHost.Create(window, hostOptions, gameOptions);
}

using (host)
{
    using var stopSignals = StopSignals.Quit(host);
    Log.Info($"Tailwag Clinic starting ({(options.Headless ? "headless" : "window")}), data in {dataDirectory ?? "memory only"}");
    if (saveProblem is not null)
    {
        var where = dataDirectory is null ? "anywhere" : $"in {dataDirectory}";
        Log.Warning($"Progress cannot be saved {where} ({saveProblem.TrimEnd('.')}); it is kept only until the game closes");
    }
    if (options.SaveChurn)
    {
        SaveChurn.AnnounceLoaded();
    }
    host.Start("Main");
    if (options.Scene is not null)
    {
        SceneAfterBoot.Run(host, options.Scene, options.Seconds);
    }
    if (options.SaveChurn)
    {
        SaveChurn.Run(host, options.Seconds);
    }
    else
    {
        host.Run(options.Seconds);
    }
    window?.SavePlacement();
    if (stopSignals.Received is { } signal)
    {
        Log.Info($"Quitting on {signal}");
    }
    if (options.Screenshot is not null)
    {
        if (host.SaveScreenshot(options.Screenshot))
        {
            Log.Info($"Screenshot saved to {options.Screenshot}");
        }
        else
        {
            // The window has already logged why the file could not be written.
            Log.Warning(options.Headless ? "No screenshot: nothing is drawn headless" : $"No screenshot saved to {options.Screenshot}");
        }
    }
    Log.Info($"Tailwag Clinic stopping after {host.Time:0.00} s");
}
return ExitCode.Done;
