using Engine;

namespace Shell.DebugConsole;

/// <summary>
/// The in-game debug console: a singleton component on a scene object of its own, created by the first line logged
/// and kept across scene loads. It stores every line in bounded queues and copies it into a log file.
/// </summary>
public partial class Console : ScriptComponent
{
    private const string Banner = "Morvane Console\nEnter> '?' For Help";

    private static readonly object _lock = new();
    private static Console? _instance;
    private static bool applicationIsQuitting;

    /// <summary>Called by <c>Init</c> with the new console after the built-in commands are registered.</summary>
    public Action<Console>? delegateInitCMD;

    private bool isInit;

    // Set once the console's creation is complete: from then on Instance returns it without taking _lock.
    private volatile bool _made;

    /// <summary>The page text must be redrawn on the next frame.</summary>
    internal bool isNeedRefreshContent = true;

    private FPSCounter? fps;
    private MemoryCounter? memoryCounter;

    static Console()
    {
        EngineRuntime.OnReset(ResetStatics);
    }

    /// <summary>The console, created on first use; null once the console has been destroyed.</summary>
    public static Console? Instance
    {
        get
        {
            if (Volatile.Read(ref applicationIsQuitting))
            {
                return null;
            }

            var made = Volatile.Read(ref _instance);
            if (made is { _made: true } && Exists(made))
            {
                return made;
            }

            lock (_lock)
            {
                if (!Exists(_instance))
                {
                    var holder = new SceneObject("(singleton)" + nameof(Console));
                    Volatile.Write(ref _instance, holder.AddComponent<Console>());
                    _instance!.Init();
                    _instance.StoreLinesBeforeConsole();
                    holder.DontDestroyOnLoad();
                    _instance._made = true;
                }

                return _instance;
            }
        }
    }

    /// <summary>Local wall clock of time stamps and log-file names; tests replace it.</summary>
    internal static Func<DateTime> LocalNow { get; set; } = () => DateTime.Now;

    internal FPSCounter? FrameCounter => fps;

    internal MemoryCounter? MemoryFigures => memoryCounter;

    /// <summary>Keeps the console across scene loads; a console that <see cref="Instance"/> did not make destroys itself.</summary>
    protected override void Start()
    {
        if (isInit)
        {
            SceneObject.DontDestroyOnLoad();
        }
        else
        {
            // Only the console that Instance made works; any other destroys itself.
            Destroy(SceneObject);
        }
    }

    /// <summary>Once a frame: the opening keys and touches, the log file's roll-over, the overlay and the page.</summary>
    protected override void Update()
    {
        FollowMessagesOfOtherThreads();
        UpdateKeyCode();
        RollOverLogFile();
        UpdateFpsOverlay();
        if (m_isOpen && isNeedRefreshContent)
        {
            // Cleared first: a drawing that fails is not retried every frame.
            isNeedRefreshContent = false;
            DrawingContent();
        }
    }

    /// <summary>Stops the log file's writer after writing out what is queued.</summary>
    protected override void OnDestroy()
    {
        if (isInit)
        {
            Volatile.Write(ref applicationIsQuitting, true);
            lock (_lock)
            {
                if (_instance == this)
                {
                    _instance = null;
                }
            }
        }

        StopAsyncWriteLog();
    }

    private void Init()
    {
        isInit = true;
        fps = new FPSCounter();
        memoryCounter = new MemoryCounter();
        LogMessage(Message.System(Banner));
        RegisterBuiltInCommands();
        delegateInitCMD?.Invoke(this);
        EngineLog.MessageReceived += HandleZirvoLog;
        StartAsyncWriteLog();
    }

    /// <summary>Back to the state before the first console: the engine's reset destroyed the old one.</summary>
    private static void ResetStatics()
    {
        lock (_lock)
        {
            _instance = null;
            applicationIsQuitting = false;
            m_isOpen = false;
            showLog = true;
            gmActionCallBack = null;
            _messages.Clear();
            customQueueMessages.Clear();
            _customQueuesFullSaid = false;
            LinesBeforeConsole.Clear();
            _consoleRequested = false;
        }

        LocalNow = () => DateTime.Now;
        ResetLogFileSettings();
    }
}
