using System.Diagnostics;

namespace Engine;

/// <summary>
/// The engine's own log. Every line goes to <see cref="MessageReceived"/> on the main thread (lines logged on other
/// threads are delivered on the next frame, in their order) and, while <see cref="WriteToStandardError"/> is set, to
/// standard error.
/// </summary>
public static class EngineLog
{
    private static readonly object SinkLock = new();

    /// <summary>Raised on the main thread for every logged line.</summary>
    public static event LogMessageHandler? MessageReceived;

    public static bool WriteToStandardError { get; set; } = true;

    public static void Log(object? message) => Write(Text(message), CallerStack(), LogType.Log);

    public static void LogWarning(object? message) => Write(Text(message), CallerStack(), LogType.Warning);

    public static void LogError(object? message) => Write(Text(message), CallerStack(), LogType.Error);

    public static void LogException(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Write($"{exception.GetType().Name}: {exception.Message}", exception.StackTrace ?? string.Empty, LogType.Exception);
    }

    internal static void Reset()
    {
        MessageReceived = null;
        WriteToStandardError = true;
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
        }
        else
        {
            MainThread.Post(() => Raise(condition, stackTrace, type));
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
