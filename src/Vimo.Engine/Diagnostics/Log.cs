using System.Diagnostics;
using Vimo.Engine.Diagnostics;

namespace Vimo.Engine;

public enum LogLevel
{
    Info = 0,
    Warning = 1,
    Error = 2,
    Exception = 3,
}

/// <summary>One line of the log with what a listener needs to show or store it.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, string? StackTrace, object? Context);

/// <summary>
/// The process log. Every line goes to the subscribers of <see cref="MessageLogged"/>
/// (the log file writer, the console, tests) on the thread that logged it, masked by <see cref="LogMask"/> first:
/// no listener ever sees a credential in the clear.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();

    /// <summary>Raised for every line. Listeners must be quick and must not log themselves.</summary>
    public static event Action<LogEntry>? MessageLogged;

    /// <summary>Lines below this level are dropped before reaching listeners.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>Also write every line to standard error (off in tests, on in the desktop program).</summary>
    public static bool WriteToConsole { get; set; }

    public static void Info(string message, object? context = null) => Write(LogLevel.Info, message, null, context);

    public static void Warning(string message, object? context = null) => Write(LogLevel.Warning, message, null, context);

    public static void Error(string message, object? context = null) =>
        Write(LogLevel.Error, message, new StackTrace(1, false).ToString(), context);

    public static void Exception(Exception exception, object? context = null) =>
        Write(LogLevel.Exception, exception.GetType().FullName + ": " + exception.Message, exception.ToString(), context);

    public static void Write(LogLevel level, string message, string? stackTrace, object? context)
    {
        if (level < MinimumLevel)
            return;
        message = LogMask.Apply(message);
        if (stackTrace != null)
            stackTrace = LogMask.Apply(stackTrace);
        var entry = new LogEntry(level, message, stackTrace, context);
        if (WriteToConsole)
        {
            lock (Gate)
                Console.Error.WriteLine($"[{level}] {message}");
        }
        var handlers = MessageLogged;
        if (handlers == null)
            return;
        foreach (var d in handlers.GetInvocationList())
        {
            try
            {
                ((Action<LogEntry>)d)(entry);
            }
            catch
            {
                // A broken listener must not take the logging caller down with it.
            }
        }
    }
}
