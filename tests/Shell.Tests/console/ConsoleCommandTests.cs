using System.Globalization;
using Engine;
using Engine.Device;
using Engine.Input;

namespace Shell.DebugConsole.Tests;

public sealed class ConsoleCommandTests : ConsoleWindowTestBase
{
    private const string DesktopHelp =
        "可用命令列表: \n"
        + "--------------------------\n"
        + "清除调试信息[Clear All Log]    [enter]> clear\n"
        + "显示系统信息[Show System Info]    [enter]> sys\n"
        + "显示可用命令[Show All CMD]    [enter]> ?\n"
        + "控制显示的消息类型[Control Show Log Type](-1:all,0:normal,1:warn,2:error,3:system,4:input,5:output,6:zirvolog)    [enter]> :\n"
        + "控制显示自定义消息，默认不显示[Control Show Custom Log Type]    [enter]> show\n"
        + "控制显示FPS，0表示不显示,1表示显示fps,2表示也显示fps&内存[Fps Conrtol]    [enter]> fps\n"
        + "打印当前内存占用列表[Memory Detail Show]    [enter]> mem\n"
        + "开启异步写入Log文件    [enter]> log\n"
        + "显示网络信息    [enter]> net\n"
        + "显示Loader资源管理信息    [enter]> qz\n"
        + "输入GM命令    [enter]> gm\n"
        + "--------------------------";

    [Fact]
    public void Init_registers_the_eleven_built_in_commands_in_order_before_the_hook()
    {
        Assert.Equal(["clear", "sys", "?", ":", "show", "fps", "mem", "log", "net", "qz", "gm"], Window.CommandWords);
    }

    [Theory]
    [InlineData(PlatformKind.Other, "PC端：数字键左边~键开关、[键←翻页，]键→翻页")]
    [InlineData(PlatformKind.BrowserBuild, "PC端：数字键左边~键开关、[键←翻页，]键→翻页")]
    [InlineData(PlatformKind.Android, "移动端：半屏幕以上3只手指开关、底部左边1只手指←翻页，相反→翻页")]
    [InlineData(PlatformKind.IOS, "移动端：半屏幕以上3只手指开关、底部左边1只手指←翻页，相反→翻页")]
    public void The_help_lists_every_command_between_rules_and_ends_with_the_platforms_usage(PlatformKind platform, string usage)
    {
        EngineSettings.Current = EngineSettings.Current with { Platform = platform };

        Window.ExecCMDInputString("?");

        string[] lines = (DesktopHelp + usage).Split('\n');
        Assert.Equal(
            ["<color=#00FF00>>>> ?</color>\n", "<color=#00FFFF>" + string.Concat(lines.Select(l => "= " + l + "\n")) + "</color>"],
            Replies());
    }

    /// <summary>Each built-in command's reply, and the type and custom-type filters it leaves.</summary>
    [Theory]
    [InlineData(": 2", "ERROR", 2, "")]
    [InlineData(": 9", "9", 9, "")]
    [InlineData(": -1", "ALL", -1, "")]
    [InlineData(": x", "参数不正确", -1, "")]
    [InlineData(":", "参数不正确", -1, "")]
    [InlineData(": 99999999999", "参数不正确", -1, "")]
    [InlineData("show", "参数不正确，请传入一个自定义消息类型", -1, "")]
    [InlineData("show net", "net", -1, "net")]
    [InlineData("show qz", "QzLoader", -1, "QzLoader")]
    [InlineData("show QZ", "QZ", -1, "QZ")]
    [InlineData("  show   net  more ", "net", -1, "net")]
    [InlineData("net", "显示网络信息", -1, "net")]
    [InlineData("qz", "显示Loader资源管理信息", -1, "QzLoader")]
    [InlineData("fps", "请输入fps 1打开或者fps 0关闭", -1, "")]
    [InlineData("fps x", "", -1, "")]
    [InlineData("fps 1", "", -1, "")]
    [InlineData("gm", "", -1, "")]
    [InlineData("log", "已经开始异步写入Log了", -1, "")]
    [InlineData("sys", "end.", -1, "")]
    [InlineData("mem", "end.", -1, "")]
    public void A_built_in_command_replies_as_an_output_line_after_the_echo_and_sets_its_filters(string line, string reply, int type, string custom)
    {
        Window.ExecCMDInputString(": 0");
        Window.ExecCMDInputString("show");
        Window.ExecCMDInputString(": -1");

        Window.ExecCMDInputString(line);

        string[] lines = Replies();
        Assert.Equal("<color=#00FF00>>>> " + line + "</color>\n", lines[^2]);
        Assert.Equal("<color=#00FFFF>= " + reply + "\n</color>", lines[^1]);
        Assert.Equal(type, Window.ShownMessageType);
        Assert.Equal(custom, Window.ShownMessageCustom);
        Assert.True(Window.FollowsEnd);
    }

