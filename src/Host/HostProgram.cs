using Engine;
using Engine.Desktop;
using Engine.Tweening;

namespace Host;

/// <summary>The desktop program: reads its settings, sets the emulated platform up and runs the start-up chain in a window.</summary>
public static class HostProgram
{
    /// <summary>Runs the program and returns its exit code; problems go to <paramref name="error"/> as one line.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        UnhandledExceptionReport.Install(error);

        // The chain's steps would pay these first-use costs on the main thread; reading the settings and opening the
        // window take long enough to pay them on the side.
        StartupWarmUp.Start();

        // The settings are read and the platform set up on another thread while the window's backend starts and makes
        // its device on this one; the window shows nothing before they are in, and closes unshown when they are bad.
        var prepared = Task.Run(() => Prepare(args, error));
        ModuleScreenCapture? capture = null;
        try
        {
            DesktopWindow.Run(
                prepared.ContinueWith(p => p.GetAwaiter().GetResult() is { } settings ? WindowSettings(settings) : null, TaskScheduler.Default),
                () => capture = BuildScene(prepared.Result!, output, error));
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or ArgumentException)
        {
            error.WriteLine($"Host: {e.Message}");
            return HostExitCodes.WindowFailed;
        }

        if (prepared.Result is null)
        {
            return HostExitCodes.BadSettings;
        }

        // A screenshot run closed before its screenshot has not reached the module's screen.
        return capture is null ? HostExitCodes.Success : capture.Outcome ?? HostExitCodes.ModuleNotReached;
    }

    /// <summary>
    /// Reads and checks the settings and sets the emulated platform up for them; null when they cannot be used, the
    /// reason written to <paramref name="error"/> as one line.
    /// </summary>
    internal static HostSettings? Prepare(string[] args, TextWriter error)
    {
        HostSettings settings;
        try
        {
            settings = HostSettingsLoader.Load(HostConfiguration.Build(args, AppContext.BaseDirectory), Environment.CurrentDirectory);
        }
        catch (HostSettingsException e)
        {
            error.WriteLine($"Host: {e.Message}");
            return null;
        }

        try
        {
            PlatformSetup.Apply(settings);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Host: the data folder cannot be used: {e.Message}");
            return null;
        }

        if (AppEnvironment.Platform == PlatformKind.Android)
        {
            _ = StartupWarmUp.StartArchive(AppEnvironment.DataPath);
        }

        return settings;
    }

    private static DesktopSettings WindowSettings(HostSettings settings) => new()
    {
        Title = settings.Title,
        Width = settings.Width,
        Height = settings.Height,
        FontFamilies = settings.FontFamilies,
        FontFiles = settings.FontFiles,
    };

    private static ModuleScreenCapture? BuildScene(HostSettings settings, TextWriter output, TextWriter error)
    {
        ModuleScreenCapture? capture = null;
        if (settings.Screenshot is { } png)
        {
            var holder = new SceneObject(nameof(ModuleScreenCapture));
            holder.DontDestroyOnLoad();
            capture = holder.AddComponent<ModuleScreenCapture>(c =>
            {
                c.PngPath = png;
                c.AfterFrames = settings.ScreenshotAfterFrames;
                c.TimeoutSeconds = settings.ScreenshotTimeoutSeconds;
                c.Report = output;
                c.Errors = error;
                c.Trigger = settings.ScreenshotOnStandardInput ? System.Console.In : null;
            });
        }

        // The start-up measurement takes the fades' own wall time out of the time to the module's entry.
        var fades = TimeSpan.Zero;
        if (settings.ReportStartupTimes)
        {
            Tweens.Completed += tween => fades += tween.WallTime;
        }

        SplashScene.Build(settings, main =>
        {
            main.StartFailed += line =>
            {
                error.WriteLine("Host: start-up failed: " + line);
                error.Flush();
            };
            main.ModuleEntering += () =>
            {
                if (settings.ReportStartupTimes)
                {
                    long entered = (DateTime.UtcNow - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerMicrosecond;
                    output.WriteLine($"HOST_MODULE_ENTERED_UNIX_US={entered}");
                    output.WriteLine($"HOST_FADES_US={fades.Ticks / TimeSpan.TicksPerMicrosecond}");
                    output.Flush();
                }

                capture?.ModuleEntered();
            };
        });
        return capture;
    }
}
