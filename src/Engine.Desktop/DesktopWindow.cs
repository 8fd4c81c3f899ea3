namespace Engine.Desktop;

/// <summary>
/// Runs the engine in a desktop window. The built-in font's files are read before the window opens, so a missing font
/// stops the start with an error naming it. Without a display (no DISPLAY or WAYLAND_DISPLAY) SDL's offscreen driver
/// is used, so the same code runs in CI. One window per process: the graphics backend does not survive a second.
/// </summary>
public static class DesktopWindow
{
    private static int _windowsOpened;

    /// <summary>
    /// Opens the window and runs frames until it is closed. <paramref name="start"/> runs once on the main thread after
    /// the built-in font has loaded, to build the first scene. A missing font or a failing start is raised here.
    /// </summary>
    public static void Run(DesktopSettings settings, Action start)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(start);
        var fonts = FontFile.ReadAll(settings);
        OpenOnce();
        using var game = new DesktopGame(settings, fonts, start, 0);
        game.Run();
        if (game.StartFailure is not null)
        {
            throw new InvalidOperationException($"The window could not start: {game.StartFailure.Message}", game.StartFailure);
        }
    }

    /// <summary>
    /// Builds a scene with <paramref name="start"/>, runs <paramref name="frames"/> frames of 1/60 second and returns the
    /// last one's pixels, also written to <paramref name="pngPath"/> when given.
    /// </summary>
    public static RenderedFrame RenderFrames(DesktopSettings settings, Action start, int frames, string? pngPath = null)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(start);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frames);
        var fonts = FontFile.ReadAll(settings);
        OpenOnce();
        using var game = new DesktopGame(settings, fonts, start, frames);
        game.Run();
        if (game.StartFailure is not null)
        {
            throw new InvalidOperationException($"The window could not start: {game.StartFailure.Message}", game.StartFailure);
        }

        var frame = game.Captured ?? throw new InvalidOperationException("The window closed before the frame was rendered.");
        if (pngPath is not null)
        {
            game.SaveCapture(pngPath);
        }

        return frame;
    }

    private static void OpenOnce()
    {
        if (Interlocked.Exchange(ref _windowsOpened, 1) != 0)
        {
            throw new InvalidOperationException("A window was already opened in this process; the graphics backend supports one.");
        }

        NativeEnvironment.UseOffscreenWithoutDisplay();
    }
}
