using Tailwag;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Storage;
using Tailwag.Game;
using Tailwag.Platform.Raylib;

var options = CommandLine.Parse(args, out var error);
if (options is null)
{
    if (!string.IsNullOrEmpty(error))
    {
        Console.Error.WriteLine(error);
    }
    Console.Error.WriteLine(CommandLine.Usage);
    return string.IsNullOrEmpty(error) ? 0 : 2;
}

var dataDirectory = options.DataDirectory ?? DataDirectories.Default();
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

EngineHost host;
if (options.Headless)
{
    host = GameHost.CreateHeadless(hostOptions);
}
else
{
    RaylibPlatform window;
    try
    {
        window = new RaylibPlatform(540, 960, "Tailwag Clinic");
    }
    catch (InvalidOperationException e)
    {
        using var log = LogBook.ForDataDirectory(dataDirectory, echoToConsole: true);
        log.Write(LogLevel.Error, $"{e.Message}; --headless runs the game without a window");
        return 1;
    }
    host = GameHost.Create(window, hostOptions);
}

using (host)
{
    Log.Info($"Tailwag Clinic starting ({(options.Headless ? "headless" : "window")}), data in {dataDirectory}");
    host.Start("Main");
    host.Run(options.Seconds);
    if (options.Screenshot is not null)
    {
        if (host.SaveScreenshot(options.Screenshot))
        {
            Log.Info($"Screenshot saved to {options.Screenshot}");
        }
        else
        {
            Log.Warning($"No screenshot: nothing is drawn {(options.Headless ? "headless" : "yet")}");
        }
    }
    Log.Info($"Tailwag Clinic stopping after {host.Time:0.00} s");
}
return 0;
