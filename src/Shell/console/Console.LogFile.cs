using System.Globalization;
using Engine;

namespace Shell.DebugConsole;

public partial class Console
{
    private readonly LogFileWriter _logFile = new(LogFileSettings, () => logPath, DroppedLogLinesNote);

    /// <summary>The limits and clock of the log file writers; tests change them.</summary>
    internal static LogFileSettings LogFileSettings { get; private set; } = new();

    /// <summary>True while the log file is being written.</summary>
    internal bool IsAsyncWritingLog => isAsyncWritingLog;

    /// <summary>Lines the writer has taken since the current file was opened.</summary>
    internal int AsyncWriteCounter => _logFile.AsyncWriteCounter;

    /// <summary>This console's log file writer.</summary>
    internal LogFileWriter LogFile => _logFile;

    private bool isAsyncWritingLog => _logFile.IsWriting;

    private static string logFolder
    {
        get
        {
            string folder = AppEnvironment.PersistentDataPath + "/Resources/Android/Log";
            Directory.CreateDirectory(folder);
            return folder;
        }
    }

    private static string logPath
    {
        get
        {
            string name = LocalNow().ToString("yyyy-MM-dd-HH-mm-ss", CultureInfo.InvariantCulture) + ".log";
            return Path.Combine(logFolder, name);
        }
    }

    /// <summary>Opens a new log file and starts the writer thread; does nothing while the file is being written.</summary>
    public void StartAsyncWriteLog() => _logFile.Start();

    /// <summary>Ends the writer thread, writes out every line still queued, then closes the file.</summary>
    public void StopAsyncWriteLog() => _logFile.Stop();

    /// <summary>Closes the current log file and opens a new one, named by the current local time.</summary>
    public void CreateNewLogFile() => _logFile.CreateNewLogFile();

    /// <summary>Writes out, in order, what is queued for the log file of the console, if there is one.</summary>
    public static void FlushLogFile() => Volatile.Read(ref _instance)?.WriteLogPass();

    /// <summary>One pass of the writer: every queued line, written and flushed.</summary>
    internal void WriteLogPass() => _logFile.WritePass();

    private static Message DroppedLogLinesNote(int dropped) =>
        new(dropped + " log lines were dropped: they came faster than the log file could take them.", MessageType.WARNING, Message.warningColor, null);

    /// <summary>Queues a stored message for the log file, whose writer builds its GUI text.</summary>
    private void AddToAsyncWriteBuff(in Message message) => _logFile.Add(message);

    /// <summary>The per-frame roll-over: a new file once the writer has taken the lines of a whole file.</summary>
    private void RollOverLogFile() => _logFile.RollOver();

    private static void ResetLogFileSettings() => LogFileSettings = new LogFileSettings();
}
