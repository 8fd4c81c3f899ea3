namespace Host.Tests;

/// <summary>
/// The debug console over the module's screen in the program's 1280 x 720 window, driven with real X input and read
/// back from the screen and from its log file: every step waits for what it needs to see.
/// </summary>
internal sealed class ModuleConsole(ProgramWindow window, ConsoleLog log)
{
    // The input strip lies 474 to 504 pixels from the top; on an empty line the caret stands in column 10.
    private const int InputX = 640;
    private const int InputY = 489;
    private const int ConsoleBottom = 474;

    /// <summary>
    /// Opens the console with left shift and back-quote pressed together (no delay, so both fall in one frame) and
    /// waits until its window covers the module's screen. Should a frame begin between the two key events, the pair
    /// does not count; it is pressed again, at most three times in all.
    /// </summary>
    public async Task OpenAsync(CancellationToken cancel)
    {
        for (int attempt = 1; ; attempt++)
        {
            await window.XdotoolAsync(cancel, "key", "--delay", "0", "shift+grave");
            using var attemptLimit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
            if (attempt < 3)
            {
                attemptLimit.CancelAfter(TimeSpan.FromSeconds(10));
            }

            try
            {
                await window.WaitUntilAsync(
                    image => image.Count(0, window.Width, 0, ConsoleBottom, IsModuleBackground) < window.Width * ConsoleBottom / 100,
                    "the console's window over the module's screen",
                    attemptLimit.Token);
                return;
            }
            catch (TimeoutException) when (attempt < 3 && !cancel.IsCancellationRequested)
            {
            }
        }
    }

    /// <summary>
    /// Clicks the input line and waits for its caret: with <paramref name="instant"/> a click with no hold, else the
    /// button held until the caret shows. The line's last edit has ended (its echo came); a frame without the caret
    /// shows that the screen is past it.
    /// </summary>
    public async Task FocusInputAsync(bool instant, CancellationToken cancel)
    {
        await window.WaitUntilAsync(image => !ShowsCaret(image), "the input line without its caret", cancel);
        await window.MoveMouseAsync(InputX, InputY, cancel);
        await window.XdotoolAsync(cancel, instant ? "click" : "mousedown", "1");
        await window.WaitUntilAsync(ShowsCaret, "the input line's caret", cancel);
        if (!instant)
        {
            await window.XdotoolAsync(cancel, "mouseup", "1");
        }
    }

    /// <summary>
    /// Types <paramref name="line"/> into the focused input line and presses Return; once the console echoed it and,
    /// when given, logged <paramref name="lastReply"/> after it, the replies that followed the echo.
    /// </summary>
    public async Task<IReadOnlyList<string>> SubmitAsync(string line, string? lastReply, CancellationToken cancel)
    {
        int echo = log.Echoes().Count;
        await window.XdotoolAsync(cancel, "type", "--delay", "30", line);
        await window.XdotoolAsync(cancel, "key", "Return");
        var echoes = await Poll.UntilAsync(() => log.Echoes() is var e && e.Count > echo ? e : null, $"the echo of \"{line}\"", cancel);
        Assert.Equal(line, echoes[echo]);
        return await Poll.UntilAsync(
            () => log.RepliesAfter(echo) is { } replies && (lastReply is null || replies.Contains(lastReply)) ? replies : null,
            $"the reply \"{lastReply}\" to \"{line}\"",
            cancel);
    }

    private static bool IsModuleBackground((int R, int G, int B) p)
    {
        var c = ModuleScreen.BackgroundColor;
        return Math.Abs(p.R - (c.R * 255f)) < 4 && Math.Abs(p.G - (c.G * 255f)) < 4 && Math.Abs(p.B - (c.B * 255f)) < 4;
    }

    private static bool ShowsCaret(ScreenImage image) =>
        image.Count(5, 20, ConsoleBottom, ConsoleBottom + 30, p => p.R > 180 && p.G > 180 && p.B > 180) >= 5;
}
