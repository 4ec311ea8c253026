namespace Tailwag.Engine.Core;

/// <summary>Settings of one engine instance that the game may read or change at run time.</summary>
public sealed class EngineSettings
{
    public int TargetFrameRate { get; set; } = 60;
    public string? DataDirectory { get; set; }
    public string SystemLanguage { get; set; } = "English";
    public int SystemMemoryMegabytes { get; set; } = 8192;
    public int QualityLevel { get; set; } = 2;
    public bool Headless { get; set; } = true;
    public string AssetsDirectory { get; set; } = Path.Combine(AppContext.BaseDirectory, "assets");
    public int ScreenWidth { get; set; } = 540;
    public int ScreenHeight { get; set; } = 960;
    public float ScreenDpi { get; set; } = 96f;

    /// <summary>The picture's current nudge: its offset in pixels and the real time it ends at.</summary>
    internal (System.Numerics.Vector2 Offset, double Until) Nudge { get; set; }
}
