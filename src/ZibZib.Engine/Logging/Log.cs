namespace ZibZib.Engine.Logging;

/// <summary>Static log entry points; lines go to the current host's log (or the console when none runs).</summary>
public static class Log
{
    private static readonly Logger Fallback = CreateFallback();

    public static Logger Current => EngineHost.CurrentOrNull?.Log ?? Fallback;

    public static void Info(string message) => Current.Info(message);

    public static void Warning(string message) => Current.Warning(message);

    public static void Error(string message) => Current.Error(message);

    public static void Exception(Exception exception, string? context = null) => Current.Exception(exception, context);

    private static Logger CreateFallback()
    {
        var logger = new Logger();
        logger.AddSink(new ConsoleLogSink());
        return logger;
    }
}
