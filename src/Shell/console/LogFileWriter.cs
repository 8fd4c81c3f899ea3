using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using Engine;

namespace Shell.DebugConsole;

/// <summary>
/// The console's log file. Messages queued from any thread are written, each as its GUI text and a line feed, by a
/// thread of its own, "LogThread", in passes (one after every pause, sooner when enough lines wait), each pass flushed;
/// the writer builds the lines, so the caller pays only for the queueing. A file takes
/// <see cref="LogFileSettings.MaxLinesForAsyncRecord"/> lines, then a roll-over opens the next. Past the queue's bounds
/// the oldest lines are dropped and the next pass writes one line that says how many. Control characters other than
/// line feed and tab (and a carriage return before a line feed) are written as "\uXXXX", four hexadecimal digits.
/// </summary>
/// <remarks>
/// Files are named by the local time at which they are opened, "yyyy-MM-dd-HH-mm-ss" + ".log", and opened for
/// appending: a start within the second of an earlier file continues it. A roll-over never continues a file: when the
/// name is taken, "_001", "_002", ... (the first number that no file in the folder has) goes before ".log".
/// </remarks>
[SuppressMessage("Design", "CA1001", Justification = "Stop closes the file; the console stops its writer when it is destroyed.")]
internal sealed class LogFileWriter
{
    private const string Extension = ".log";

    // A write takes at most this many lines or characters, so the batch stays small whatever a pass takes.
    private const int LinesPerWrite = 1_024;
    private const int CharsPerWrite = 1 << 19;

    private static readonly UTF8Encoding FileEncoding = new(encoderShouldEmitUTF8Identifier: false);

    private static readonly SearchValues<char> Escaped = SearchValues.Create(
        [.. Enumerable.Range(0, 0xA0).Select(c => (char)c).Where(c => char.IsControl(c) && c is not '\n' and not '\t')]);

    private readonly LogFileSettings _settings;
    private readonly Func<string> _newPath;
    private readonly Func<int, Console.Message> _droppedNote;

    // Lock order: _writerLock, then _fileLock, then thisLock, then _wakeLock.
    // Serialises starting and stopping.
    private readonly object _writerLock = new();

    // Guards streamWrite and the batch: writing a batch, switching to a new file and closing never overlap.
    private readonly object _fileLock = new();

    // Guards the line queue.
    private readonly object thisLock = new();
    private readonly BoundedQueue<Console.Message> LogQueue = new(message => message.HeldBytes);
    private Queue<Console.Message> _spareQueue = new();

    // The lines of the current pass, copied out of the queue taken from the loggers: the writer works on its own copy,
    // so it writes nothing line by line next to the queue the loggers fill meanwhile.
    private Console.Message[] _passLines = [];

    // Guards the writer thread's wake-up, apart from the line queue, so a woken writer does not wait for the loggers.
    private readonly object _wakeLock = new();
    private bool _wakePending;
    private bool _stopWriting;

    private readonly StringBuilder _logBuff = new();
    private int _batchLines;
    private StreamWriter? streamWrite;
    private bool _writeFailed;
    private Thread? logThread;
    private ITimer? _pause;
    private int asyncWriteCounter;
    private volatile bool isAsyncWritingLog;

    /// <param name="settings">The limits and the clock, read as the writer goes.</param>
    /// <param name="newPath">The path of a file opened now (named by the local time); it creates the folder.</param>
    /// <param name="droppedNote">The line that says how many queued lines were dropped.</param>
    public LogFileWriter(LogFileSettings settings, Func<string> newPath, Func<int, Console.Message> droppedNote)
    {
        _settings = settings;
        _newPath = newPath;
        _droppedNote = droppedNote;
    }

    /// <summary>Raised on the writer thread after each of its passes.</summary>
    public event Action? PassCompleted;

    /// <summary>True from a start to the next stop.</summary>
    public bool IsWriting => isAsyncWritingLog;

    /// <summary>Lines taken for the current file since it was opened.</summary>
    public int AsyncWriteCounter => Volatile.Read(ref asyncWriteCounter);

    /// <summary>Opens a file and starts the writer thread; does nothing while writing.</summary>
    public void Start()
    {
        lock (_writerLock)
        {
            if (logThread is not null)
            {
                return;
            }

            lock (_fileLock)
            {
                OpenFile(ownName: false);
            }

            lock (_wakeLock)
            {
                _stopWriting = false;
                _wakePending = false;
            }

            lock (thisLock)
            {
                isAsyncWritingLog = true;
            }

            _pause = _settings.Clock.CreateTimer(_ => Wake(), null, _settings.WritePause, Timeout.InfiniteTimeSpan);
            logThread = new Thread(RunningAsyncWritingLog)
            {
                Name = "LogThread",
                Priority = ThreadPriority.Lowest,
                IsBackground = true,
            };
            logThread.Start();
            AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
        }
    }

