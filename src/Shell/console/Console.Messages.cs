using System.Globalization;
using Engine;

namespace Shell.DebugConsole;

public partial class Console
{
    private static readonly string GreyHex = ColorToHex(Color.Grey.ToColor32());

    private static int maxLinesForDisplay = 2000;
    private static readonly Queue<Message> _messages = new();
    private const int StackKeyLength = 128;
    private static readonly Dictionary<string, Queue<Message>> customQueueMessages = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Queue<Message>>.AlternateLookup<ReadOnlySpan<char>> CustomQueueByKey =
        customQueueMessages.GetAlternateLookup<ReadOnlySpan<char>>();

    // Whether the line that says custom types are past their bound was stored since the last clear.
    private static bool _customQueuesFullSaid;

    // Lines of other threads logged before the console existed, and whether the main thread was asked to create it.
    private static readonly BoundedQueue<Message> LinesBeforeConsole = new(message => message.HeldBytes);
    private static bool _consoleRequested;

    // Set under _lock when another thread stored a message; the main thread's next frame follows them.
    private volatile bool _storedByOtherThreads;

    /// <summary>Custom types that get a queue of their own; a line of any other goes to the main queue, its type named.</summary>
    internal const int MaxCustomQueues = 100;

    /// <summary>Lines of other threads that wait for the console to exist, at most; past it the oldest are dropped.</summary>
    internal const int MaxLinesBeforeConsole = 10_000;

    /// <summary>Bytes (two a character) of the lines that wait for the console to exist, at most, as for the line bound.</summary>
    internal const long MaxBytesBeforeConsole = 16L << 20;

    /// <summary>Empties every message queue; creates the console when it does not exist yet.</summary>
    public static void Clear()
    {
        if (!MainThread.IsCurrent)
        {
            MainThread.Post(Clear);
            return;
        }

        Instance?.ClearLog();
    }

    // Each of these stores from any thread: the caller builds the message and takes the store's lock once for the
    // append and the log file's hand-over, so each thread's lines keep their order in the queues and in the file, and
    // the main thread's frame pays nothing for the lines of other threads. The GUI texts are built where they are read:
    // by the window when it draws, by the log file's writer for the file.
    internal static object? Log(object? message, string? customType) =>
        Store(message, MessageType.NORMAL, Message.defaultColor, customType);

    internal static object? Log(object? message, string? customType, Color col) =>
        Store(message, MessageType.NORMAL, col, customType);

    internal static object? Log(object? message, MessageType messageType) =>
        Store(message, messageType, Message.defaultColor, string.Empty);

    internal static object? LogWarning(object? message, string? customType) =>
        Store(message, MessageType.WARNING, Message.warningColor, customType);

    internal static object? LogError(object? message, string? customType) =>
        Store(message, MessageType.ERROR, Message.errorColor, customType);

    /// <summary>A copy of one queue (null or "" the main queue), oldest first; empty when the queue does not exist.</summary>
    internal static Message[] CopyQueue(string? customType)
    {
        lock (_lock)
        {
            if (string.IsNullOrEmpty(customType))
            {
                return [.. _messages];
            }

            return customQueueMessages.TryGetValue(customType.ToLower(CultureInfo.CurrentCulture), out var queue)
                ? [.. queue]
                : [];
        }
    }

    /// <summary>Number of custom queues that exist.</summary>
    internal static int CustomQueueCount
    {
        get
        {
            lock (_lock)
            {
                return customQueueMessages.Count;
            }
        }
    }

    internal static string ColorToHex(Color32 color) => $"{color.R:X2}{color.G:X2}{color.B:X2}";

