using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Engine;

namespace Shell.DebugConsole;

/// <summary>
/// The log facade every subsystem logs through. In a browser build lines go to the engine's log; everywhere else
/// (devices and the editor) to the debug console, which the first line creates. A custom type tags a line for its
/// own console queue, matched regardless of case; null or "" is the main queue.
/// </summary>
public class QzDebuger
{
    /// <summary>Master switch: when false, Log, LogError and LogWarning do nothing at all.</summary>
    public static bool EnableLog = true;

    /// <summary>A switch for the game-logic module; nothing here reads it.</summary>
    public static bool EnableMessageLog;

    static QzDebuger()
    {
        EngineRuntime.OnReset(() =>
        {
            EnableLog = true;
            EnableMessageLog = false;
        });
    }

    private static bool IsBrowserBuild => !AppEnvironment.IsEditor && AppEnvironment.Platform == PlatformKind.BrowserBuild;

    /// <summary>Logs an ordinary line in the main queue.</summary>
    public static void Log(object? message) => Log(message, (string?)null);

    /// <summary>Logs an ordinary line in the queue of <paramref name="customType"/>.</summary>
    public static void Log(object? message, string? customType) =>
        Route(message, customType, Console.MessageType.NORMAL, Console.Message.defaultColor);

    /// <summary>Logs <paramref name="param1"/> as a composite format with <paramref name="param2"/> as its argument {0}.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="param1"/> is null while logging is on.</exception>
    /// <exception cref="FormatException"><paramref name="param1"/> is no valid format for one argument while logging is on.</exception>
    public static void Log(string param1, string param2)
    {
        if (EnableLog)
        {
            Log((object)string.Format(CultureInfo.CurrentCulture, param1, param2));
        }
    }

    /// <summary>Logs an ordinary line in <paramref name="col"/>; a browser build drops the custom type and the colour.</summary>
    public static void Log(object? message, string? customType, Color col) =>
        Route(message, customType, Console.MessageType.NORMAL, col);

    /// <summary>Logs an error in the main queue.</summary>
    public static void LogError(object? message) => LogError(message, null);

    /// <summary>Logs an error in the queue of <paramref name="customType"/>.</summary>
    public static void LogError(object? message, string? customType) =>
        Route(message, customType, Console.MessageType.ERROR, Console.Message.errorColor);

    /// <summary>Logs a warning in the main queue.</summary>
    public static void LogWarning(object? message) => LogWarning(message, null);

    /// <summary>Logs a warning in the queue of <paramref name="customType"/>; a browser build writes it to the engine's error log.</summary>
    public static void LogWarning(object? message, string? customType) =>
        Route(message, customType, Console.MessageType.WARNING, Console.Message.warningColor);

    /// <summary>
    /// A browser build writes to the engine's log, which has no queues or colours: ordinary lines to its log, warnings
    /// and errors to its error log. Everywhere else the console stores the line.
    /// </summary>
    private static void Route(object? message, string? customType, Console.MessageType type, Color color)
    {
        if (!EnableLog)
        {
            return;
        }

        if (IsBrowserBuild)
        {
            if (type == Console.MessageType.NORMAL)
            {
                EngineLog.Log(message);
            }
            else
            {
                EngineLog.LogError(message);
            }

            return;
        }

        Console.Store(message, type, color, customType);
    }

    /// <inheritdoc cref="Console.RegisterCommand"/>
    /// <remarks>Acts whatever <see cref="EnableLog"/> says.</remarks>
    [SuppressMessage("Naming", "CA1707", Justification = "The module names the parameter so.")]
    [SuppressMessage("Style", "IDE1006", Justification = "The module names the parameter so.")]
    public static void RegisterCommand(string commandString, Func<string[], object?> commandCallback, string CMD_Discribes) =>
        Console.RegisterCommand(commandString, commandCallback, CMD_Discribes);

    /// <inheritdoc cref="Console.UnRegisterCommand"/>
    /// <remarks>Acts whatever <see cref="EnableLog"/> says.</remarks>
    public static void UnRegisterCommand(string commandString) => Console.UnRegisterCommand(commandString);
}
