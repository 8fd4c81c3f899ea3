using System.Globalization;
using Engine;
using Microsoft.Extensions.Time.Testing;

namespace Shell.DebugConsole.Tests;

/// <summary>
/// A fresh engine, a temporary persistent-data folder, a fixed local clock and a fake clock for the log file writer, so
/// its thread runs a pass only when a test moves that clock on.
/// </summary>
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
        Console.LogFileSettings.Clock = WriterClock;
        Console.LogFileSettings.WakeLines = int.MaxValue;
        Console.LogFileSettings.WakeBytes = long.MaxValue;
    }

    /// <summary>The clock of the log file writer's pause.</summary>
    protected FakeTimeProvider WriterClock { get; } = new();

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

    /// <summary>Moves the writer's clock on by its pause, pass after pass, until <paramref name="done"/> holds.</summary>
    private protected void RunWriterUntil(LogFileWriter writer, Func<bool> done)
    {
        var gate = new object();
        int passes = 0;
        void OnPass()
        {
            lock (gate)
            {
                passes++;
                Monitor.PulseAll(gate);
            }
        }

        writer.PassCompleted += OnPass;
        try
        {
            lock (gate)
            {
                while (!done())
                {
                    int seen = passes;
                    WriterClock.Advance(Console.LogFileSettings.WritePause);
                    while (passes == seen)
                    {
                        Assert.True(Monitor.Wait(gate, TimeSpan.FromSeconds(30)), "The writer thread ran no pass.");
                    }
                }
            }
        }
        finally
        {
            writer.PassCompleted -= OnPass;
        }
    }

    /// <summary>Reads a log file that the writer may still hold open.</summary>
    protected static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