    internal static Color HexToColor(string hex)
    {
        byte r = byte.Parse(hex.AsSpan(0, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        byte g = byte.Parse(hex.AsSpan(2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        byte b = byte.Parse(hex.AsSpan(4, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Color32(r, g, b, 255).ToColor();
    }

    /// <summary>
    /// The queue of a custom type; the caller holds _lock. A known type's lower-cased key is not allocated again. A new
    /// type past <see cref="MaxCustomQueues"/> gets no queue of its own: the main queue is returned.
    /// </summary>
    private static Queue<Message> FindCustomQueue(string? customType)
    {
        if (string.IsNullOrEmpty(customType))
        {
            return _messages;
        }

        Span<char> key = customType.Length <= StackKeyLength ? stackalloc char[customType.Length] : new char[customType.Length];
        customType.AsSpan().ToLower(key, CultureInfo.CurrentCulture);
        if (!CustomQueueByKey.TryGetValue(key, out var queue))
        {
            if (customQueueMessages.Count >= MaxCustomQueues)
            {
                return _messages;
            }

            queue = new Queue<Message>();
            customQueueMessages.Add(new string(key), queue);
        }

        return queue;
    }

    private static Message CreateNew(object? messageObject, MessageType messageType, Color displayColor, string? customType)
    {
        var message = new Message(messageObject, messageType, displayColor, customType);
        bool onMainThread = MainThread.IsCurrent;
        lock (_lock)
        {
            Keep(ref message, onMainThread, null);
        }

        return message;
    }

    /// <summary>
    /// Appends a message to its queue and, when <paramref name="fileOf"/> is given, to that console's line queue in the
    /// same hold of _lock, so both keep one order. A line of a custom type past the bound goes to the main queue, its
    /// type named, after a line that says so the first time. The caller holds _lock.
    /// </summary>
    private static void Keep(ref Message message, bool onMainThread, Console? fileOf)
    {
        var queue = FindCustomQueue(message.customType);
        if (queue == _messages && !string.IsNullOrEmpty(message.customType))
        {
            if (!_customQueuesFullSaid)
            {
                _customQueuesFullSaid = true;
                var note = new Message(
                    "Only " + MaxCustomQueues + " custom types get a queue of their own: lines of any other go to the main queue, their type in brackets.",
                    MessageType.WARNING,
                    Message.warningColor,
                    null);
                Append(note, _messages, onMainThread, fileOf ?? _instance);
            }

            message = message.WithTypeNamed();
        }

        Append(message, queue, onMainThread, fileOf);
    }

    /// <summary>
    /// Appends at the tail of <paramref name="queue"/>, its oldest dropped beyond the bound. The window follows a
    /// message of the main thread at once and one of another thread on its next frame. The caller holds _lock.
    /// </summary>
    private static void Append(in Message message, Queue<Message> queue, bool onMainThread, Console? fileOf)
    {
        Message? dropped = queue.Count > maxLinesForDisplay ? queue.Dequeue() : null;
        queue.Enqueue(message);
        if (onMainThread)
        {
            MessageStored(queue, dropped, message);
        }
        else if (_instance is { } console)
        {
            console._storedByOtherThreads = true;
        }

        fileOf?.AddToAsyncWriteBuff(message);
    }

    /// <summary>Stores a line from any thread and hands it to the log file; on the main thread the first line creates the console.</summary>
    internal static object? Store(object? message, MessageType messageType, Color displayColor, string? customType)
    {
        if (!MainThread.IsCurrent)
        {
            return StoreFromOtherThread(message, messageType, displayColor, customType);
        }

        var console = Instance;
        if (console is null)
        {
            return null;
        }

        var stored = new Message(message, messageType, displayColor, customType);
        lock (_lock)
        {
            Keep(ref stored, true, console);
        }

        console.FollowStoredMessage();
        return message;
    }

    /// <summary>
    /// Stores a line of another thread at once, and hands it to the log file; the window follows it on its next frame.
    /// Before the console exists (it is made on the main thread) the line waits for it, and the main thread is asked to
    /// make it; the console stores the waiting lines first, in their order.
    /// </summary>
    private static object? StoreFromOtherThread(object? messageObject, MessageType messageType, Color displayColor, string? customType)
    {
        if (Volatile.Read(ref applicationIsQuitting))
        {
            return null;
        }

        var message = new Message(messageObject, messageType, displayColor, customType);
        lock (_lock)
        {
            if (applicationIsQuitting)
            {
                return null;
            }

            if (_instance is { } console)
            {
                Keep(ref message, false, console);
            }
            else
            {
                LinesBeforeConsole.Enqueue(message, MaxLinesBeforeConsole, MaxBytesBeforeConsole);
                if (!_consoleRequested)
                {
                    _consoleRequested = true;
                    MainThread.Post(() => _ = Instance);
                }
            }
        }

        return messageObject;
    }

    /// <summary>
    /// Run by the new console: the lines other threads logged before it existed, oldest first, after a line that says
    /// how many of them the bound dropped. The caller holds _lock.
    /// </summary>
    private void StoreLinesBeforeConsole()
    {
        _consoleRequested = false;
        int dropped = LinesBeforeConsole.TakeDropped();
        if (dropped > 0)
        {
            var note = new Message(dropped + " lines of other threads were dropped before the console existed.", MessageType.WARNING, Message.warningColor, null);
            Keep(ref note, true, this);
        }

        while (LinesBeforeConsole.TryDequeue(out var message))
        {
            Keep(ref message, true, this);
        }
    }

    /// <summary>
    /// On the main thread, once a frame: the window's copy of the shown list, which only this thread touches, is
    /// built afresh after messages of other threads were stored, and the page follows them as it follows its own.
    /// </summary>
    private void FollowMessagesOfOtherThreads()
    {
        if (!_storedByOtherThreads)
        {
            return;
        }

        _storedByOtherThreads = false;
        _shown.Invalidate();
        FollowStoredMessage();
    }

    private void ClearLog()
    {
        lock (_lock)
        {
            _messages.Clear();
            customQueueMessages.Clear();
            _customQueuesFullSaid = false;
        }

        _shown.Invalidate();
        isNeedRefreshContent = true;
    }

    private void LogMessage(Message msg)
    {
        FollowStoredMessage();
        if (isAsyncWritingLog)
        {
            AddToAsyncWriteBuff(msg);
        }
    }

    private void HandleZirvoLog(string condition, string stackTrace, LogType type)
    {
        Log(condition + "\n<i><color=#" + GreyHex + ">" + stackTrace + "</color></i>", MessageType.ZIRVO);
    }
}
