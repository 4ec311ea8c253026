namespace Tailwag.Engine.Hosting;

/// <summary>Settings of a headless host; every field may be set by a test or a tool.</summary>
public sealed class HeadlessOptions
{
    public int Width = 540, Height = 960;
    public double FrameSeconds = 1.0 / 60;
    public string? DataDirectory;          // null: the key-value store lives in memory
    public string SystemLanguage = "English";
    public int SystemMemoryMegabytes = 8192;
    public int Seed = 1;                   // seeds the engine's one random source
    public string? AssetsDirectory;        // null: the assets folder next to the program
    public bool EchoLogToConsole;
}
