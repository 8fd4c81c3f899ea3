using System.Globalization;
using System.Text;
using Engine;
using Engine.Input;
using Engine.UI;

namespace Shell.DebugConsole;

public partial class Console
{
    // The page limit in characters of GUI text; the message that carries the sum past it still belongs to the page.
    private const int PageCharacters = 9999;

    /// <summary>Master switch of the window: while false, writing <see cref="IsOpen"/> only hides the window.</summary>
    public static bool showLog = true;

    private static bool m_isOpen;

    private readonly ShownMessages _shown = new(PageCharacters);
    private readonly StringBuilder _page = new();

    private float preOpenTime;
    private int beginMsgIndex;
    private int endMsgIndex;
    private int maxMsgCount = 1;
    private bool needAutoToMax = true;
    private int currentShowMessageType = -1;
    private string currentShowMessageCustom = string.Empty;

    /// <summary>Whether the window is open; writing it opens or closes the window.</summary>
    public static bool IsOpen
    {
        get => m_isOpen;
        set
        {
            var console = Instance;
            if (console is null)
            {
                return;
            }

            if (showLog)
            {
                console.SetOpen(value);
            }
            else if (Exists(console.ui_root_obj))
            {
                console.ui_root_obj!.SetActive(false);
            }
        }
    }

    internal int BeginMsgIndex => beginMsgIndex;

    internal int EndMsgIndex => endMsgIndex;

    internal int MaxMsgCount => maxMsgCount;

    internal bool FollowsEnd => needAutoToMax;

    internal int ShownMessageType => currentShowMessageType;

    internal string ShownMessageCustom => currentShowMessageCustom;

    internal int CurrentPercent => currentPersent;

    private int currentPersent
    {
        get
        {
            int n = GetAllCurrentTypeMessages().Count;
            if (maxMsgCount == 0 || n == 0)
            {
                return 0;
            }

            if (endMsgIndex == n - 1)
            {
                return 100;
            }

            return (int)((float)endMsgIndex / (n - 1) * 100f);
        }
    }

    /// <summary>
    /// Turns one page: 1 forward, any other value back. A message over the page limit is a page of its own; a turn that
    /// would leave the page on it moves on to its neighbour instead, so every message can be reached either way.
    /// </summary>
    internal void AddPage(int val)
    {
        KeepPageInside();
        int m = maxMsgCount;
        int oldBegin = beginMsgIndex;
        int oldEnd = endMsgIndex;
        if (val == 1)
        {
            if (endMsgIndex < m - 1)
            {
                beginMsgIndex = endMsgIndex;
                endMsgIndex = FindEndMsgIndexFromBegin();
                if (beginMsgIndex == oldBegin && endMsgIndex == oldEnd)
                {
                    beginMsgIndex = endMsgIndex + 1;
                    endMsgIndex = FindEndMsgIndexFromBegin();
                }

                if (endMsgIndex == m - 1)
                {
                    needAutoToMax = true;
                    beginMsgIndex = FindBeginMsgIndexFromEnd();
                }
                else
                {
                    needAutoToMax = false;
                }
            }
        }
        else if (beginMsgIndex >= 1)
        {
            endMsgIndex = beginMsgIndex;
            beginMsgIndex = FindBeginMsgIndexFromEnd();
            if (beginMsgIndex == oldBegin && endMsgIndex == oldEnd)
            {
                endMsgIndex = beginMsgIndex - 1;
                beginMsgIndex = FindBeginMsgIndexFromEnd();
            }

            if (beginMsgIndex == 0)
            {
                endMsgIndex = FindEndMsgIndexFromBegin();
            }

            needAutoToMax = false;
        }

        isNeedRefreshContent = true;
    }

    /// <summary>
    /// The shown list: the messages of the shown queue that pass the filters, oldest first. The window's copy is built
    /// afresh from the queue, under the lock, only when it does not follow that queue under these filters.
    /// </summary>
    private ShownMessages GetAllCurrentTypeMessages()
    {
        lock (_lock)
        {
            var queue = FindCustomQueue(currentShowMessageCustom);
            if (!_shown.Follows(queue, currentShowMessageType, currentShowMessageCustom))
            {
                _shown.Rebuild(queue, currentShowMessageType, currentShowMessageCustom);
            }
        }

        return _shown;
    }

    private int CaculateCurrentMaxMsgCount() => GetAllCurrentTypeMessages().Count;

    private int FindBeginMsgIndexFromEnd()
    {
        if (endMsgIndex < 0)
        {
            return 0;
        }

        var shown = GetAllCurrentTypeMessages();
        int sum = 0;
        for (int i = Math.Min(endMsgIndex, shown.Count - 1); i >= 0; i--)
        {
            sum += shown.LengthAt(i);
            if (sum > PageCharacters)
            {
                return i;
            }
        }

        return 0;
    }

    private int FindEndMsgIndexFromBegin()
    {
        var shown = GetAllCurrentTypeMessages();
        int n = shown.Count;
        if (beginMsgIndex >= n)
        {
            return n - 1;
        }

        int sum = 0;
        for (int i = beginMsgIndex; i < n; i++)
        {
            sum += shown.LengthAt(i);
            if (sum > PageCharacters)
            {
                return i;
            }
        }

        return n - 1;
    }

