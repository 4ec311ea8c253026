namespace Tailwag.Engine.Core;

/// <summary>The game's log: error, warning and info lines to the console and the data directory's log file.</summary>
public static class Log
{
    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception, string context) =>
        Write(LogLevel.Error, $"{context}: {exception.GetType().Name}: {exception.Message}\n{exception.StackTrace}");

    private static void Write(LogLevel level, string message)
    {
        var ctx = EngineContext.CurrentOrNull;
        if (ctx is null)
        {
            (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(LogBook.Format(level, message, 0));
            return;
        }
        ctx.LogBook.Write(level, message, ctx.Time.RealTime);
    }
}
