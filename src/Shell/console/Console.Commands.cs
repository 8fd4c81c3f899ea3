using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using Engine;
using Engine.Input;

namespace Shell.DebugConsole;

public partial class Console
{
    private const string HelpRule = "--------------------------";

    // Command word (compared exactly) to handler, and to its help text; both maps hold the same words.
    private readonly Dictionary<string, Func<string[], object?>> _cmdTable = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _cmdTableDiscribes = new(StringComparer.Ordinal);
    private readonly History _history = new();

    /// <summary>Handler of the "gm" command: receives the command's first argument.</summary>
    public static Action<string>? gmActionCallBack;

    /// <summary>
    /// Adds a command to the console, creating the console when needed; the first registration of a word stays. Off the
    /// main thread the call runs on the next frame. A null word or handler is written to the engine's error log.
    /// </summary>
    /// <param name="commandString">The command word, compared exactly.</param>
    /// <param name="commandCallback">Receives the line's words, the command word first, and returns the reply.</param>
    /// <param name="CMD_Discribes">The help text the "?" command shows.</param>
    [SuppressMessage("Naming", "CA1707", Justification = "The module names the parameter so.")]
    [SuppressMessage("Style", "IDE1006", Justification = "The module names the parameter so.")]
    public static void RegisterCommand(string commandString, Func<string[], object?> commandCallback, string CMD_Discribes)
    {
        if (!MainThread.IsCurrent)
        {
            MainThread.Post(() => RegisterCommand(commandString, commandCallback, CMD_Discribes));
            return;
        }

        Instance?.RegisterCommandCallback(commandString, commandCallback, CMD_Discribes);
    }

    /// <summary>
    /// Removes a command, built-in ones included; an unknown word changes nothing. Off the main thread the call runs on
    /// the next frame. A null word is written to the engine's error log.
    /// </summary>
    public static void UnRegisterCommand(string commandString)
    {
        if (!MainThread.IsCurrent)
        {
            MainThread.Post(() => UnRegisterCommand(commandString));
            return;
        }

        Instance?.UnRegisterCommandCallback(commandString);
    }

    /// <summary>Runs a line as if it had been typed: echo, reply and history; the input field is not touched.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="inputCMD"/> is null.</exception>
    public void ExecCMDInputString(string inputCMD)
    {
        ArgumentNullException.ThrowIfNull(inputCMD);
        EvalInputString(inputCMD);
    }

    internal bool HasCommand(string commandString) => _cmdTable.ContainsKey(commandString);

    internal string? CommandDescription(string commandString) =>
        _cmdTableDiscribes.TryGetValue(commandString, out string? text) ? text : null;

    internal IEnumerable<string> CommandWords => _cmdTable.Keys;

    /// <summary>What the up (<paramref name="next"/> true) or down arrow puts into an input field holding <paramref name="cur"/>.</summary>
    internal string FetchHistory(string cur, bool next) => _history.Fetch(cur, next);

    [SuppressMessage("Style", "IDE1006", Justification = "The module names the parameter so.")]
    private void RegisterCommandCallback(string commandString, Func<string[], object?> commandCallback, string CMD_Discribes)
    {
        try
        {
            ArgumentNullException.ThrowIfNull(commandCallback);
            if (_cmdTable.TryAdd(commandString, commandCallback))
            {
                _cmdTableDiscribes.Add(commandString, CMD_Discribes);
            }
        }
        catch (ArgumentException e)
        {
            EngineLog.LogError(e.Message);
        }
    }

    private void UnRegisterCommandCallback(string commandString)
    {
        try
        {
            _cmdTable.Remove(commandString);
            _cmdTableDiscribes.Remove(commandString);
        }
        catch (ArgumentException e)
        {
            EngineLog.LogError(e.Message);
        }
    }

    private void RegisterBuiltInCommands()
    {
        RegisterCommandCallback("clear", CMDClear, "清除调试信息[Clear All Log]");
        RegisterCommandCallback("sys", CMDSystemInfo, "显示系统信息[Show System Info]");
        RegisterCommandCallback("?", CMDHelp, "显示可用命令[Show All CMD]");
        RegisterCommandCallback(":", CMDShowMessageType,
            "控制显示的消息类型[Control Show Log Type](-1:all,0:normal,1:warn,2:error,3:system,4:input,5:output,6:zirvolog)");
        RegisterCommandCallback("show", CMDShowCustomMessage, "控制显示自定义消息，默认不显示[Control Show Custom Log Type]");
        RegisterCommandCallback("fps", CMDShowFPS, "控制显示FPS，0表示不显示,1表示显示fps,2表示也显示fps&内存[Fps Conrtol]");
        RegisterCommandCallback("mem", CMDShowMemory, "打印当前内存占用列表[Memory Detail Show]");
        RegisterCommandCallback("log", CMDStartAsyncLoging, "开启异步写入Log文件");
        RegisterCommandCallback("net", CMDShowNetMessage, "显示网络信息");
        RegisterCommandCallback("qz", CMDShowLoaderMessage, "显示Loader资源管理信息");
        RegisterCommandCallback("gm", CMDGMMessage, "输入GM命令");
    }

