using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using Engine;

namespace Shell.DebugConsole;

[SuppressMessage("Design", "CA1001", Justification = "A component: destroying it stops the writer and closes the file.")]
public partial class Console
{
    private static readonly UTF8Encoding FileEncoding = new(encoderShouldEmitUTF8Identifier: false);

    private static int maxLinesForAsyncRecord = 20000;

    // Lock order: _writerLock, then _fileLock, then thisLock (_lock, the store's, may be held before any of them).
    private Queue<string> LogQueue = new();
    private Queue<string> _takenQueue = new();
    private readonly object thisLock = new();
    private int _droppedLines;

    // Guards streamWrite: writing a batch, switching to a new file and closing never overlap.
    private readonly object _fileLock = new();

    // Serialises starting and stopping the writer.
    private readonly object _writerLock = new();

    private readonly StringBuilder _logBuff = new();
    private StreamWriter? streamWrite;
    private Thread? logThread;
    private AutoResetEvent? _wakeWriter;
    private volatile bool _stopWriting;
    private int asyncWriteCounter;
    private volatile bool isAsyncWritingLog;
    private bool _writeFailed;

    /// <summary>Lines per log file before the per-frame update starts a new one.</summary>
    internal static int MaxLinesForAsyncRecord
    {
        get => maxLinesForAsyncRecord;
        set => maxLinesForAsyncRecord = value;
    }

    /// <summary>The writer thread's pause between two passes.</summary>
    internal static TimeSpan LogWritePause { get; set; } = TimeSpan.FromMilliseconds(150);

    /// <summary>Lines the line queue holds at most; past it the oldest are dropped, and the file says how many.</summary>
    internal static int MaxQueuedLogLines { get; set; } = DefaultMaxQueuedLogLines;

    private const int DefaultMaxQueuedLogLines = 50_000;
    private const int DefaultWriterWakeLines = 1_000;

    // Lines per write: the batch buffer stays small however many lines a pass takes.
    private const int LinesPerWrite = 1_024;

    /// <summary>Lines in the line queue that wake the writer before its pause is over.</summary>
    internal static int WriterWakeLines { get; set; } = DefaultWriterWakeLines;

    /// <summary>True while the log file is being written.</summary>
    internal bool IsAsyncWritingLog => isAsyncWritingLog;

    /// <summary>Lines the writer has taken since the current file was opened.</summary>
    internal int AsyncWriteCounter => Volatile.Read(ref asyncWriteCounter);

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
    public void StartAsyncWriteLog()
    {
        lock (_writerLock)
        {
            if (logThread is not null)
            {
                return;
            }

            CreateNewLogFile();
            var wake = new AutoResetEvent(false);
            _stopWriting = false;
            lock (thisLock)
            {
                _wakeWriter = wake;
            }

            logThread = new Thread(() => RunningAsyncWritingLog(wake))
            {
                Name = "LogThread",
                Priority = ThreadPriority.Lowest,
                IsBackground = true,
            };
            logThread.Start();
            isAsyncWritingLog = true;
            AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
        }
    }

    /// <summary>Ends the writer thread, writes out every line still queued, then closes the file.</summary>
    public void StopAsyncWriteLog()
    {
        lock (_writerLock)
        {
            AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
            if (logThread is not null)
            {
                var wake = _wakeWriter!;
                _stopWriting = true;
                wake.Set();
                logThread.Join();
                lock (thisLock)
                {
                    _wakeWriter = null;
                }

                wake.Dispose();
                logThread = null;
            }

            lock (_fileLock)
            {
                lock (thisLock)
                {
                    isAsyncWritingLog = false;
                }

                WriteLogPass();
                CloseFile();
                _logBuff.Clear();
                lock (thisLock)
                {
                    LogQueue.Clear();
                    _droppedLines = 0;
                }
            }
        }
    }

    /// <summary>Closes the current log file and opens a new one, named by the current local time.</summary>
    public void CreateNewLogFile()
    {
        lock (_fileLock)
        {
            CloseFile();
            try
            {
                streamWrite = new StreamWriter(logPath, append: true, FileEncoding, bufferSize: 1024);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                EngineLog.LogWarning("CreateNewLogFile exception:" + e.Message);
            }
        }
    }

    /// <summary>Writes out, in order, what is queued for the log file of the console, if there is one.</summary>
    public static void FlushLogFile() => Volatile.Read(ref _instance)?.WriteLogPass();