    /// <summary>Ends the writer thread, writes out every line still queued, then closes the file.</summary>
    public void Stop()
    {
        lock (_writerLock)
        {
            AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
            if (logThread is not null)
            {
                lock (_wakeLock)
                {
                    _stopWriting = true;
                    Monitor.Pulse(_wakeLock);
                }

                logThread.Join();
                logThread = null;
                _pause!.Dispose();
                _pause = null;
            }

            lock (_fileLock)
            {
                lock (thisLock)
                {
                    isAsyncWritingLog = false;
                }

                WritePass();
                CloseFile();
                _logBuff.Clear();
                _batchLines = 0;
                lock (thisLock)
                {
                    LogQueue.Clear();
                }
            }
        }
    }

    /// <summary>Closes the current file and opens one named by the current local time, continuing a file of that name.</summary>
    public void CreateNewLogFile()
    {
        lock (_fileLock)
        {
            OpenFile(ownName: false);
        }
    }

    /// <summary>
    /// Queues a message for the file while writing; the writer builds its line. Past a bound the oldest queued lines
    /// are dropped and counted.
    /// </summary>
    public void Add(in Console.Message message)
    {
        lock (thisLock)
        {
            if (!isAsyncWritingLog)
            {
                return;
            }

            long bytesBefore = LogQueue.Bytes;
            LogQueue.Enqueue(message, _settings.MaxQueuedLines, _settings.MaxQueuedBytes);

            // Lines written soon die young: the queue neither drops them nor keeps them alive across collections.
            if (LogQueue.Count == _settings.WakeLines || (bytesBefore < _settings.WakeBytes && LogQueue.Bytes >= _settings.WakeBytes))
            {
                Wake();
            }
        }
    }

    /// <summary>
    /// One pass: the line that says how many lines were dropped, if any, then every line queued when the pass began,
    /// in batches, each written and flushed; a file that is full is followed by the next. The pass ends after those
    /// lines whatever the roll-overs do. When a batch cannot be written, it and the lines after it wait for the next pass.
    /// </summary>
    public void WritePass()
    {
        lock (_fileLock)
        {
            if (!WriteBatch())
            {
                return;
            }

            Queue<Console.Message> taken;
            int dropped;
            lock (thisLock)
            {
                taken = LogQueue.TakeAll(_spareQueue);
                dropped = LogQueue.TakeDropped();
            }

            int count = taken.Count;
            if (_passLines.Length < count)
            {
                _passLines = new Console.Message[Math.Max(count, 2 * _passLines.Length)];
            }

            taken.CopyTo(_passLines, 0);
            taken.Clear();
            _spareQueue = taken;
            try
            {
                WriteTaken(count, dropped);
            }
            finally
            {
                Array.Clear(_passLines, 0, count);
            }
        }
    }

    /// <summary>
    /// Writes the first <paramref name="count"/> of the pass's lines after the line that says how many were dropped, if
    /// any; puts back those it cannot write. The caller holds _fileLock.
    /// </summary>
    private void WriteTaken(int count, int dropped)
    {
        // Lines are counted a batch at a time, so the writer writes nothing per line to the fields the loggers read.
        int uncounted = 0;
        if (dropped > 0)
        {
            // The batch is empty, so making room cannot fail here.
            MakeRoom();
            Append(_droppedNote(dropped));
            uncounted++;
        }

        for (int next = 0; next < count; next++)
        {
            if (asyncWriteCounter + uncounted >= _settings.MaxLinesForAsyncRecord)
            {
                Count(ref uncounted);
                if (!MakeRoom())
                {
                    PutBack(next, count);
                    return;
                }
            }

            Append(_passLines[next]);
            uncounted++;
            if (_batchLines + uncounted >= LinesPerWrite || _logBuff.Length >= CharsPerWrite)
            {
                Count(ref uncounted);
                if (!WriteBatch())
                {
                    PutBack(next + 1, count);
                    return;
                }
            }
        }

        Count(ref uncounted);
        WriteBatch();
    }

    /// <summary>The per-frame roll-over: a new file once the current one has taken its lines; the frame never waits for the writer.</summary>
    public void RollOver()
    {
        if (!isAsyncWritingLog || AsyncWriteCounter < _settings.MaxLinesForAsyncRecord || !Monitor.TryEnter(_fileLock))
        {
            return;
        }

        try
        {
            MakeRoom();
        }
        finally
        {
            Monitor.Exit(_fileLock);
        }
    }

