using System.Diagnostics;

namespace Vorne.Engine.Core;

public enum LogKind
{
    Info,
    Warning,
    Error,
    Exception,
}

/// <summary>One logged message as the log event hands it on.</summary>
public readonly record struct LogEntry(LogKind Kind, string Message, string StackTrace);

/// <summary>
/// The engine's log sink. Everything, the engine's own messages and the game's, goes through here, so a
/// test or a log viewer can listen to one event.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();

    /// <summary>Raised for every message, on the thread that logged it.</summary>
    public static event Action<LogEntry>? MessageReceived;

    /// <summary>Whether messages are also written to the console (stdout for info, stderr otherwise).</summary>
    public static bool WriteToConsole { get; set; } = true;

    /// <summary>The lowest kind written to the console; the event always gets everything.</summary>
    public static LogKind ConsoleLevel { get; set; } = LogKind.Info;

    public static void Info(string message) => Write(LogKind.Info, message, string.Empty);

    public static void Warning(string message) => Write(LogKind.Warning, message, string.Empty);

    public static void Error(string message) => Write(LogKind.Error, message, CurrentStack());

    public static void Exception(Exception exception) =>
        Write(LogKind.Exception, $"{exception.GetType().Name}: {exception.Message}", exception.StackTrace ?? string.Empty);

    public static void Exception(string context, Exception exception) =>
        Write(LogKind.Exception, $"{context}: {exception.GetType().Name}: {exception.Message}", exception.StackTrace ?? string.Empty);

    private static string CurrentStack() => new StackTrace(2, false).ToString();

    private static void Write(LogKind kind, string message, string stack)
    {
        if (WriteToConsole && kind >= ConsoleLevel)
        {
            lock (Gate)
            {
                TextWriter w = kind == LogKind.Info ? Console.Out : Console.Error;
                w.WriteLine(kind == LogKind.Info ? message : $"{KindLabel(kind)}: {message}");
            }
        }
        Action<LogEntry>? handlers = MessageReceived;
        if (handlers == null)
        {
            return;
        }
        var entry = new LogEntry(kind, message, stack);
        foreach (Action<LogEntry> h in handlers.GetInvocationList().Cast<Action<LogEntry>>())
        {
            try
            {
                h(entry);
            }
            catch (System.Exception e)
            {
                // A listener that fails must not take the logger (or its other listeners) down with it.
                lock (Gate)
                {
                    Console.Error.WriteLine($"log listener failed: {e.Message}");
                }
            }
        }
    }

    private static string KindLabel(LogKind kind) => kind switch
    {
        LogKind.Warning => "warning",
        LogKind.Error => "error",
        LogKind.Exception => "exception",
        _ => "info",
    };
}