    /// <summary>
    /// One pass of the writer: takes every queued line and writes and flushes them, starting a new file whenever the
    /// current one has taken <see cref="MaxLinesForAsyncRecord"/> lines.
    /// </summary>
    internal void WriteLogPass()
    {
        lock (_fileLock)
        {
            Queue<string> taken;
            int dropped;
            lock (thisLock)
            {
                (taken, LogQueue, _takenQueue) = (LogQueue, _takenQueue, LogQueue);
                dropped = _droppedLines;
                _droppedLines = 0;
            }

            if (dropped > 0)
            {
                string note = dropped + " log lines were dropped: they came faster than the log file could take them.";
                TakeLine(new Message(note, MessageType.WARNING, Message.warningColor, null).ToGUIString());
            }

            while (true)
            {
                if (_logBuff.Length > 0)
                {
                    WriteBuffered();
                    if (_logBuff.Length > 0)
                    {
                        // The file cannot take the batch now: the lines wait for the next pass.
                        RequeueFront(taken);
                        return;
                    }
                }

                if (taken.Count == 0)
                {
                    return;
                }

                if (AsyncWriteCounter >= maxLinesForAsyncRecord)
                {
                    lock (thisLock)
                    {
                        asyncWriteCounter = 0;
                    }

                    CreateNewLogFile();
                }

                for (int batch = 0; batch < LinesPerWrite && taken.Count > 0 && AsyncWriteCounter < maxLinesForAsyncRecord; batch++)
                {
                    TakeLine(taken.Dequeue());
                }
            }
        }
    }

    private void AddToAsyncWriteBuff(string text)
    {
        lock (thisLock)
        {
            if (!isAsyncWritingLog)
            {
                return;
            }

            if (LogQueue.Count >= MaxQueuedLogLines)
            {
                LogQueue.Dequeue();
                _droppedLines++;
            }

            LogQueue.Enqueue(text);
            if (LogQueue.Count == WriterWakeLines)
            {
                // Lines written soon die young: the queue neither drops them nor keeps them alive across collections.
                _wakeWriter?.Set();
            }
        }
    }

    /// <summary>The per-frame roll-over: a new file once the writer has taken the lines of a whole file.</summary>
    private void RollOverLogFile()
    {
        if (!isAsyncWritingLog || Volatile.Read(ref asyncWriteCounter) < maxLinesForAsyncRecord)
        {
            return;
        }

        // While the writer is busy with a batch the frame does not wait: the writer rolls over itself when it must.
        if (!Monitor.TryEnter(_fileLock))
        {
            return;
        }

        try
        {
            if (Volatile.Read(ref asyncWriteCounter) >= maxLinesForAsyncRecord)
            {
                lock (thisLock)
                {
                    asyncWriteCounter = 0;
                }

                CreateNewLogFile();
            }
        }
        finally
        {
            Monitor.Exit(_fileLock);
        }
    }

    /// <summary>A pass after every pause, or as soon as <see cref="WriterWakeLines"/> lines wait; until stopped.</summary>
    private void RunningAsyncWritingLog(AutoResetEvent wake)
    {
        while (true)
        {
            wake.WaitOne(LogWritePause);
            if (_stopWriting)
            {
                return;
            }

            WriteLogPass();
        }
    }

    /// <summary>Moves one line into the batch and counts it; the caller holds _fileLock.</summary>
    private void TakeLine(string line)
    {
        _logBuff.Append(line).Append('\n');
        Interlocked.Increment(ref asyncWriteCounter);
    }

    /// <summary>Puts the lines not written back before any queued since; the caller holds _fileLock.</summary>
    private void RequeueFront(Queue<string> taken)
    {
        lock (thisLock)
        {
            while (LogQueue.Count > 0)
            {
                taken.Enqueue(LogQueue.Dequeue());
            }

            (LogQueue, _takenQueue) = (taken, LogQueue);
        }
    }

    /// <summary>Writes and flushes the batch; the caller holds _fileLock. A batch that cannot be written is kept.</summary>
    private void WriteBuffered()
    {
        if (_logBuff.Length == 0 || streamWrite is null)
        {
            return;
        }

        try
        {
            streamWrite.Write(_logBuff);
            streamWrite.Flush();
            _logBuff.Clear();
            _writeFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_writeFailed)
            {
                _writeFailed = true;
                EngineLog.LogWarning("LogThread write exception:" + e.Message);
            }
        }
    }

    /// <summary>Flushes and closes the current file, if any; the caller holds _fileLock.</summary>
    private void CloseFile()
    {
        if (streamWrite is null)
        {
            return;
        }

        try
        {
            streamWrite.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.LogWarning("CreateNewLogFile exception:" + e.Message);
        }
        finally
        {
            streamWrite = null;
        }
    }

    private void OnProcessExit(object? sender, EventArgs e) => StopAsyncWriteLog();

    private static void ResetLogFileSettings()
    {
        maxLinesForAsyncRecord = 20000;
        LogWritePause = TimeSpan.FromMilliseconds(150);
        MaxQueuedLogLines = DefaultMaxQueuedLogLines;
        WriterWakeLines = DefaultWriterWakeLines;
    }
}
