/*
 * Checks where BuglyReportManager.ReportException sends an exception on a device, in the editor
 * and in a browser build. Each test sets the platform or handler it needs, reports once or twice,
 * and then reads the results from the console queue, the captured engine lines and the handler's
 * own records. Together the tests fix the order: the handler runs first, and the console and
 * engine lines follow only if it returns.
 */
using Engine;
using Shell.DebugConsole;
using Shell.DebugConsole.Tests;
using Shell.Launcher;
using ShellConsole = Shell.DebugConsole.Console;

namespace Shell.Tests.Launcher;

public sealed class BuglyReportManagerTests : ConsoleTestBase
{
    private readonly List<(string Condition, LogType Type)> _engineLines = [];
    private readonly List<string> _reports = [];

    /// <summary>
    /// xUnit builds a new instance for each test, so both lists start empty and the listener is in
    /// place before the report.
    /// </summary>
    public BuglyReportManagerTests() => EngineLog.MessageReceived += (condition, _, type) => _engineLines.Add((condition, type));

    /// <summary>
    /// Really throws, because an exception that was only constructed has no stack trace. The trace
    /// names this method, which the device test looks for in the console line.
    /// </summary>
    private static InvalidOperationException Thrown(string message)
    {
        try
        {
            throw new InvalidOperationException(message);
        }
        catch (InvalidOperationException e)
        {
            return e;
        }
    }

    /// <summary>The console's main queue after its banner.</summary>
    private static ShellConsole.Message[] Lines() => [.. ShellConsole.CopyQueue(null).Where(m => m.type != ShellConsole.MessageType.SYSTEM)];

    [Fact]
    public void WithoutAHandlerAReportIsOneConsoleLineOnADevice()
    {
        var e = Thrown("listener failed");

        BuglyReportManager.ReportException(e, e.Message, true);

        var line = Assert.Single(Lines());
        Assert.Equal(ShellConsole.MessageType.NORMAL, line.type);
        Assert.Contains("System.InvalidOperationException: listener failed", line.ToGUIString());
        Assert.Contains(nameof(Thrown), line.ToGUIString());
        Assert.Empty(_engineLines);
    }

    [Theory]
    [InlineData("m", true, "BuglyReportManager--->m")]
    [InlineData("", false, "BuglyReportManager--->")]
    [InlineData(null, true, "BuglyReportManager--->")]
    public void TheHandlerGetsTheExceptionThePrefixedTextAndTheFlag(string? message, bool uncaught, string expected)
    {
        var e = Thrown("x");
        (Exception? E, string Message, bool Uncaught)? got = null;
        BuglyReportManager.exceptionHandler = (ex, text, flag) => got = (ex, text, flag);

        BuglyReportManager.ReportException(e, message, uncaught);

        // Exceptions compare by reference, so the handler must get the very same instance. A null
        // message is handed on as the bare prefix, just like an empty one.
        Assert.Equal((e, expected, uncaught), got);
        // A handler is an addition to the console line, not a replacement for it.
        Assert.Single(Lines());
    }

    [Fact]
    public void TwoCombinedHandlersGetEveryReportInTheOrderTheyWereAdded()
    {
        BuglyReportManager.exceptionHandler += (_, text, _) => _reports.Add("first " + text);
        BuglyReportManager.exceptionHandler += (_, text, _) => _reports.Add("second " + text);

        BuglyReportManager.ReportException(Thrown("a"), "a", true);
        BuglyReportManager.ReportException(Thrown("b"), "b", false);

        Assert.Equal(
            ["first BuglyReportManager--->a", "second BuglyReportManager--->a", "first BuglyReportManager--->b", "second BuglyReportManager--->b"],
            _reports);
        Assert.Equal(2, Lines().Length);
    }

    [Fact]
    public void AThrowingHandlerReachesTheCallerAndTheReportGoesNoFurther()
    {
        // Editor mode would add an engine line too, so the empty lists below show that both
        // outputs were skipped.
        EngineSettings.Current = EngineSettings.Current with { IsEditor = true };
        BuglyReportManager.exceptionHandler += (_, _, _) => throw new ArgumentException("handler broke");
        // Never runs: a combined delegate stops at the first handler that throws, and the
        // exception passes through ReportException to the caller.
        BuglyReportManager.exceptionHandler += (_, text, _) => _reports.Add(text);

        var thrown = Assert.Throws<ArgumentException>(() => BuglyReportManager.ReportException(Thrown("x"), "x", true));

        Assert.Equal("handler broke", thrown.Message);
        Assert.Empty(_reports);
        Assert.Empty(Lines());
        Assert.Empty(_engineLines);
    }

    [Fact]
    public void InTheEditorAReportShowsAsAConsoleLineAndAnEngineErrorLine()
    {
        EngineSettings.Current = EngineSettings.Current with { IsEditor = true };
        var e = Thrown("in the editor");

        BuglyReportManager.ReportException(e, e.Message, true);

        var (condition, type) = Assert.Single(_engineLines);
        Assert.Equal(LogType.Exception, type);
        // The engine line carries the type name without its namespace, unlike the device console
        // line, which has the full name.
        Assert.Equal("InvalidOperationException: in the editor", condition);
        // The order matters here: the NORMAL line comes before the ZIRVO one.
        Assert.Equal([ShellConsole.MessageType.NORMAL, ShellConsole.MessageType.ZIRVO], Lines().Select(m => m.type));
    }

    [Fact]
    public void ANoneExceptionIsLoggedAsNullAndHandedOnAsNone()
    {
        EngineSettings.Current = EngineSettings.Current with { IsEditor = true };
        // Starts as a real exception so that the null check below proves the handler ran and
        // received null.
        Exception? got = Thrown("placeholder");
        BuglyReportManager.exceptionHandler = (ex, _, _) => got = ex;

        BuglyReportManager.ReportException(null, "gone", true);

        Assert.Null(got);
        Assert.Contains("<null>", Lines()[0].ToGUIString());
        // With no exception to show, the engine line has type Error instead of Exception.
        Assert.Equal(("<null>", LogType.Error), Assert.Single(_engineLines));
    }

    [Fact]
    public void InABrowserBuildTheReportGoesToTheEngineLog()
    {
        EngineSettings.Current = EngineSettings.Current with { Platform = PlatformKind.BrowserBuild };

        BuglyReportManager.ReportException(Thrown("web"), "web", true);

        var (condition, type) = Assert.Single(_engineLines);
        // A plain Log line, although an exception is reported; its text starts with the full type
        // name.
        Assert.Equal(LogType.Log, type);
        Assert.StartsWith("System.InvalidOperationException: web", condition);
        // Reads the queue without the filter in Lines, so not even a SYSTEM line may be there.
        Assert.Empty(ShellConsole.CopyQueue(null));
    }
}