    [Fact]
    public void Clear_empties_every_queue_before_its_reply()
    {
        QzDebuger.Log((object)"net", "net");
        QzDebuger.Log("main");

        Window.ExecCMDInputString("clear");

        Assert.Equal(["<color=#00FFFF>= clear\n</color>"], GuiTexts());
        Assert.Equal(0, Console.CustomQueueCount);
    }

    [Fact]
    public void Words_are_split_at_spaces_only_and_are_case_sensitive_and_unknown_words_are_only_echoed()
    {
        string[]? seen = null;
        Console.RegisterCommand("args", words => { seen = words; return "ok"; }, "test");

        Window.ExecCMDInputString(" args  a\tb   c ");
        Window.ExecCMDInputString("SHOW net");
        Window.ExecCMDInputString("   ");

        Assert.Equal(["args", "a\tb", "c"], seen!);
        Assert.Equal(
            [
                "<color=#00FF00>>>>  args  a\tb   c </color>\n",
                "<color=#00FFFF>= ok\n</color>",
                "<color=#00FF00>>>> SHOW net</color>\n",
                "<color=#00FF00>>>> </color>\n",
            ],
            Replies());
        Assert.Equal(string.Empty, Window.ShownMessageCustom);
    }

    [Fact]
    public void Gm_passes_the_first_argument_alone_to_its_handler_when_one_is_set()
    {
        var received = new List<string>();
        Window.ExecCMDInputString("gm nohandler");
        Console.gmActionCallBack = received.Add;

        Window.ExecCMDInputString("gm additem 1001");
        Window.ExecCMDInputString("gm");

        Assert.Equal(["additem"], received);
    }

    [Fact]
    public void Log_starts_the_log_file_when_it_was_stopped()
    {
        Window.StopAsyncWriteLog();

        Window.ExecCMDInputString("log");
        Window.ExecCMDInputString("log");

        Assert.True(Window.IsAsyncWritingLog);
        Assert.Equal(
            ["<color=#00FFFF>= 开始异步写入Log\n</color>", "<color=#00FFFF>= 已经开始异步写入Log了\n</color>"],
            Replies().Where(l => l.StartsWith("<color=#00FFFF>", StringComparison.Ordinal)));
    }