    /// <summary>The writer thread: a pass whenever it is woken (by the pause's end or by the queued lines), until stopped.</summary>
    private void RunningAsyncWritingLog()
    {
        while (true)
        {
            lock (_wakeLock)
            {
                while (!_wakePending && !_stopWriting)
                {
                    Monitor.Wait(_wakeLock);
                }

                if (_stopWriting)
                {
                    return;
                }

                _wakePending = false;
            }

            _pause!.Change(_settings.WritePause, Timeout.InfiniteTimeSpan);
            WritePass();
            PassCompleted?.Invoke();
        }
    }

    private void Wake()
    {
        lock (_wakeLock)
        {
            _wakePending = true;
            Monitor.Pulse(_wakeLock);
        }
    }

    /// <summary>Starts the next file when the current one is full; false when its last batch could not be written. The caller holds _fileLock.</summary>
    private bool MakeRoom()
    {
        if (AsyncWriteCounter < _settings.MaxLinesForAsyncRecord)
        {
            return true;
        }

        if (!WriteBatch())
        {
            return false;
        }

        Volatile.Write(ref asyncWriteCounter, 0);
        OpenFile(ownName: true);
        return true;
    }

    /// <summary>Puts the pass's lines from <paramref name="from"/> on back before any queued since; the caller holds _fileLock.</summary>
    private void PutBack(int from, int count)
    {
        var rest = new Queue<Console.Message>(count - from);
        for (int i = from; i < count; i++)
        {
            rest.Enqueue(_passLines[i]);
        }

        lock (thisLock)
        {
            LogQueue.PutBackFirst(rest, _settings.MaxQueuedLines, _settings.MaxQueuedBytes);
        }
    }

    /// <summary>
    /// Appends a message's GUI text and a line feed to the batch, control characters escaped; the caller holds
    /// _fileLock and counts the line.
    /// </summary>
    private void Append(in Console.Message message)
    {
        // The markup pieces hold nothing to escape, and neither the prefix nor the stamp ends in a carriage return, nor
        // does the closer begin with a line feed: escaping piece by piece escapes what escaping the joined text would.
        var (prefix, stamp, text, closer) = message.GuiTextPieces();
        _logBuff.Append(prefix);
        AppendEscaped(stamp);
        AppendEscaped(text);
        _logBuff.Append(closer).Append('\n');
    }

    /// <summary>Adds <paramref name="lines"/> appended to the batch to the batch's and the file's counts; the caller holds _fileLock.</summary>
    private void Count(ref int lines)
    {
        _batchLines += lines;
        Interlocked.Add(ref asyncWriteCounter, lines);
        lines = 0;
    }

    /// <summary>Appends <paramref name="piece"/> with its control characters escaped; the caller holds _fileLock.</summary>
    private void AppendEscaped(string piece)
    {
        var rest = piece.AsSpan();
        int at;
        while ((at = rest.IndexOfAny(Escaped)) >= 0)
        {
            _logBuff.Append(rest[..at]);
            char c = rest[at];
            if (c == '\r' && at + 1 < rest.Length && rest[at + 1] == '\n')
            {
                _logBuff.Append(c);
            }
            else
            {
                _logBuff.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}");
            }

            rest = rest[(at + 1)..];
        }

        _logBuff.Append(rest);
    }

    /// <summary>Writes and flushes the batch; false when it cannot, and the batch is kept. The caller holds _fileLock.</summary>
    private bool WriteBatch()
    {
        if (_logBuff.Length == 0)
        {
            return true;
        }

        if (streamWrite is null)
        {
            return false;
        }

        try
        {
            streamWrite.Write(_logBuff);
            streamWrite.Flush();
            _logBuff.Clear();
            _batchLines = 0;
            _writeFailed = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_writeFailed)
            {
                _writeFailed = true;
                EngineLog.LogWarning("LogThread write exception:" + e.Message);
            }

            return false;
        }
    }

    /// <summary>Closes the current file and opens the next; a failure is reported on the engine's warning log. The caller holds _fileLock.</summary>
    private void OpenFile(bool ownName)
    {
        CloseFile();
        try
        {
            string path = _newPath();
            streamWrite = new StreamWriter(ownName ? NameOfItsOwn(path) : path, append: true, FileEncoding, bufferSize: 1024);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            EngineLog.LogWarning("CreateNewLogFile exception:" + e.Message);
        }
    }

    /// <summary><paramref name="path"/>, or when a file has it, the path with the first free number "_001", "_002", ... before ".log".</summary>
    private static string NameOfItsOwn(string path)
    {
        string stem = path.EndsWith(Extension, StringComparison.Ordinal) ? path[..^Extension.Length] : path;
        string candidate = path;
        for (int number = 1; File.Exists(candidate); number++)
        {
            candidate = stem + "_" + number.ToString("D3", CultureInfo.InvariantCulture) + Extension;
        }

        return candidate;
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

    private void OnProcessExit(object? sender, EventArgs e) => Stop();
}
