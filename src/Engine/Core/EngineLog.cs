using System.Diagnostics;

namespace Engine;

/// <summary>
/// The engine's own log. Every line goes to <see cref="MessageReceived"/> on the main thread and, while
/// <see cref="WriteToStandardError"/> is set, to standard error. Lines logged on other threads wait for the next
/// frames, in their order, at most <see cref="LinesPerFrame"/> a frame; past <see cref="MaxWaitingLines"/> waiting
/// lines, or <see cref="MaxWaitingBytes"/> of their texts (two bytes a character), the oldest are dropped, and a warning
/// line says how many. The newest line is kept whatever its size.
/// </summary>
public static class EngineLog
{
    internal const int LinesPerFrame = 1_000;
    internal const int MaxWaitingLines = 10_000;
    internal const long MaxWaitingBytes = 16L << 20;

    private static readonly object SinkLock = new();

    // Guards the waiting lines and whether a delivery is posted.
    private static readonly object WaitingLock = new();
    private static readonly BoundedQueue<(string Condition, string StackTrace, LogType Type)> Waiting =
        new(line => ((long)line.Condition.Length + line.StackTrace.Length) * sizeof(char));
    private static bool _deliveryPosted;

    /// <summary>Raised on the main thread for every logged line.</summary>
    public static event LogMessageHandler? MessageReceived;

    /// <summary>Whether lines are also written to standard error, at once and from any thread; on by default.</summary>
    public static bool WriteToStandardError { get; set; } = true;

    /// <summary>Logs an ordinary line: the message's text, "Null" for null, with the caller's stack.</summary>
    public static void Log(object? message) => Write(Text(message), CallerStack(), LogType.Log);

    /// <summary>Logs a warning, like <see cref="Log"/>.</summary>
    public static void LogWarning(object? message) => Write(Text(message), CallerStack(), LogType.Warning);

    /// <summary>Logs an error, like <see cref="Log"/>.</summary>
    public static void LogError(object? message) => Write(Text(message), CallerStack(), LogType.Error);

    /// <summary>Logs an exception as its type name and message, with its own stack trace.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="exception"/> is null.</exception>
    public static void LogException(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Write($"{exception.GetType().Name}: {exception.Message}", exception.StackTrace ?? string.Empty, LogType.Exception);
    }

    internal static void Reset()
    {
        MessageReceived = null;
        WriteToStandardError = true;
        lock (WaitingLock)
        {
            Waiting.Clear();
            _deliveryPosted = false;
        }
    }

    private static string Text(object? message) => message?.ToString() ?? "Null";

    private static string CallerStack() => new StackTrace(2, false).ToString();

    private static void Write(string condition, string stackTrace, LogType type)
    {
        if (WriteToStandardError)
        {
            lock (SinkLock)
            {
                System.Console.Error.WriteLine($"[{type}] {condition}");
            }
        }

        if (MainThread.IsCurrent)
        {
            Raise(condition, stackTrace, type);
            return;
        }

        lock (WaitingLock)
        {
            Waiting.Enqueue((condition, stackTrace, type), MaxWaitingLines, MaxWaitingBytes);
            if (!_deliveryPosted)
            {
                _deliveryPosted = true;
                MainThread.Post(DeliverWaiting);
            }
        }
    }

    /// <summary>On the main thread: the drop count, if any, then the oldest waiting lines, a frame's share of them.</summary>
    private static void DeliverWaiting()
    {
        int dropped;
        lock (WaitingLock)
        {
            dropped = Waiting.TakeDropped();
        }

        if (dropped > 0)
        {
            Raise(dropped + " log lines of other threads were dropped: they came faster than the frames could take them.",
                string.Empty, LogType.Warning);
        }

        for (int i = 0; i < LinesPerFrame && TryTakeWaiting(out var line); i++)
        {
            Raise(line.Condition, line.StackTrace, line.Type);
        }

        lock (WaitingLock)
        {
            // What is left waits for the next frame.
            _deliveryPosted = Waiting.Count > 0;
            if (_deliveryPosted)
            {
                MainThread.Post(DeliverWaiting);
            }
        }
    }

    private static bool TryTakeWaiting(out (string Condition, string StackTrace, LogType Type) line)
    {
        lock (WaitingLock)
        {
            return Waiting.TryDequeue(out line);
        }
    }

    private static void Raise(string condition, string stackTrace, LogType type)
    {
        var handlers = MessageReceived;
        if (handlers is null)
        {
            return;
        }

        foreach (LogMessageHandler handler in handlers.GetInvocationList())
        {
            try
            {
                handler(condition, stackTrace, type);
            }
            catch (Exception e) when (type != LogType.Exception)
            {
                // A failing listener is reported once; a failure while reporting a failure is dropped.
                Raise($"{e.GetType().Name}: {e.Message}", e.StackTrace ?? string.Empty, LogType.Exception);
            }
            catch (Exception)
            {
            }
        }
    }
}
