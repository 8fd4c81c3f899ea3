using Engine;

namespace Shell.DebugConsole;

/// <summary>
/// The log facade every subsystem logs through. In a browser build lines go to the engine's log; everywhere else
/// (devices and the editor) to the debug console, which the first line creates.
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

    public static void Log(object? message) => Log(message, (string?)null);

    public static void Log(object? message, string? customType)
    {
        if (!EnableLog)
        {
            return;
        }

        if (IsBrowserBuild)
        {
            EngineLog.Log(message);
            return;
        }

        Console.Log(message, customType);
    }

    /// <summary>Logs <paramref name="param1"/> as a composite format with <paramref name="param2"/> as its argument {0}.</summary>
    public static void Log(string param1, string param2)
    {
        if (EnableLog)
        {
            Log((object)string.Format(param1, param2));
        }
    }

    public static void Log(object? message, string? customType, Color col)
    {
        if (!EnableLog)
        {
            return;
        }

        if (IsBrowserBuild)
        {
            EngineLog.Log(message);
            return;
        }

        Console.Log(message, customType, col);
    }

    public static void LogError(object? message) => LogError(message, null);

    public static void LogError(object? message, string? customType)
    {
        if (!EnableLog)
        {
            return;
        }

        if (IsBrowserBuild)
        {
            EngineLog.LogError(message);
            return;
        }

        Console.LogError(message, customType);
    }

    public static void LogWarning(object? message) => LogWarning(message, null);

    /// <summary>In a browser build a warning goes to the engine's error log.</summary>
    public static void LogWarning(object? message, string? customType)
    {
        if (!EnableLog)
        {
            return;
        }

        if (IsBrowserBuild)
        {
            EngineLog.LogError(message);
            return;
        }

        Console.LogWarning(message, customType);
    }

    public static void RegisterCommand(string commandString, Func<string[], object?> commandCallback, string CMD_Discribes) =>
        Console.RegisterCommand(commandString, commandCallback, CMD_Discribes);

    public static void UnRegisterCommand(string commandString) => Console.UnRegisterCommand(commandString);
}
