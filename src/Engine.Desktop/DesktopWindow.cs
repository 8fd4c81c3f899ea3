using FontStashSharp;

namespace Engine.Desktop;

/// <summary>
/// Runs the engine in a desktop window. The built-in font's files are read before the window shows anything (while its
/// backend starts), so a missing font stops the start with an error naming it. Without a display (no DISPLAY or
/// WAYLAND_DISPLAY) SDL's offscreen driver is used, so the same code runs in CI. One window per process: the graphics
/// backend does not survive a second.
/// </summary>
public static class DesktopWindow
{
    private static int _windowsOpened;
    private static int _closeRequested;
    private static CaptureRequest? _captureRequest;

    /// <summary>
    /// Opens the window and runs frames until it is closed. <paramref name="start"/> runs once on the main thread after
    /// the built-in font has loaded, to build the first scene. A missing font or a failing start is raised here.
    /// </summary>
    /// <exception cref="NoGraphicsDeviceException">The machine offers no graphics device the window can use.</exception>
    public static void Run(DesktopSettings settings, Action start)
    {
        ArgumentNullException.ThrowIfNull(settings);
        RunGame(Task.FromResult<DesktopSettings?>(settings), start, 0, static _ => { });
    }

    /// <summary>
    /// Opens the window as <see cref="Run(DesktopSettings, Action)"/> does for settings still being read on another
    /// thread: meanwhile the window's backend starts and makes its device at the default size, and the window takes
    /// the settings, and reads its font, before it shows anything. Settings of null close it unshown, and a failure of
    /// the backend is then not raised: whoever read the settings has reported why they are missing.
    /// </summary>
    /// <exception cref="NoGraphicsDeviceException">The machine offers no graphics device the window can use.</exception>
    public static void Run(Task<DesktopSettings?> settings, Action start)
    {
        ArgumentNullException.ThrowIfNull(settings);
        RunGame(settings, start, 0, static _ => { });
    }

    /// <summary>
    /// Builds a scene with <paramref name="start"/>, runs <paramref name="frames"/> frames of 1/60 second and returns the
    /// last one's pixels, also written to <paramref name="pngPath"/> when given.
    /// </summary>
    /// <exception cref="NoGraphicsDeviceException">The machine offers no graphics device the window can use.</exception>
    public static RenderedFrame RenderFrames(DesktopSettings settings, Action start, int frames, string? pngPath = null)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frames);
        RenderedFrame? frame = null;
        RunGame(Task.FromResult<DesktopSettings?>(settings), start, frames, game =>
        {
            frame = game.Captured ?? throw new InvalidOperationException("The window closed before the frame was rendered.");
            if (pngPath is not null)
            {
                game.SaveCapture(pngPath);
            }
        });
        return frame!;
    }

    /// <summary>Closes the open window after the current frame; <see cref="Run"/> then returns. Callable from any thread.</summary>
    public static void Close() => Interlocked.Exchange(ref _closeRequested, 1);

    /// <summary>
    /// Writes the next frame drawn by the open window to <paramref name="pngPath"/> as a PNG file, then calls
    /// <paramref name="saved"/> with its pixels on the main thread. A later request replaces a pending one.
    /// </summary>
    public static void CaptureNextFrame(string pngPath, Action<RenderedFrame>? saved = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(pngPath);
        Interlocked.Exchange(ref _captureRequest, new CaptureRequest(pngPath, saved));
    }

    internal static bool TakeCloseRequest() => Interlocked.Exchange(ref _closeRequested, 0) != 0;

    internal static CaptureRequest? TakeCaptureRequest() => Interlocked.Exchange(ref _captureRequest, null);

    /// <summary>Runs a game of <paramref name="captureFrames"/> frames (0: until closed), then hands it to <paramref name="finish"/> before it is disposed.</summary>
    private static void RunGame(Task<DesktopSettings?> settings, Action start, int captureFrames, Action<DesktopGame> finish)
    {
        ArgumentNullException.ThrowIfNull(start);
        NativeEnvironment.UseOffscreenWithoutDisplay();

        // The font files are looked up, read and handed to the rasteriser on another thread once the settings are in,
        // while the window's backend starts and makes its device. A file that cannot be read stops the start before
        // the device is made when the settings were at hand from the start, and before anything is shown otherwise.
        bool atHand = settings.IsCompleted;
        var files = settings.ContinueWith(
            read => read.GetAwaiter().GetResult() is { } known ? FontFile.ReadAll(known) : [], TaskScheduler.Default);
        var fonts = files.ContinueWith(read => FontStashFont.LoadFiles(read.GetAwaiter().GetResult()), TaskScheduler.Default);
        try
        {
            using var game = StartBackend(settings, files, fonts, start, captureFrames);
            if (atHand)
            {
                files.GetAwaiter().GetResult();
            }

            OpenOnce();
            game.Run();
            if (game.StartFailure is not null)
            {
                throw new InvalidOperationException($"The window could not start: {game.StartFailure.Message}", game.StartFailure);
            }

            finish(game);
        }
        catch (Exception) when (Declined(settings))
        {
            // Closed unshown: no settings came.
        }
        catch (Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException e)
        {
            throw new NoGraphicsDeviceException(e);
        }
    }

    /// <summary>Makes the game, whose backend starts at once; a font file that cannot be read is reported before the backend's own failure.</summary>
    private static DesktopGame StartBackend(
        Task<DesktopSettings?> settings, Task<IReadOnlyList<FontFile>> files, Task<FontSystem> fonts, Action start, int captureFrames)
    {
        try
        {
            return new DesktopGame(settings, files, fonts, start, captureFrames);
        }
        catch (Exception) when (!Declined(settings))
        {
            files.GetAwaiter().GetResult();
            throw;
        }
    }

    private static bool Declined(Task<DesktopSettings?> settings) => settings.GetAwaiter().GetResult() is null;

    private static void OpenOnce()
    {
        if (Interlocked.Exchange(ref _windowsOpened, 1) != 0)
        {
            throw new InvalidOperationException("A window was already opened in this process; the graphics backend supports one.");
        }
    }
}
