namespace Engine.Desktop;

/// <summary>
/// Runs the engine in a desktop window. Without a display (no DISPLAY or WAYLAND_DISPLAY) SDL's offscreen driver is
/// used, so the same code runs in CI.
/// </summary>
public static class DesktopWindow
{
    /// <summary>
    /// Opens the window and runs frames until it is closed. <paramref name="start"/> runs once on the main thread after
    /// the built-in font has loaded, to build the first scene. A missing font or a failing start is raised here.
    /// </summary>
    public static void Run(DesktopSettings settings, Action start)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(start);
        NativeEnvironment.UseOffscreenWithoutDisplay();
        using var game = new DesktopGame(settings, start, 0);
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
        NativeEnvironment.UseOffscreenWithoutDisplay();
        using var game = new DesktopGame(settings, start, frames);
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
}
