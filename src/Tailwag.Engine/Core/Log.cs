namespace Tailwag.Engine.Core;

/// <summary>The game's log: error, warning and info lines to the console and the data directory's log file.</summary>
/// <remarks>
/// An interpolated line (<c>Log.Info($"...")</c>) is formatted into a buffer the log keeps, so logging while playing
/// makes no garbage; a line given as a string is kept as that string.
/// </remarks>
public static class Log
{
    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Info(ref LogLine line) => Write(LogLevel.Info, ref line);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Warning(ref LogLine line) => Write(LogLevel.Warning, ref line);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Error(ref LogLine line) => Write(LogLevel.Error, ref line);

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

    private static void Write(LogLevel level, ref LogLine line)
    {
        try
        {
            var ctx = EngineContext.CurrentOrNull;
            if (ctx is null)
            {
                (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(LogBook.Format(level, line.Text, 0));
                return;
            }
            ctx.LogBook.Write(level, line.Text, ctx.Time.RealTime);
        }
        finally
        {
            line.Release();
        }
    }
}
