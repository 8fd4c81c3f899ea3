using System.Diagnostics;
using System.Globalization;
using SampleBuilder;
using Shell.UI;
using StbImageSharp;

namespace Host.Tests;

/// <summary>
/// The real program as a process, from its start to the module's screen against the sample service: offscreen, and in a
/// real window on an X server (Xvfb).
/// </summary>
public sealed class EndToEndTests : IDisposable
{
    private readonly string _work = Directory.CreateTempSubdirectory("host-e2e-").FullName;

    public void Dispose() => Directory.Delete(_work, recursive: true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Program_RunsTheChainToTheModulesScreen_AndSavesItsScreenshot(bool onXServer)
    {
        using var xServer = onXServer ? await VirtualDisplay.StartAsync() : null;
        await using var run = await ModuleRun.StartAsync(this, xServer?.Display, "module.png", triggered: false);

        string report = await run.FinishAsync(capture: false);
        Assert.Contains("HOST_TEXT=" + ModuleScreen.Title, report, StringComparison.Ordinal);
        Assert.Contains("HOST_TEXT=CURRENT_PLAT_ID: 1", report, StringComparison.Ordinal);
        Assert.Contains($"HOST_TEXT=GAME_RESOURCE_PATH: {run.Root}", report, StringComparison.Ordinal);
        Assert.Contains("[Log] " + StartMain.StartedLine, report + await run.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("HOST_MODULE_ENTERED_UNIX_US=", report, StringComparison.Ordinal);
        Assert.DoesNotContain("HOST_FADES_US=", report, StringComparison.Ordinal);

        var image = ImageResult.FromMemory(await File.ReadAllBytesAsync(run.Png), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var background = Pixel(image, image.Width - 5, image.Height / 2);
        var expected = ModuleScreen.BackgroundColor;
        Assert.True(
            Near(expected.R, background.R) && Near(expected.G, background.G) && Near(expected.B, background.B),
            $"background {background} is not the module's");

        // The title's white letters in the band at the top of the screen.
        int bright = Count(image, 30, 600, 20, 100, p => p.R > 200 && p.G > 200 && p.B > 200);
        Assert.True(bright > 1000, $"{bright} white pixels where the title is drawn");
        AssertOutlineAndUnderlineColours(image);
    }

    [Fact]
    public async Task Program_SaysOnStandardErrorWhenTheChainEndsInAFailure()
    {
        var (data, signingKey) = BuildSamples();
        var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        int closedPort = ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();

        using var host = Start(
            RepositoryPaths.ProgramFile("src/Host", "Host.dll"),
            null,
            signingKey,
            $"--DataFolder={data}",
            $"--ServiceRoot=http://127.0.0.1:{closedPort}/",
            $"--PublisherKeyFile={Path.Combine(data, DevelopmentKey.PublicKeyFile)}",
            $"--Host:PersistentDataFolder={Path.Combine(_work, "persistent")}",
            $"--Screenshot={Path.Combine(_work, "never.png")}",
            "--Host:ScreenshotTimeoutSeconds=5");
        var output = host.StandardOutput.ReadToEndAsync();
        var error = host.StandardError.ReadToEndAsync();
        using (var limit = new CancellationTokenSource(TimeSpan.FromSeconds(120)))
        {
            await host.WaitForExitAsync(limit.Token);
        }

        string errors = await error;
        Assert.Equal(HostExitCodes.ModuleNotReached, host.ExitCode);
        Assert.Contains(
            $"Host: start-up failed: [Error] url:http://127.0.0.1:{closedPort}/api/Ma_PlatForm/GetNewPlatIdByChannelId?&channelid=",
            errors,
            StringComparison.Ordinal);
        Assert.DoesNotContain(signingKey, errors + await output, StringComparison.Ordinal);
    }

    /// <summary>The window makes its device while the settings are read, at the default size, and takes theirs before it shows.</summary>
    [Fact]
    public async Task WindowOfAnotherSize_ShowsTheModulesScreenAtThatSize()
    {
        await using var run = await ModuleRun.StartAsync(this, null, "small.png", triggered: false, "--Host:Width=800", "--Host:Height=450");

        string report = await run.FinishAsync(capture: false);
        Assert.Contains("HOST_TEXT=" + ModuleScreen.Title, report, StringComparison.Ordinal);
        var image = ImageResult.FromMemory(await File.ReadAllBytesAsync(run.Png), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((800, 450), (image.Width, image.Height));
    }

    /// <summary>The window that was being made while the settings were read closes unshown, and the process says why.</summary>
    [Fact]
    public async Task BadSetting_EndsTheProgramWithItsCodeAndOneLine()
    {
        var (data, signingKey) = BuildSamples();
        using var host = Start(
            RepositoryPaths.ProgramFile("src/Host", "Host.dll"),
            null,
            signingKey,
            $"--DataFolder={data}",
            "--ServiceRoot=http://127.0.0.1:1/",
            $"--PublisherKeyFile={Path.Combine(data, DevelopmentKey.PublicKeyFile)}",
            $"--Host:PersistentDataFolder={Path.Combine(_work, "persistent")}",
            "--Host:Height=0");
        var output = host.StandardOutput.ReadToEndAsync();
        var error = host.StandardError.ReadToEndAsync();
        using (var limit = new CancellationTokenSource(TimeSpan.FromSeconds(120)))
        {
            await host.WaitForExitAsync(limit.Token);
        }

        Assert.Equal(HostExitCodes.BadSettings, host.ExitCode);
        Assert.Equal("Host: Host:Height must be a whole number from 1 to 16384.", (await error).TrimEnd());
        Assert.Empty(await output);
    }

    [Fact]
    public async Task StartupTimes_AskedFor_GiveTheModulesEntryAndTheFadesWallTime()
    {
        long launched = (DateTime.UtcNow - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerMicrosecond;
        await using var run = await ModuleRun.StartAsync(this, null, "module.png", triggered: false, "--Host:ReportStartupTimes=true");

        string[] lines = (await run.FinishAsync(capture: false)).Split('\n');
        long Value(string name) => long.Parse(Assert.Single(lines, l => l.StartsWith(name + "=", StringComparison.Ordinal))[(name.Length + 1)..].TrimEnd('\r'), CultureInfo.InvariantCulture);
        long entered = Value("HOST_MODULE_ENTERED_UNIX_US");
        long fades = Value("HOST_FADES_US");

        // Two fades of 1.5 s, each ending on the first frame past its time.
        Assert.InRange(fades, 3_000_000 - 100_000, 3_000_000 + 1_000_000);
        Assert.InRange(entered - launched, fades, 120_000_000);
    }

    [Fact]
    public async Task TriggeredScreenshot_WaitsForTheCaptureLine_AfterAnnouncingTheModulesScreen()
    {
        using var xServer = await VirtualDisplay.StartAsync();
        await using var run = await ModuleRun.StartAsync(this, xServer.Display, "module.png", triggered: true);
        var window = await ProgramWindow.FindAndFocusAsync(xServer, run.Host.Id, run.Cancel);

        // Announced, and waiting: the window goes on drawing frames (its server time ticks on twice), and still no
        // screenshot until the capture line arrives.
        for (int tick = 0; tick < 2; tick++)
        {
            await window.WaitForTextChangeAsync(ServerTimeArea, "the server time ticking on", run.Cancel);
        }

        Assert.False(File.Exists(run.Png), "saved before the capture line");
        Assert.False(run.Host.HasExited, "ended before the capture line");
        string report = await run.FinishAsync(capture: true);
        Assert.Contains("HOST_SCREENSHOT=" + run.Png, report, StringComparison.Ordinal);
        Assert.True(File.Exists(run.Png));
    }

    /// <summary>
    /// Mouse down on the button's centre, up by 40 pixels, mouse up: one X event each, each step waiting until the
    /// button's labels show that the window took it.
    /// </summary>
    [Fact]
    public async Task PointerButton_ShowsTheUpDrag_InjectedAsRealPointerEventsOnTheXServer()
    {
        using var xServer = await VirtualDisplay.StartAsync();
        await using var run = await ModuleRun.StartAsync(this, xServer.Display, "module.png", triggered: true);
        var window = await ProgramWindow.FindAndFocusAsync(xServer, run.Host.Id, run.Cancel);
        var (x, y) = ButtonCentre;
        await window.MoveMouseAsync(x, y, run.Cancel);
        await window.StepUntilTextChangesAsync(ButtonEventArea, "the button's down", run.Cancel, "mousedown", "1");
        await window.StepUntilTextChangesAsync(ButtonDirectionArea, "the button's drag direction", run.Cancel, "mousemove", "--window", window.Id, Text(x), Text(y - 40));
        await window.StepUntilTextChangesAsync(ButtonEventArea, "the button's up", run.Cancel, "mouseup", "1");

        string report = await run.FinishAsync(capture: true);
        Assert.Contains("HOST_TEXT=" + ButtonReadout.DirectionText(DragDirectType.DRAG_TO_UP), report, StringComparison.Ordinal);
        Assert.Contains("HOST_TEXT=Last event: " + MouseEvent.UP, report, StringComparison.Ordinal);
    }

    /// <summary>A click with no hold (press and release in one frame) reaches the button as its down and its up.</summary>
    [Fact]
    public async Task PointerButton_TakesAnInstantClick_AsItsDownAndUp()
    {
        using var xServer = await VirtualDisplay.StartAsync();
        await using var run = await ModuleRun.StartAsync(this, xServer.Display, "module.png", triggered: true);
        var window = await ProgramWindow.FindAndFocusAsync(xServer, run.Host.Id, run.Cancel);
        var (x, y) = ButtonCentre;
        await window.MoveMouseAsync(x, y, run.Cancel);

        // The label shows the down, or already the up; the capture comes in a later frame, which has seen the up.
        await window.StepUntilTextChangesAsync(ButtonEventArea, "the button's click", run.Cancel, "click", "1");

        string report = await run.FinishAsync(capture: true);
        Assert.Contains("HOST_TEXT=Last event: " + MouseEvent.UP, report, StringComparison.Ordinal);
        Assert.Contains("HOST_TEXT=" + ButtonReadout.DirectionPrompt, report, StringComparison.Ordinal);
    }

    /// <summary>
    /// In the real window on an X server, xdotool's key, text and mouse events open the console over the module's
    /// screen with back-quote and left shift, and type "?" and "fps 2" into its input line, each after an instant click
    /// on the line and run by Return.
    /// </summary>
    [Fact]
    public async Task Console_OpensOverTheModulesScreen_RunsTypedLines_AndShowsTheFrameRate()
    {
        using var xServer = await VirtualDisplay.StartAsync();
        await using var run = await ModuleRun.StartAsync(this, xServer.Display, "console.png", triggered: true);
        var window = await ProgramWindow.FindAndFocusAsync(xServer, run.Host.Id, run.Cancel);
        var console = new ModuleConsole(window, new ConsoleLog(run.PersistentDataFolder));
        await console.OpenAsync(run.Cancel);
        await console.FocusInputAsync(instant: true, run.Cancel);
        await console.SubmitAsync("?", "--------------------------移动端：半屏幕以上3只手指开关、底部左边1只手指←翻页，相反→翻页", run.Cancel);
        await console.FocusInputAsync(instant: true, run.Cancel);
        await console.SubmitAsync("fps 2", null, run.Cancel);

        // The overlay's first figures, below its first line "fps", follow half a second after "fps 2".
        await window.WaitUntilAsync(image => image.Count(800, 1222, 58, 160, IsGreen) > 100, "the frame-rate overlay's figures", run.Cancel);
        string report = await run.FinishAsync(capture: true);

        // The page holds the help (the emulated platform is Android, so the usage line is the mobile one) and the
        // echo of "fps 2"; the percent text follows the end and the overlay shows the rate and the memory figures.
        string[] texts = [.. report.Split('\n').Where(l => l.StartsWith("HOST_TEXT=", StringComparison.Ordinal)).Select(l => l["HOST_TEXT=".Length..].TrimEnd('\r'))];
        Assert.Contains(texts, t => t.Contains("= 可用命令列表: \\n= --------------------------\\n= 清除调试信息[Clear All Log]    [enter]> clear", StringComparison.Ordinal)
            && t.Contains("= --------------------------移动端：半屏幕以上3只手指开关", StringComparison.Ordinal)
            && t.Contains(">>> fps 2</color>", StringComparison.Ordinal));
        Assert.Contains("100%", texts);
        Assert.Contains(texts, t => System.Text.RegularExpressions.Regex.IsMatch(t, @"^[0-9]+\\nMEM\(TOTAL\):[0-9.]+MB\\n"));

        var image = ImageResult.FromMemory(await File.ReadAllBytesAsync(run.Png), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((1280, 720), (image.Width, image.Height));

        // The page above the input strip (which lies 474 to 504 pixels from the top) shows the help's cyan lines,
        // the strip's right end the grey percent text.
        int cyan = Count(image, 0, 1280, 0, 474, p => p.R < 90 && p.G > 150 && p.B > 150);
        Assert.True(cyan > 2000, $"{cyan} cyan pixels of the help text in the page");
        int grey = Count(image, 1100, 1280, 474, 504, p => p.R is > 60 and < 200 && Math.Abs(p.R - p.G) < 8 && Math.Abs(p.G - p.B) < 8);
        Assert.True(grey > 30, $"{grey} grey pixels of the percent text at the right of the input strip");

        // The overlay's green figures at the top right, dimmed by the window's background drawn over them.
        int green = Count(image, 800, 1222, 40, 200, IsGreen);
        Assert.True(green > 200, $"{green} green pixels of the frame-rate overlay");
    }

    /// <summary>
    /// "sys" typed into the console of the 1280 x 720 window on a 1600 x 900 screen reports the screen's resolution,
    /// and no figure that the platform gives reads 0.
    /// </summary>
    [Fact]
    public async Task Console_Sys_ReportsTheScreensResolution_AndNoFigureThePlatformGivesAs0()
    {
        using var xServer = await VirtualDisplay.StartAsync(1600, 900);
        await using var run = await ModuleRun.StartAsync(this, xServer.Display, "console.png", triggered: true);
        var window = await ProgramWindow.FindAndFocusAsync(xServer, run.Host.Id, run.Cancel);
        var console = new ModuleConsole(window, new ConsoleLog(run.PersistentDataFolder));
        await console.OpenAsync(run.Cancel);
        await console.FocusInputAsync(instant: false, run.Cancel);
        var report = await console.SubmitAsync("sys", "end.", run.Cancel);
        await run.FinishAsync(capture: true);

        Assert.Contains("CurrentResolution: 1600 * 900", report);
        // Each figure: a label, then one number, or two joined by " * ", and perhaps a unit.
        var figures = report
            .Select(line => System.Text.RegularExpressions.Regex.Match(line, @"^(?<label>[A-Za-z .=:]+?):? (?<value>[0-9][0-9,.]*( \* [0-9]+)?)( kb)?$"))
            .Where(m => m.Success)
            .Select(m => (Label: m.Groups["label"].Value, Numbers: m.Groups["value"].Value.Split(" * ")))
            .Where(f => f.Numbers.All(n => double.TryParse(n, NumberStyles.Number, CultureInfo.CurrentCulture, out _)))
            .ToDictionary(f => f.Label, f => f.Numbers.Select(n => double.Parse(n, NumberStyles.Number, CultureInfo.CurrentCulture)).ToArray());
        Assert.Superset(
            new HashSet<string> { "CurrentResolution", "Dpi", "processorCount", "systemMemorySize", "graphicsShaderLevel", "Total memory" },
            figures.Keys.ToHashSet());

        // OpenGL tells neither the device's and its vendor's ids nor the device's memory.
        string[] notGiven = ["graphicsDeviceID", "graphicsDeviceVendorID", "graphicsMemorySize"];
        Assert.All(
            figures.Where(f => !notGiven.Contains(f.Key)),
            f => Assert.False(f.Value.Contains(0), $"{f.Key} reads {string.Join(" * ", f.Value)}"));
    }

    /// <summary>The title's outline colour in its band only, and the underline's green under that line's glyphs only.</summary>
    private static void AssertOutlineAndUnderlineColours(ImageResult image)
    {
        var outline = ModuleScreen.TitleOutlineColor;
        bool IsOutline((int R, int G, int B) p) =>
            Math.Abs(p.R - outline.R * 255f) < 40 && Math.Abs(p.G - outline.G * 255f) < 40 && Math.Abs(p.B - outline.B * 255f) < 40;
        static bool IsUnderline((int R, int G, int B) p) => p.G > 200 && p.R < 80 && p.B < 80;
        static bool IsWhite((int R, int G, int B) p) => p.R > 200 && p.G > 200 && p.B > 200;
        int titleBottom = (int)((1f - 0.86f) * image.Height) + 5;
        int lineTop = (int)((1f - ModuleScreen.UnderlinedMax.Y) * image.Height);
        int lineBottom = (int)((1f - ModuleScreen.UnderlinedMin.Y) * image.Height) + 10;
        int outlineInTitle = 0, outlineElsewhere = 0, underlineElsewhere = 0;
        var underline = new List<int>();
        var white = new List<int>();
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                var p = Pixel(image, x, y);
                bool inTitle = y < titleBottom;
                bool inLine = y >= lineTop && y < lineBottom && x < ModuleScreen.UnderlinedMax.X * image.Width;
                if (IsOutline(p) && inTitle)
                {
                    outlineInTitle++;
                }
                else if (IsOutline(p))
                {
                    outlineElsewhere++;
                }

                if (IsUnderline(p))
                {
                    if (inLine)
                    {
                        underline.Add(y);
                    }
                    else
                    {
                        underlineElsewhere++;
                    }
                }
                else if (inLine && IsWhite(p))
                {
                    white.Add(y);
                }
            }
        }

        Assert.True(outlineInTitle > 500, $"{outlineInTitle} outline pixels around the title");
        Assert.True(underline.Count > 150, $"{underline.Count} underline pixels");
        Assert.True(white.Count > 150, $"{white.Count} white pixels of the underlined line");
        Assert.Equal((0, 0), (outlineElsewhere, underlineElsewhere));
        // Screen rows grow downward: the lines lie below the glyphs' middle.
        Assert.True(underline.Average() > white.Average() + 5, $"lines around row {underline.Average()}, glyphs around row {white.Average()}");
    }

    /// <summary>Builds the sample packages and keys into the work folder: the data folder and the signing key.</summary>
    private (string Data, string SigningKey) BuildSamples()
    {
        string data = Path.Combine(_work, "samples");
        string keys = Path.Combine(_work, "keys");
        SampleLayout.Build(new SampleOptions { Module = Path.Combine(AppContext.BaseDirectory, "GameModule.dll"), Out = data, Keys = keys });
        return (data, SigningKeyFile.LoadOrCreate(keys));
    }

    /// <summary>
    /// The program against the sample service, started with a screenshot to take; a triggered run has announced the
    /// module's screen when it is handed out and waits for the capture line.
    /// </summary>
    private sealed class ModuleRun : IAsyncDisposable
    {
        private readonly Process _service;
        private readonly CancellationTokenSource _limit = new(TimeSpan.FromSeconds(120));
        private readonly List<string> _before = [];

        private ModuleRun(Process service, Process host, string root, string png, string persistentDataFolder)
        {
            _service = service;
            Host = host;
            Root = root;
            Png = png;
            PersistentDataFolder = persistentDataFolder;
            Errors = host.StandardError.ReadToEndAsync();
        }

        public Process Host { get; }

        public string Root { get; }

        public string Png { get; }

        /// <summary>The program's persistent-data folder, where the console keeps its log files.</summary>
        public string PersistentDataFolder { get; }

        public Task<string> Errors { get; }

        public CancellationToken Cancel => _limit.Token;

        public static async Task<ModuleRun> StartAsync(EndToEndTests test, string? display, string pngName, bool triggered, params string[] more)
        {
            var (data, signingKey) = test.BuildSamples();
            string png = Path.Combine(test._work, pngName);
            string persistent = Path.Combine(test._work, "persistent");
            var service = test.Start(
                RepositoryPaths.ProgramFile("samples/PlatformService", "PlatformService.dll"),
                null,
                signingKey,
                $"--Service:ResourcesRoot={Path.Combine(data, SampleLayout.ResourcesFolder)}",
                "--Logging:LogLevel:Default=Warning");
            string root;
            try
            {
                root = await ReadAnnouncedRootAsync(service);
            }
            catch
            {
                service.Kill(entireProcessTree: true);
                service.Dispose();
                throw;
            }

            string[] args =
            [
                $"--DataFolder={data}",
                $"--ServiceRoot={root}",
                $"--PublisherKeyFile={Path.Combine(data, DevelopmentKey.PublicKeyFile)}",
                $"--Host:PersistentDataFolder={persistent}",
                $"--Screenshot={png}",
                .. triggered ? ["--ScreenshotTrigger=stdin"] : Array.Empty<string>(),
                .. more,
            ];
            var run = new ModuleRun(service, test.Start(RepositoryPaths.ProgramFile("src/Host", "Host.dll"), display, signingKey, args), root, png, persistent);
            try
            {
                while (triggered && await run.Host.StandardOutput.ReadLineAsync(run.Cancel) is { } line && line != ModuleScreenCapture.ReadyLine)
                {
                    run._before.Add(line);
                }

                Assert.False(triggered && run.Host.HasExited, $"ended without announcing the module's screen:\n{string.Join('\n', run._before)}");
                return run;
            }
            catch
            {
                await run.DisposeAsync();
                throw;
            }
        }

        /// <summary>Sends the capture line when asked, waits for the exit and checks it succeeded; the rest of the output.</summary>
        public async Task<string> FinishAsync(bool capture)
        {
            if (capture)
            {
                await Host.StandardInput.WriteLineAsync(ModuleScreenCapture.CaptureCommand);
                await Host.StandardInput.FlushAsync(Cancel);
            }

            string report = await Host.StandardOutput.ReadToEndAsync(Cancel);
            await Host.WaitForExitAsync(Cancel);
            Assert.True(Host.ExitCode == HostExitCodes.Success, $"exit code {Host.ExitCode}\n{string.Join('\n', _before)}\n{report}\n{await Errors}");
            return report;
        }

        public async ValueTask DisposeAsync()
        {
            foreach (var process in new[] { Host, _service })
            {
                if (!process.HasExited)
                {
                    process.Kill(entireProcessTree: true);
                    await process.WaitForExitAsync();
                }

                process.Dispose();
            }

            _limit.Dispose();
        }
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The pointer button's centre in window pixels from the top left.</summary>
    private static (int X, int Y) ButtonCentre
    {
        get
        {
            var centre = (ModuleScreen.ButtonMin + ModuleScreen.ButtonMax) * 0.5f;
            return ((int)(centre.X * 1280), (int)((1f - centre.Y) * 720));
        }
    }

    /// <summary>The pointer button's upper half, where its last event shows.</summary>
    private static (int X0, int X1, int Y0, int Y1) ButtonEventArea => ButtonHalf(upper: true);

    /// <summary>The pointer button's lower half, where its drag direction shows.</summary>
    private static (int X0, int X1, int Y0, int Y1) ButtonDirectionArea => ButtonHalf(upper: false);

    /// <summary>The band at the bottom left where the module shows the server time.</summary>
    private static (int X0, int X1, int Y0, int Y1) ServerTimeArea => (0, 640, 630, 712);

    private static (int X0, int X1, int Y0, int Y1) ButtonHalf(bool upper)
    {
        int x0 = (int)(ModuleScreen.ButtonMin.X * 1280), x1 = (int)(ModuleScreen.ButtonMax.X * 1280);
        int top = (int)((1f - ModuleScreen.ButtonMax.Y) * 720), bottom = (int)((1f - ModuleScreen.ButtonMin.Y) * 720);
        int middle = (top + bottom) / 2;
        return upper ? (x0, x1, top, middle) : (x0, x1, middle, bottom);
    }

    private static bool IsGreen((int R, int G, int B) p) => p.G > p.R + 20 && p.G > p.B + 20;

    private static int Count(ImageResult image, int x0, int x1, int y0, int y1, Func<(int R, int G, int B), bool> match)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                n += match(Pixel(image, x, y)) ? 1 : 0;
            }
        }

        return n;
    }

    private static bool Near(float channel, int value) => Math.Abs((int)Math.Round(channel * 255f) - value) <= 2;

    private static (int R, int G, int B) Pixel(ImageResult image, int x, int yFromTop)
    {
        int i = (yFromTop * image.Width + x) * 4;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    private static async Task<string> ReadAnnouncedRootAsync(Process service)
    {
        using var reading = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        while (await service.StandardOutput.ReadLineAsync(reading.Token) is { } line)
        {
            if (line.StartsWith("PLATFORM_SERVICE_ROOT=", StringComparison.Ordinal))
            {
                return line["PLATFORM_SERVICE_ROOT=".Length..];
            }
        }

        throw new InvalidOperationException("The sample service ended without announcing its root: " + await service.StandardError.ReadToEndAsync());
    }

    /// <summary>Starts a program; with no <paramref name="display"/> it has none, so its window is offscreen.</summary>
    private Process Start(string program, string? display, string signingKey, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = _work,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(program);
        foreach (string arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        // The key goes through the environment, as scripts/run.sh passes it.
        info.Environment["Launcher__SigningKey"] = signingKey;
        info.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null)
        {
            info.Environment.Remove("DISPLAY");
        }
        else
        {
            info.Environment["DISPLAY"] = display;
        }

        return Process.Start(info) ?? throw new InvalidOperationException($"{program} did not start.");
    }
}
