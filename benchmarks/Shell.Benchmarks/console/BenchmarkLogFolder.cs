using Engine;
using Console = Shell.DebugConsole.Console;

namespace Shell.Benchmarks.DebugConsole;

/// <summary>
/// A fresh engine whose persistent data, and so the console's log file, lives in a temporary folder of its own; the
/// console benchmarks share it for their set-up, their draining between iterations and their clean-up.
/// </summary>
internal sealed class BenchmarkLogFolder
{
    private readonly string _folder;

    private BenchmarkLogFolder(string folder) => _folder = folder;

    /// <summary>Resets the engine, stops its log echo on standard error and points its persistent data at a new folder.</summary>
    public static BenchmarkLogFolder Create(string name)
    {
        EngineRuntime.Reset();
        EngineLog.WriteToStandardError = false;
        string folder = Path.Combine(Path.GetTempPath(), name + "-" + Guid.NewGuid().ToString("N"));
        EngineSettings.Current = EngineSettings.Current with { PersistentDataPath = folder };
        return new BenchmarkLogFolder(folder);
    }

    /// <summary>
    /// Writes out the lines queued so far and starts a fresh file, so no iteration inherits a long queue or file.
    /// Returns whether the writer had fallen behind and said that lines were dropped.
    /// </summary>
    public bool Drain()
    {
        var console = Console.Instance!;
        console.StopAsyncWriteLog();
        bool dropped = false;
        foreach (string file in Directory.GetFiles(_folder + "/Resources/Android/Log"))
        {
            dropped |= File.ReadLines(file).Any(line => line.Contains("log lines were dropped", StringComparison.Ordinal));
            File.Delete(file);
        }

        console.StartAsyncWriteLog();
        return dropped;
    }

    /// <summary>Resets the engine and deletes the folder.</summary>
    public void Delete()
    {
        EngineRuntime.Reset();
        Directory.Delete(_folder, recursive: true);
    }
}
