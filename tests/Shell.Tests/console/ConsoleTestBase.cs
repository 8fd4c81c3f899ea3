using System.Globalization;
using Engine;

namespace Shell.DebugConsole.Tests;

/// <summary>A fresh engine, a temporary persistent-data folder and a fixed local clock for every test.</summary>
public abstract class ConsoleTestBase : IDisposable
{
    protected static readonly DateTime Now = new(2026, 12, 26, 10, 11, 12, DateTimeKind.Local);

    protected ConsoleTestBase()
    {
        EngineRuntime.Reset();
        EngineLog.WriteToStandardError = false;
        DataFolder = Path.Combine(Path.GetTempPath(), "console-tests-" + Guid.NewGuid().ToString("N"));
        EngineSettings.Current = EngineSettings.Current with { PersistentDataPath = DataFolder };
        Console.LocalNow = () => Now;
        Console.LogWritePause = Timeout.InfiniteTimeSpan;
        Console.WriterWakeLines = int.MaxValue;
    }

    protected string DataFolder { get; }

    protected string LogFolder => DataFolder + "/Resources/Android/Log";

    /// <summary>The time stamp of a line stored at <see cref="Now"/>.</summary>
    protected static string Stamp => "[" + Now.ToString("T", CultureInfo.CurrentCulture) + "] ";

    protected static Console TheConsole => Console.Instance ?? throw new InvalidOperationException("No console.");

    public void Dispose()
    {
        CleanUp();
        EngineRuntime.Reset();
        if (Directory.Exists(DataFolder))
        {
            Directory.Delete(DataFolder, recursive: true);
        }

        GC.SuppressFinalize(this);
    }

    /// <summary>Undoes what a test class set beyond the engine's state.</summary>
    protected virtual void CleanUp()
    {
    }

    protected static string[] GuiTexts(string? customType = null) =>
        [.. Console.CopyQueue(customType).Select(m => m.ToGUIString())];

    protected string[] LogFiles() =>
        Directory.Exists(LogFolder) ? [.. Directory.GetFiles(LogFolder).Order(StringComparer.Ordinal)] : [];

    /// <summary>Reads a log file that the writer may still hold open.</summary>
    protected static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
