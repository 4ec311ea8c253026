namespace Tailwag.Engine.Core;

/// <summary>Graphics quality presets: 0 lowest; the window host reads the level when it draws.</summary>
public static class QualitySettings
{
    public static readonly string[] Names = ["Low", "Medium", "High"];

    public static int GetQualityLevel() => EngineContext.Current.Settings.QualityLevel;

    public static void SetQualityLevel(int index)
    {
        var level = Math.Clamp(index, 0, Names.Length - 1);
        EngineContext.Current.Settings.QualityLevel = level;
        Log.Info($"Quality preset set to {Names[level]} ({level})");
    }
}
