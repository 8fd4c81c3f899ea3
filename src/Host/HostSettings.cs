using Engine;
using Shell;

namespace Host;

/// <summary>The checked settings of one run of the desktop program.</summary>
public sealed record HostSettings
{
    public const string SectionName = "Host";

    public required EmulatedPlatform Platform { get; init; }

    /// <summary>The sample build's output folder: the application package, the iOS and editor folders, the resources.</summary>
    public required string DataFolder { get; init; }

    public required string Title { get; init; }

    public required int Width { get; init; }

    public required int Height { get; init; }

    public required IReadOnlyList<string> FontFamilies { get; init; }

    public required IReadOnlyList<string> FontFiles { get; init; }

    /// <summary>Platform-id override of the entry component; 0 keeps the platform id the chain learns.</summary>
    public required int InputPlatID { get; init; }

    /// <summary>When set, the program saves the module's screen to this PNG file and exits.</summary>
    public string? Screenshot { get; init; }

    /// <summary>Frames drawn after the module's entry before the screenshot is taken.</summary>
    public int ScreenshotAfterFrames { get; init; } = 10;

    /// <summary>
    /// Set by <c>--ScreenshotTrigger=stdin</c>: the screenshot run announces the module's screen on standard output and
    /// takes the screenshot when standard input gives it the line "capture".
    /// </summary>
    public bool ScreenshotOnStandardInput { get; init; }

    /// <summary>
    /// Set by <c>--Host:ReportStartupTimes=true</c> for the start-up measurement: when the module's entry is called the
    /// program prints the wall clock and the splash fades' own wall time on standard output.
    /// </summary>
    public bool ReportStartupTimes { get; init; }

    /// <summary>Seconds after which a screenshot run that has not reached the module's screen gives up.</summary>
    public int ScreenshotTimeoutSeconds { get; init; } = 60;

    /// <summary>
    /// The engine's settings: the emulated platform's identifier, editor flag and paths (the per-user folder, under
    /// which the console's log files lie, and the browser build's raw-asset folder address) and the size limits. The
    /// resource package and the Java activity are added when the platform is set up.
    /// </summary>
    public required EngineSettings Engine { get; init; }

    /// <summary>The shell's settings: the launcher's and the checked frame's scrambling key.</summary>
    public required ShellSettings Shell { get; init; }
}
