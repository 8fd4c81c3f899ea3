using Engine;
using Shell.DebugConsole;

namespace Shell.Launcher;

/// <summary>
/// The one place where the system hands an exception it caught to the game logic: the handler the game logic set
/// receives it, the debug console logs it and, in the editor, the engine's error log shows it too.
/// </summary>
public class BuglyReportManager
{
    /// <summary>The game logic's handler; nothing in the system writes it.</summary>
    public static HandleException? exceptionHandler;

    static BuglyReportManager() => EngineRuntime.OnReset(() => exceptionHandler = null);

    /// <summary>
    /// Reports <paramref name="e"/>: to the handler with the text "BuglyReportManager---&gt;" + <paramref name="message"/>,
    /// then to the console, then, in the editor, to the engine's error log. A failure of the handler reaches the
    /// caller, and the report then goes no further.
    /// </summary>
    public static void ReportException(Exception? e, string? message, bool uncaught)
    {
        exceptionHandler?.Invoke(e, "BuglyReportManager--->" + message, uncaught);
        QzDebuger.Log(e);
        if (AppEnvironment.IsEditor)
        {
            if (e is null)
            {
                EngineLog.LogError("<null>");
            }
            else
            {
                EngineLog.LogException(e);
            }
        }
    }
}