    /// <summary>Echoes a line, runs its command and logs the reply; a line that ran a command enters the history.</summary>
    private void EvalInputString(string inputString)
    {
        string[] words = inputString.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0)
        {
            LogMessage(Message.Input(string.Empty));
            return;
        }

        LogMessage(Message.Input(inputString));
        if (!_cmdTable.TryGetValue(words[0], out var handler))
        {
            return;
        }

        object? reply;
        try
        {
            reply = handler(words);
        }
        catch (Exception e)
        {
            LogMessage(Message.Error($"Command \"{words[0]}\" failed: {e.GetType().Name}: {e.Message}", null));
            return;
        }

        LogMessage(Message.Output(reply));
        _history.Add(inputString);
    }

    /// <summary>The input field's end of edit: on a desktop only an edit ended with Return runs the line.</summary>
    private void ProcessInput(string cmd)
    {
        if (AppEnvironment.IsMobilePlatform || PlayerInput.GetButtonDown("Submit"))
        {
            EvalInputString(cmd);
            maxMsgCount = CaculateCurrentMaxMsgCount();
            if (needAutoToMax)
            {
                endMsgIndex = maxMsgCount - 1;
                beginMsgIndex = FindBeginMsgIndexFromEnd();
                isNeedRefreshContent = true;
            }
        }

        input!.Text = string.Empty;
    }

    private static bool TryParseArgument(string[] args, out int value)
    {
        value = 0;
        return args.Length > 1 && int.TryParse(args[1], NumberStyles.Integer, CultureInfo.CurrentCulture, out value);
    }

    private object? CMDClear(string[] args)
    {
        ClearLog();
        return "clear";
    }

    private object? CMDHelp(string[] args)
    {
        var text = new StringBuilder();
        text.Append("可用命令列表: ").Append('\n');
        text.Append(HelpRule).Append('\n');
        foreach (var (word, _) in _cmdTable)
        {
            text.Append(_cmdTableDiscribes[word]).Append("    [enter]> ").Append(word).Append('\n');
        }

        text.Append(HelpRule)
            .Append(AppEnvironment.IsMobilePlatform
                ? "移动端：半屏幕以上3只手指开关、底部左边1只手指←翻页，相反→翻页"
                : "PC端：数字键左边~键开关、[键←翻页，]键→翻页")
            .Append('\n');
        return text.ToString();
    }

    private object? CMDShowMessageType(string[] args)
    {
        needAutoToMax = true;
        if (!TryParseArgument(args, out int type))
        {
            currentShowMessageType = -1;
            return "参数不正确";
        }

        currentShowMessageType = type;
        if (type == -1)
        {
            return "ALL";
        }

        return Enum.IsDefined((MessageType)type) ? ((MessageType)type).ToString() : type.ToString(CultureInfo.CurrentCulture);
    }

    private object? CMDShowCustomMessage(string[] args)
    {
        needAutoToMax = true;
        if (args.Length < 2)
        {
            currentShowMessageCustom = string.Empty;
            return "参数不正确，请传入一个自定义消息类型";
        }

        currentShowMessageCustom = args[1] == "qz" ? "QzLoader" : args[1];
        return currentShowMessageCustom;
    }

    private object? CMDShowNetMessage(string[] args)
    {
        CMDShowCustomMessage(["show", "net"]);
        return "显示网络信息";
    }

    private object? CMDShowLoaderMessage(string[] args)
    {
        CMDShowCustomMessage(["show", "qz"]);
        return "显示Loader资源管理信息";
    }

    private object? CMDGMMessage(string[] args)
    {
        if (args.Length > 1)
        {
            gmActionCallBack?.Invoke(args[1]);
        }

        return string.Empty;
    }

    private object? CMDShowFPS(string[] args)
    {
        if (args.Length < 2)
        {
            return "请输入fps 1打开或者fps 0关闭";
        }

        if (!TryParseArgument(args, out int mode))
        {
            return string.Empty;
        }

        if (mode is 1 or 2)
        {
            fpsMode = mode;
            DrawFPS();
        }
        else
        {
            fpsMode = 0;
            DestroyFPS();
        }

        return string.Empty;
    }

    private object? CMDStartAsyncLoging(string[] args)
    {
        if (isAsyncWritingLog)
        {
            return "已经开始异步写入Log了";
        }

        StartAsyncWriteLog();
        return "开始异步写入Log";
    }
}
