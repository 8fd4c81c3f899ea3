/*
 * Drives the launcher client, its settings and its failure paths with a known signing key, then
 * searches what came out. The constructor diverts standard error and listens to engine messages;
 * the test logs addresses, signatures and whole objects, and Report sends exceptions through
 * BuglyReportManager. The log file, the console queue and the collected texts are read after the
 * log writing has been stopped.
 */
using Engine;
using Shell.DebugConsole;
using Shell.DebugConsole.Tests;
using Shell.Launcher;
using ShellConsole = Shell.DebugConsole.Console;

namespace Shell.Tests.Launcher;

/// <summary>The signing key never reaches a log line, a console message, the log file or an exception message.</summary>
public sealed class SigningKeySecrecyTests : ConsoleTestBase
{
    private readonly List<string> _engineLines = [];
    private readonly StringWriter _standardError = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the writer that was in use
    /// before SetError replaces it.
    /// </summary>
    private readonly TextWriter _previousError = System.Console.Error;

    public SigningKeySecrecyTests()
    {
        EngineLog.WriteToStandardError = true;
        System.Console.SetError(_standardError);
        EngineLog.MessageReceived += (condition, stackTrace, _) => _engineLines.Add(condition + "\n" + stackTrace);
    }

    private static void Report(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            // The exception goes on with its message, so its text passes through the reporting
            // path too and is searched like the other output.
            BuglyReportManager.ReportException(e, e.Message, true);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NoOutputCarriesTheKey(bool editor)
    {
        EngineSettings.Current = EngineSettings.Current with { IsEditor = editor, Platform = PlatformKind.Android };
        TestSettings.Install();
        var client = ServerToolsManager.Instance;
        var exceptions = new List<Exception>();
        BuglyReportManager.exceptionHandler = (e, _, _) => exceptions.Add(e!);

        QzDebuger.Log(client.GetURL("42"));
        QzDebuger.Log(client.GetSign("42", client.GetTimeStr()));
        // The client and the settings are logged as objects, so their text form is tested as well
        // as the strings made from them.
        QzDebuger.Log(client);
        QzDebuger.Log(ShellSettings.Current);
        QzDebuger.Log(ShellSettings.Current.Launcher);
        QzDebuger.LogError(client.SyncTimeUrl());
        client.ParsePlatInfo(new Ma_PlatForm { ResourceUrl = "http://r/" });
        Report(() => client.SyncTime("not a time"));
        Report(() => client.SyncTime("-9223372036854775808"));
        // The key in lower case, and below it the key with a 33rd character, must both be refused.
        // Such an error could easily quote the value it refuses.
        Report(() => _ = new LauncherSettings { SigningKey = TestSettings.SigningKey.ToLowerInvariant() });
        Report(() => _ = new LauncherSettings { SigningKey = TestSettings.SigningKey + "0" });
        TheConsole.StopAsyncWriteLog();
        // Standard error belongs to the whole process, so it is put back before the assertions,
        // which may throw.
        System.Console.SetError(_previousError);

        // One exception for each Report call; fewer would mean that an action did not fail and its
        // message went untested.
        Assert.Equal(4, exceptions.Count);
        string logFile = string.Concat(LogFiles().Select(File.ReadAllText));
        // Proves that the log file received the output; an empty file would pass the search below
        // without showing anything.
        Assert.Contains("getplatdetails?platid=42", logFile);
        string[] outputs =
        [
            logFile,
            _standardError.ToString(),
            .. _engineLines,
            .. ShellConsole.CopyQueue(null).Select(m => m.ToGUIString()),
            .. exceptions.Select(e => e.ToString()),
        ];
        // Case is ignored because the lower-case form of the key was used above and must not
        // appear either.
        Assert.All(outputs, text => Assert.DoesNotContain(TestSettings.SigningKey, text, StringComparison.OrdinalIgnoreCase));
    }
}