    [Fact]
    public void Sys_reports_the_engines_device_and_system_figures_in_thirty_four_white_lines()
    {
        EngineSettings.Current = EngineSettings.Current with
        {
            Platform = PlatformKind.Android,
            DataPath = "/data/app/base.apk",
            PersistentDataPath = DataFolder,
        };
        SystemInfo.Graphics = new GraphicsDeviceFigures
        {
            DeviceId = 7,
            DeviceName = "Test Renderer",
            DeviceVendor = "Test Vendor",
            DeviceVendorId = 4318,
            DeviceVersion = "OpenGL 3.3 (Core Profile)",
            MemorySizeMegabytes = 2048,
            ShaderLevel = 30,
            SupportedRenderTargetCount = 4,
            Supports3DTextures = true,
        };
        SystemInfo.Display = new DisplayFigures(2340, 1080, 96f);

        Window.ExecCMDInputString("sys");

        string[] lines = [.. Console.CopyQueue(null).Skip(1).Select(m => m.ToGUIString())];
        Assert.Equal(35, lines.Length);
        Assert.All(lines[..^1], l => Assert.StartsWith("<color=#FFFFFF>= ", l, StringComparison.Ordinal));
        string[] texts = [.. lines[..^1].Select(l => l["<color=#FFFFFF>= ".Length..^("\n</color>".Length)])];
        var culture = CultureInfo.CurrentCulture;
        Assert.Equal(
            [
                "Zirvo Ver: " + SystemInfo.EngineVersion,
                "Platform: Android",
                "Language: " + SystemInfo.SystemLanguage,
                "Data Path: /data/app/base.apk",
                "Persistent Path: " + DataFolder,
                "deviceModel " + SystemInfo.DeviceModel,
                "deviceName " + SystemInfo.DeviceName,
                "deviceType Desktop",
                "deviceUniqueIdentifier " + SystemInfo.DeviceUniqueIdentifier,
                "graphicsDeviceID 7",
                "graphicsDeviceName Test Renderer",
                "graphicsDeviceVendor Test Vendor",
                "graphicsDeviceVendorID 4318",
                "graphicsDeviceVersion OpenGL 3.3 (Core Profile)",
                "graphicsMemorySize 2048",
                "graphicsShaderLevel 30",
                "operatingSystem " + SystemInfo.OperatingSystem,
                "processorCount " + Environment.ProcessorCount.ToString(culture),
                "processorType " + SystemInfo.ProcessorType,
                "supportedRenderTargetCount 4",
                "supports3DTextures True",
                "supportsAccelerometer False",
                "supportsComputeShaders False",
                "supportsGyroscope False",
                "supportsImageEffects False",
                "supportsInstancing False",
                "supportsLocationService False",
                "supportsShadows False",
                "supportsVibration False",
                "systemMemorySize " + SystemInfo.SystemMemorySize.ToString(culture),
                "CurrentResolution: 2340 * 1080",
                "Dpi: 96",
                "Profiler.enabled = : False",
            ],
            texts[..33]);
        Assert.Matches(@"^Total memory: [0-9][0-9,]* kb$", texts[33]);
        Assert.Equal("<color=#00FFFF>= end.\n</color>", lines[^1]);
        Assert.True(SystemInfo.SystemMemorySize > 0);
    }

    [Fact]
    public void Mem_lists_the_hundred_largest_textures_and_every_sound_clip_in_megabytes()
    {
        for (int i = 0; i < 101; i++)
        {
            LoadedResources.Register(LoadedResourceKind.Texture, "tex" + i, i * 1048576L / 4);
        }

        LoadedResources.Register(LoadedResourceKind.SoundClip, "click", 1000);
        LoadedResources.Register(LoadedResourceKind.SoundClip, "theme", 3 * 1048576L);

        Window.ExecCMDInputString("mem");

        string[] texts = [.. Console.CopyQueue(null).Skip(1).Select(m => m.ToGUIString()["<color=#FFFFFF>= ".Length..^("\n</color>".Length)])];
        Assert.Equal(1 + 1 + 100 + 1 + 1 + 2 + 1, texts.Length);
        Assert.Equal(["----------TEXTURE-----------", "Texture Count:101", "tex100 : 25mb", "tex99 : 24.75mb", "tex98 : 24.5mb"], texts[..5]);
        Assert.Equal("tex1 : 0.25mb", texts[101]);
        Assert.Equal(
            ["----------Sound-----------", "Sound Count:2", "theme : 3mb", "click : 0mb", "end."],
            texts[102..]);
    }

