using Shell.Launcher;
using ShellConsole = Shell.DebugConsole.Console;

namespace Host;

/// <summary>
/// An exception that no code caught, on any thread (the game-logic module's own included), goes through the
/// exception hook; the log file is written out and standard error says so before the process ends.
/// </summary>
internal static class UnhandledExceptionReport
{
    private static TextWriter? _error;

    public static void Install(TextWriter error)
    {
        if (Interlocked.Exchange(ref _error, error) is null)
        {
            AppDomain.CurrentDomain.UnhandledException += (_, e) => Report(e.ExceptionObject as Exception, _error!);
        }
    }

    internal static void Report(Exception? exception, TextWriter error)
    {
        try
        {
            BuglyReportManager.ReportException(exception, "unhandled exception", uncaught: true);
        }
        catch (Exception hookFailure)
        {
            error.WriteLine($"Host: the exception handler failed: {hookFailure.GetType().Name}: {hookFailure.Message}");
        }
        finally
        {
            ShellConsole.FlushLogFile();
        }

        error.WriteLine($"Host: unhandled exception: {exception?.GetType().Name}: {exception?.Message}");
        error.Flush();
    }
}
