using Engine;
using Shell.DebugConsole;
using Shell.Launcher;

namespace Host.Tests;

public sealed class UnhandledExceptionReportTests : IDisposable
{
    private readonly string _persistent = Directory.CreateTempSubdirectory("host-crash-").FullName;

    public UnhandledExceptionReportTests()
    {
        EngineRuntime.Reset();
        EngineLog.WriteToStandardError = false;
        EngineSettings.Current = EngineSettings.Current with { PersistentDataPath = _persistent };
    }

    public void Dispose()
    {
        EngineRuntime.Reset();
        Directory.Delete(_persistent, recursive: true);
    }

    [Fact]
    public void An_exception_of_another_thread_goes_through_the_hook_into_the_written_log_file_and_standard_error()
    {
        QzDebuger.Log("before the crash");
        (Exception? Exception, string? Message, bool Uncaught) seen = default;
        BuglyReportManager.exceptionHandler = (e, message, uncaught) => seen = (e, message, uncaught);
        var crash = new InvalidOperationException("the module's thread broke");
        using var error = new StringWriter();

        var thread = new Thread(() => UnhandledExceptionReport.Report(crash, error));
        thread.Start();
        thread.Join();

        Assert.Same(crash, seen.Exception);
        Assert.True(seen.Uncaught);
        Assert.Equal("BuglyReportManager--->unhandled exception", seen.Message);
        Assert.Equal("Host: unhandled exception: InvalidOperationException: the module's thread broke", error.ToString().TrimEnd());
        string log = ReadShared(Assert.Single(Directory.GetFiles(Path.Combine(_persistent, "Resources/Android/Log"))));
        Assert.Contains("before the crash", log);
        Assert.Contains("the module's thread broke", log);
    }

    [Fact]
    public void A_failing_handler_is_said_and_the_report_still_ends_on_standard_error()
    {
        BuglyReportManager.exceptionHandler = (_, _, _) => throw new InvalidCastException("handler bug");
        using var error = new StringWriter();

        UnhandledExceptionReport.Report(new TimeoutException("late"), error);

        Assert.Equal(
            ["Host: the exception handler failed: InvalidCastException: handler bug", "Host: unhandled exception: TimeoutException: late"],
            error.ToString().TrimEnd().Split(Environment.NewLine));
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