    [Fact]
    public void The_first_registration_of_a_word_stays_until_it_is_removed()
    {
        Console.RegisterCommand("hi", _ => "first", "first help");
        Console.RegisterCommand("hi", _ => "second", "second help");
        Window.ExecCMDInputString("hi");
        Assert.Equal("first help", Window.CommandDescription("hi"));

        Console.UnRegisterCommand("hi");
        Console.UnRegisterCommand("never registered");
        Window.ExecCMDInputString("hi");
        Console.RegisterCommand("hi", _ => "second", "second help");
        Window.ExecCMDInputString("hi");

        Assert.Equal("second help", Window.CommandDescription("hi"));
        Assert.Equal(
            ["<color=#00FFFF>= first\n</color>", "<color=#00FFFF>= second\n</color>"],
            Replies().Where(l => l.StartsWith("<color=#00FFFF>", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_built_in_command_can_be_removed_like_any_other()
    {
        QzDebuger.UnRegisterCommand("clear");
        QzDebuger.Log("kept");

        Window.ExecCMDInputString("clear");

        Assert.False(Window.HasCommand("clear"));
        Assert.Equal(2, GuiTexts().Length);
    }

    [Fact]
    public void A_null_word_or_handler_is_refused_with_an_engine_error_line()
    {
        var errors = new List<string>();
        EngineLog.MessageReceived += (condition, _, type) =>
        {
            if (type == LogType.Error)
            {
                errors.Add(condition);
            }
        };

        Console.RegisterCommand(null!, _ => "x", "help");
        Console.RegisterCommand("nohandler", null!, "help");
        Console.UnRegisterCommand(null!);

        Assert.Equal(3, errors.Count);
        Assert.False(Window.HasCommand("nohandler"));
        Assert.Equal(11, Window.CommandWords.Count());
    }

    [Fact]
    public void A_failing_handler_logs_one_error_naming_its_word_and_the_console_keeps_working()
    {
        Open();
        Console.RegisterCommand("boom", _ => throw new InvalidOperationException("no ammunition"), "fails");

        Submit("boom now");
        Submit("fps");

        Assert.Equal(string.Empty, Window.InputLine!.Text);
        Assert.Equal(
            [
                "<color=#00FF00>>>> boom now</color>\n",
                "<color=#FF0000>** " + Stamp + "Command \"boom\" failed: InvalidOperationException: no ammunition</color>\n",
                "<color=#00FF00>>>> fps</color>\n",
                "<color=#00FFFF>= 请输入fps 1打开或者fps 0关闭\n</color>",
            ],
            GuiTexts());

        // Only the line that ran without failing entered the history.
        Window.InputLine.ActivateInputField();
        Tap(KeyCode.UpArrow);
        Tap(KeyCode.UpArrow);
        Assert.Equal("fps", Window.InputLine.Text);
    }

    [Fact]
    public void Four_up_arrows_after_sys_and_mem_give_mem_sys_sys_mem_and_a_down_arrow_at_the_newest_keeps_it()
    {
        Open();
        Submit("sys");
        Submit("mem");
        var field = Window.InputLine!;
        field.ActivateInputField();

        var seen = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            Tap(KeyCode.UpArrow);
            seen.Add(field.Text);
        }

        Tap(KeyCode.DownArrow);
        seen.Add(field.Text);

        Assert.Equal(["mem", "sys", "sys", "mem", "mem"], seen);
    }

    [Fact]
    public void Browsing_starts_from_the_typed_text_and_without_history_gives_it_back()
    {
        Open();
        var field = Window.InputLine!;
        field.ActivateInputField();
        PlayerInput.TypeText("draft");
        Frame();
        Tap(KeyCode.UpArrow);
        Assert.Equal("draft", field.Text);

        Submit("sys");
        field.ActivateInputField();
        PlayerInput.TypeText("typed");
        Frame();
        Tap(KeyCode.DownArrow);
        Assert.Equal("typed", field.Text);
        Tap(KeyCode.UpArrow);
        Assert.Equal("sys", field.Text);
        Tap(KeyCode.UpArrow);
        Assert.Equal("sys", field.Text);
    }

    [Theory]
    [InlineData(PlatformKind.Other, false)]
    [InlineData(PlatformKind.Android, true)]
    public void Ending_the_edit_without_Return_runs_the_line_only_on_a_mobile_platform_and_always_clears_the_field(
        PlatformKind platform, bool runs)
    {
        EngineSettings.Current = EngineSettings.Current with { Platform = platform };
        Open();
        var field = Window.InputLine!;
        field.ActivateInputField();
        PlayerInput.TypeText("fps 1");
        Frame();

        field.DeactivateInputField();

        Assert.Equal(string.Empty, field.Text);
        Assert.Equal(runs, Window.FpsRoot is not null);
        Assert.Equal(runs ? 2 : 0, GuiTexts().Length);
    }

    [Fact]
    public void A_line_submitted_with_Return_runs_and_the_following_page_shows_its_reply()
    {
        Open();
        Submit("show net");
        Frame();

        Assert.Equal("net", Window.ShownMessageCustom);
        Assert.Equal(string.Empty, Window.InputLine!.Text);
        Assert.Equal((0, -1), Page);
        Assert.Equal("0%", Window.PercentText!.Text);

        Submit("show");
        Frame();
        Assert.EndsWith("<color=#00FFFF>= 参数不正确，请传入一个自定义消息类型\n</color>", Window.PageText!.Text, StringComparison.Ordinal);
    }
}
