using System.Text;

namespace Shell.DebugConsole;

/// <summary>
/// The open window's copy of the shown list: the messages of one queue that pass the type and custom-type filters,
/// oldest first. The page search counts a message's GUI text without building it; the text is built once, when the
/// message is first drawn, and one over the page limit is never built whole: the page shows its start. While the copy
/// is valid it follows its queue message by message (a new message at the tail, the oldest dropped by the bound);
/// whatever it cannot follow (a clear, another queue or filter, a closed window) leaves it invalid, and the next read
/// builds it afresh from the queue.
/// </summary>
internal sealed class ShownMessages
{
    private readonly int _pageLimit;
    private Console.Message[] _items = new Console.Message[64];
    private int _head;
    private int _count;
    private Queue<Console.Message>? _source;
    private int _type;
    private string _custom = string.Empty;
    private char[] _start = [];

    /// <param name="pageLimit">The characters of GUI text a page shows of one message at most.</param>
    public ShownMessages(int pageLimit)
    {
        _pageLimit = pageLimit;
    }

    /// <summary>Number of shown messages.</summary>
    public int Count => _count;

    /// <summary>True when the copy follows a queue.</summary>
    public bool IsValid => _source is not null;

    /// <summary>Whether a message is shown under the type filter and the custom-type filter.</summary>
    public static bool Passes(in Console.Message message, int type, string custom) =>
        (type == -1 || (int)message.type == type)
        && (custom.Length == 0
            ? string.IsNullOrEmpty(message.customType)
            : string.Equals(custom, message.customType, StringComparison.OrdinalIgnoreCase));

    /// <summary>The length of the GUI text of shown message <paramref name="index"/>.</summary>
    public int LengthAt(int index) => Item(index).GuiTextLength();

    /// <summary>Appends what a page shows of shown message <paramref name="index"/>: its GUI text, cut to the page limit.</summary>
    public void AppendTo(StringBuilder page, int index)
    {
        ref var message = ref Item(index);
        int length = message.GuiTextLength();
        if (length <= _pageLimit)
        {
            page.Append(message.ToGUIString());
            return;
        }

        if (_start.Length == 0)
        {
            _start = new char[_pageLimit + GuiTextCut.LookAhead];
        }

        int copied = message.CopyGuiTextStart(_start);
        GuiTextCut.Append(page, _start.AsSpan(0, copied), length, _pageLimit);
    }

    /// <summary>True when this copy is valid for <paramref name="source"/> under these filters.</summary>
    public bool Follows(Queue<Console.Message> source, int type, string custom) =>
        ReferenceEquals(_source, source) && _type == type && string.Equals(_custom, custom, StringComparison.Ordinal);

    /// <summary>Copies the shown messages of <paramref name="source"/> and follows that queue from now on.</summary>
    public void Rebuild(Queue<Console.Message> source, int type, string custom)
    {
        Invalidate();
        foreach (var message in source)
        {
            if (Passes(message, type, custom))
            {
                Append(message);
            }
        }

        _source = source;
        _type = type;
        _custom = custom;
    }

    public void Invalidate()
    {
        _source = null;
        Array.Clear(_items);
        _head = 0;
        _count = 0;
    }

    /// <summary>Follows one message stored in <paramref name="queue"/>, which dropped <paramref name="dropped"/> to make room.</summary>
    public void Stored(Queue<Console.Message> queue, Console.Message? dropped, in Console.Message added)
    {
        if (!ReferenceEquals(queue, _source))
        {
            return;
        }

        // The dropped message was the oldest of the queue, so when it was shown it was the first shown.
        if (dropped is { } old && Passes(old, _type, _custom) && _count > 0)
        {
            _items[_head] = default;
            _head = (_head + 1) & (_items.Length - 1);
            _count--;
        }

        if (Passes(added, _type, _custom))
        {
            Append(added);
        }
    }

    private ref Console.Message Item(int index) => ref _items[(_head + index) & (_items.Length - 1)];

    private void Append(in Console.Message message)
    {
        if (_count == _items.Length)
        {
            var larger = new Console.Message[_items.Length * 2];
            for (int i = 0; i < _count; i++)
            {
                larger[i] = _items[(_head + i) & (_items.Length - 1)];
            }

            _items = larger;
            _head = 0;
        }

        _items[(_head + _count) & (_items.Length - 1)] = message;
        _count++;
    }
}
