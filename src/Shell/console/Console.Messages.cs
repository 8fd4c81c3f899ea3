using System.Globalization;
using Engine;

namespace Shell.DebugConsole;

public partial class Console
{
    private static readonly string GreyHex = ColorToHex(Color.Grey.ToColor32());

    private static int maxLinesForDisplay = 2000;
    private static readonly Queue<Message> _messages = new();
    private const int StackKeyLength = 128;
    private const int MaxLinesBeforeConsole = 10_000;
    private static readonly Dictionary<string, Queue<Message>> customQueueMessages = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Queue<Message>>.AlternateLookup<ReadOnlySpan<char>> CustomQueueByKey =
        customQueueMessages.GetAlternateLookup<ReadOnlySpan<char>>();

    // Set under _lock when another thread stored a message; the main thread's next frame follows them.
    private volatile bool _storedByOtherThreads;

    private static int _linesPostedBeforeConsole;
    private static int _linesDroppedBeforeConsole;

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

    // Each of these stores from any thread: the caller builds the line and its GUI text and takes the store's lock
    // for the append, so each thread's lines keep their order and the main thread's frame pays nothing for the lines
    // of other threads.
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

    /// <summary>The queue of a custom type; the caller holds _lock. A known type's lower-cased key is not allocated again.</summary>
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
            queue = new Queue<Message>();
            customQueueMessages.Add(new string(key), queue);
        }

        return queue;
    }

    private static Message CreateNew(object? messageObject, MessageType messageType, Color displayColor, string? customType) =>
        CreateNew(messageObject, messageType, displayColor, customType, null);

    /// <summary>
    /// Builds a message and appends it to its queue under _lock and, when <paramref name="fileOf"/> is given, to that
    /// console's line queue in the same hold, so both keep one order. The window follows a message of the main thread
    /// at once and one of another thread on its next frame.
    /// </summary>
    private static Message CreateNew(object? messageObject, MessageType messageType, Color displayColor, string? customType, Console? fileOf)
    {
        var message = new Message(messageObject, messageType, displayColor, customType);
        string? guiText = fileOf is null ? null : message.ToGUIString();
        bool onMainThread = MainThread.IsCurrent;
        lock (_lock)
        {
            var queue = FindCustomQueue(customType);
            Message? dropped = queue.Count > maxLinesForDisplay ? queue.Dequeue() : null;
            queue.Enqueue(message);
            if (onMainThread)
            {
                MessageStored(queue, dropped, ref message);
            }
            else if (_instance is { } console)
            {
                console._storedByOtherThreads = true;
            }

            fileOf?.AddToAsyncWriteBuff(guiText!);
        }

        return message;
    }

    /// <summary>Stores a line from any thread and hands it to the log file; on the main thread the first line creates the console.</summary>
    internal static object? Store(object? message, MessageType messageType, Color displayColor, string? customType)
    {
        if (!MainThread.IsCurrent)
        {
            return StoreFromOtherThread(message, messageType, displayColor, customType);
        }

        var console = Instance;
        console?.LogMessage(CreateNew(message, messageType, displayColor, customType));
        return console is null ? null : message;
    }

    /// <summary>
    /// Stores a line of another thread at once, and hands it to the log file; the window follows it on its next frame.
    /// Only before the console exists (it is made on the main thread) is the line posted to the main thread, at most
    /// <see cref="MaxLinesBeforeConsole"/> of them; any past that are counted and reported in one line.
    /// </summary>
    private static object? StoreFromOtherThread(object? message, MessageType messageType, Color displayColor, string? customType)
    {
        if (Volatile.Read(ref applicationIsQuitting))
        {
            return null;
        }

        var console = Volatile.Read(ref _instance);
        if (console is null)
        {
            if (Interlocked.Increment(ref _linesPostedBeforeConsole) > MaxLinesBeforeConsole)
            {
                Interlocked.Increment(ref _linesDroppedBeforeConsole);
                return message;
            }

            MainThread.Post(() =>
            {
                Store(message, messageType, displayColor, customType);
                int dropped = Interlocked.Exchange(ref _linesDroppedBeforeConsole, 0);
                if (dropped > 0)
                {
                    Store(dropped + " lines of other threads were dropped before the console existed.", MessageType.WARNING, Message.warningColor, null);
                }
            });
            return message;
        }

        CreateNew(message, messageType, displayColor, customType, console);
        return message;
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
        }

        _shown.Invalidate();
        isNeedRefreshContent = true;
    }

    private void LogMessage(Message msg)
    {
        FollowStoredMessage();
        if (isAsyncWritingLog)
        {
            AddToAsyncWriteBuff(msg.ToGUIString());
        }
    }

    private void HandleZirvoLog(string condition, string stackTrace, LogType type)
    {
        Log(condition + "\n<i><color=#" + GreyHex + ">" + stackTrace + "</color></i>", MessageType.ZIRVO);
    }
}
