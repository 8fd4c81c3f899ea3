namespace Shell.DebugConsole;

/// <summary>The log file writer's limits and clock; the writer reads them as it goes, so a change holds at once.</summary>
internal sealed class LogFileSettings
{
    /// <summary>Lines per file before a new one is started.</summary>
    public int MaxLinesForAsyncRecord { get; set; } = 20_000;

    /// <summary>The writer thread's pause between two passes.</summary>
    public TimeSpan WritePause { get; set; } = TimeSpan.FromMilliseconds(150);

    /// <summary>Lines the line queue holds at most; past it the oldest are dropped, and the file says how many.</summary>
    public int MaxQueuedLines { get; set; } = 50_000;

    /// <summary>
    /// Bytes the line queue holds at most, two a character of the texts its messages hold; past it the oldest are
    /// dropped, as past the line bound.
    /// </summary>
    public long MaxQueuedBytes { get; set; } = 64L << 20;

    /// <summary>Lines in the line queue that wake the writer before its pause is over.</summary>
    public int WakeLines { get; set; } = 1_000;

    /// <summary>Bytes in the line queue that wake the writer before its pause is over.</summary>
    public long WakeBytes { get; set; } = 4L << 20;

    /// <summary>The clock of the writer's pause.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;
}