    /// <summary>The page follows the end of the shown list: it ends at the last message.</summary>
    private void ReanchorAtEnd()
    {
        maxMsgCount = CaculateCurrentMaxMsgCount();
        endMsgIndex = maxMsgCount - 1;
        beginMsgIndex = FindBeginMsgIndexFromEnd();
        isNeedRefreshContent = true;
    }

    /// <summary>
    /// Brings page bounds that a shrunken list left behind (a clear after paging back) back inside it by re-anchoring
    /// at the end, as an opening does.
    /// </summary>
    private void KeepPageInside()
    {
        int n = GetAllCurrentTypeMessages().Count;
        bool inside = n == 0
            ? beginMsgIndex == 0 && endMsgIndex == -1
            : beginMsgIndex >= 0 && beginMsgIndex <= endMsgIndex && endMsgIndex <= n - 1;
        if (!inside)
        {
            ReanchorAtEnd();
            needAutoToMax = true;
        }
    }

    /// <summary>The page bookkeeping of a stored message while the window is open.</summary>
    private void FollowStoredMessage()
    {
        if (!m_isOpen)
        {
            return;
        }

        maxMsgCount = CaculateCurrentMaxMsgCount();
        if (needAutoToMax)
        {
            isNeedRefreshContent = true;
            endMsgIndex = maxMsgCount - 1;
            beginMsgIndex = FindBeginMsgIndexFromEnd();
        }
        else
        {
            KeepPageInside();
        }
    }

    /// <summary>
    /// The store tells the window of every message it stored on the main thread; a closed window drops its copy, and
    /// so does one whose queue took messages of other threads since the copy was built (it no longer matches it
    /// message by message). The caller holds _lock.
    /// </summary>
    private static void MessageStored(Queue<Message> queue, Message? dropped, in Message added)
    {
        var console = _instance;
        if (console is null || !console._shown.IsValid)
        {
            return;
        }

        if (m_isOpen && !console._storedByOtherThreads)
        {
            console._shown.Stored(queue, dropped, added);
        }
        else
        {
            console._shown.Invalidate();
        }
    }

    private void SetOpen(bool value)
    {
        currentShowMessageCustom = string.Empty;
        ReanchorAtEnd();
        needAutoToMax = true;
        if (!Exists(ui_root_obj))
        {
            if (value)
            {
                DrawWindow();
            }
        }
        else
        {
            input!.Text = string.Empty;
            ui_root_obj!.SetActive(value);
        }

        if (value && EventSystem.Current is { } events)
        {
            events.Enabled = true;
        }

        m_isOpen = value;
    }

    private void UpdateKeyCode()
    {
        if (PlayerInput.GetKeyDown(KeyCode.BackQuote) && PlayerInput.GetKeyDown(KeyCode.LeftShift))
        {
            IsOpen = !IsOpen;
        }

        if (PlayerInput.TouchCount == 5 && (float)FrameTime.RealtimeSinceStartup - preOpenTime >= 3.0f)
        {
            for (int i = 0; i < 5; i++)
            {
                if (PlayerInput.GetTouch(i).Position.Y < Screen.Height * 0.5f)
                {
                    return;
                }
            }

            preOpenTime = (float)FrameTime.RealtimeSinceStartup;
            IsOpen = !IsOpen;
        }

        if (!m_isOpen)
        {
            return;
        }

        if (input is not null && input.IsFocused)
        {
            if (PlayerInput.GetKeyUp(KeyCode.Return))
            {
                return;
            }

            if (PlayerInput.GetKeyUp(KeyCode.UpArrow))
            {
                input.Text = _history.Fetch(input.Text, true);
            }
            else if (PlayerInput.GetKeyUp(KeyCode.DownArrow))
            {
                input.Text = _history.Fetch(input.Text, false);
            }

            return;
        }

        if (PlayerInput.GetKeyUp(KeyCode.LeftBracket))
        {
            AddPage(-1);
        }
        else if (PlayerInput.GetKeyUp(KeyCode.RightBracket))
        {
            AddPage(1);
        }

        if (PlayerInput.TouchCount == 1 && PlayerInput.GetTouch(0) is { Phase: TouchPhase.Began } touch
            && touch.Position.Y >= Screen.Height * 0.9f)
        {
            AddPage(touch.Position.X <= Screen.Width * 0.5f ? -1 : 1);
        }
    }

    private void UpdateFpsOverlay()
    {
        if (!Exists(ui_fps_root) || !fps!.Update())
        {
            return;
        }

        string rate = fps.current.ToString("F0", CultureInfo.CurrentCulture);
        if (fpsMode == 2)
        {
            memoryCounter!.Update(1);
            text_fps!.Text = rate + "\n" + memoryCounter.ToString();
        }
        else
        {
            text_fps!.Text = rate;
        }
    }

    /// <summary>
    /// Writes the page and its percent position into the window. A message over the page limit shows as much of its
    /// start as the limit holds; as the other messages of a page add up to the limit at most, a page's text stays
    /// under twice the limit, however long its messages.
    /// </summary>
    private void DrawingContent()
    {
        KeepPageInside();
        var shown = GetAllCurrentTypeMessages();
        _page.Clear();
        for (int i = beginMsgIndex; i <= endMsgIndex; i++)
        {
            shown.AppendTo(_page, i);
        }

        text_content!.Text = _page.ToString();
        text_pageCount!.Text = currentPersent.ToString(CultureInfo.CurrentCulture) + "%";
    }
}
