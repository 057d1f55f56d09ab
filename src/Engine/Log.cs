namespace Tolvern.Engine;

public enum LogType
{
    Info,
    Warning,
    Error,
    Exception,
}

public readonly record struct LogEntry(LogType Type, string Message, string StackTrace)
{
    public bool IsError => Type >= LogType.Error;

    public override string ToString() => $"[{Type}] {Message}\n{StackTrace}".TrimEnd();
}

/// <summary>The game's log. It may be written from any thread.</summary>
public static class Log
{
    private static readonly Lock Gate = new();

    /// <summary>Raised on the writer's thread, one entry at a time.</summary>
    public static event Action<LogEntry>? Written;

    /// <summary>Written in debug builds only. Guard a formatted text in per-frame code with App.IsDebugBuild.</summary>
    public static void Debug(string message)
    {
        if (World.Current is { Host.IsDebugBuild: true })
            Info(message);
    }

    public static void Info(string message) => Write(new LogEntry(LogType.Info, message, ""));

    public static void Warning(string message) => Write(new LogEntry(LogType.Warning, message, ""));

    public static void Error(string message) =>
        Write(new LogEntry(LogType.Error, message, new System.Diagnostics.StackTrace(1, true).ToString()));

    public static void Exception(Exception error, object? where = null)
    {
        string message = $"{error.GetType().Name}: {error.Message}{(where == null ? "" : $" (in {where})")}";
        Write(new LogEntry(LogType.Exception, message, $"{error.StackTrace}\n{error.InnerException}"));
    }

    private static void Write(LogEntry entry)
    {
        lock (Gate)
            Written?.Invoke(entry);
    }
}
