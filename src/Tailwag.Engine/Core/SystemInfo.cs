namespace Tailwag.Engine.Core;

/// <summary>Facts about the machine the game runs on.</summary>
public static class SystemInfo
{
    public static int SystemMemorySize => EngineContext.Current.Settings.SystemMemoryMegabytes;
}
