using System.Globalization;
using Engine;

namespace Shell.DebugConsole;

public partial class Console
{
    private static readonly string GreyHex = ColorToHex(Color.Grey.ToColor32());

    private static int maxLinesForDisplay = 2000;
    private static readonly Queue<Message> _messages = new();
    private static readonly Dictionary<string, Queue<Message>> customQueueMessages = [];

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

    // Each of these stores on the main thread only: a line logged on another thread is handed to the main thread and
    // stored on its next frame, so each thread's lines keep their order.
    internal static object? Log(object? message, string? customType)
    {
        if (!MainThread.IsCurrent)
        {
            return Later(message, customType);
        }

        var console = Instance;
        console?.LogMessage(Message.Log(message, customType));
        return console is null ? null : message;

        static object? Later(object? message, string? customType)
        {
            MainThread.Post(() => Log(message, customType));
            return message;
        }
    }

    internal static object? Log(object? message, string? customType, Color col)
    {
        if (!MainThread.IsCurrent)
        {
            return Later(message, customType, col);
        }

        var console = Instance;
        console?.LogMessage(Message.Log(message, customType, col));
        return console is null ? null : message;

        static object? Later(object? message, string? customType, Color col)
        {
            MainThread.Post(() => Log(message, customType, col));
            return message;
        }
    }

    internal static object? Log(object? message, MessageType messageType)
    {
        if (!MainThread.IsCurrent)
        {
            return Later(message, messageType);
        }

        var console = Instance;
        console?.LogMessage(Message.Log(message, messageType));
        return console is null ? null : message;

        static object? Later(object? message, MessageType messageType)
        {
            MainThread.Post(() => Log(message, messageType));
            return message;
        }
    }

    internal static object? LogWarning(object? message, string? customType)
    {
        if (!MainThread.IsCurrent)
        {
            return Later(message, customType);
        }

        var console = Instance;
        console?.LogMessage(Message.Warning(message, customType));
        return console is null ? null : message;

        static object? Later(object? message, string? customType)
        {
            MainThread.Post(() => LogWarning(message, customType));
            return message;
        }
    }

    internal static object? LogError(object? message, string? customType)
    {
        if (!MainThread.IsCurrent)
        {
            return Later(message, customType);
        }

        var console = Instance;
        console?.LogMessage(Message.Error(message, customType));
        return console is null ? null : message;

        static object? Later(object? message, string? customType)
        {
            MainThread.Post(() => LogError(message, customType));
            return message;
        }
    }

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

    private static Queue<Message> FindCustomQueue(string? customType)
    {
        if (string.IsNullOrEmpty(customType))
        {
            return _messages;
        }

        string key = customType.ToLower(CultureInfo.CurrentCulture);
        if (!customQueueMessages.TryGetValue(key, out var queue))
        {
            queue = new Queue<Message>();
            customQueueMessages.Add(key, queue);
        }

        return queue;
    }

    private static Message CreateNew(object? messageObject, MessageType messageType, Color displayColor, string? customType)
    {
        var queue = FindCustomQueue(customType);
        Message? dropped = queue.Count > maxLinesForDisplay ? queue.Dequeue() : null;
        var message = new Message(messageObject, messageType, displayColor, customType);
        queue.Enqueue(message);
        MessageStored(queue, dropped, ref message);
        return message;
    }

    private void ClearLog()
    {
        _messages.Clear();
        customQueueMessages.Clear();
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
