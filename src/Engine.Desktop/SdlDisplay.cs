/*
 * Asks SDL which display a window is on, then for that display's mode and diagonal dots per inch.
 * Read is the only entry point; it reports what it cannot learn as absent instead of throwing when
 * SDL or one of its functions is missing.
 */
using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>Reads from SDL the current mode and the dots per inch of the display a window is on.</summary>
internal static partial class SdlDisplay
{
    /// <summary>
    /// Starts true off Linux, so no native call is made there. Once set it stays set for the life
    /// of the process.
    /// </summary>
    private static bool _unavailable = !OperatingSystem.IsLinux();

    /// <summary>The figures of the display that <paramref name="window"/> (an SDL window) is on.</summary>
    public static DisplayReading Read(nint window)
    {
        if (_unavailable || window == 0)
        {
            return DisplayReading.None;
        }

        try
        {
            int display = GetWindowDisplayIndex(window);
            if (display < 0)
            {
                return DisplayReading.None;
            }

            (int, int)? mode = GetCurrentDisplayMode(display, out var current) == 0 && current.Width > 0 && current.Height > 0
                ? (current.Width, current.Height)
                : null;
            // Judged apart from the mode, so a display without a usable density still reports its
            // size.
            float? dpi = GetDisplayDpi(display, out float diagonal, out _, out _) == 0 && diagonal > 0f && float.IsFinite(diagonal)
                ? diagonal
                : null;
            return new DisplayReading(mode, dpi);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A missing library or function will not appear later, so further calls skip the
            // attempt; a negative display index is not remembered and is asked for again.
            _unavailable = true;
            return DisplayReading.None;
        }
    }

    [LibraryImport(SdlLibrary.Name, EntryPoint = "SDL_GetWindowDisplayIndex")]
    private static partial int GetWindowDisplayIndex(nint window);

    [LibraryImport(SdlLibrary.Name, EntryPoint = "SDL_GetCurrentDisplayMode")]
    private static partial int GetCurrentDisplayMode(int displayIndex, out DisplayMode mode);

    [LibraryImport(SdlLibrary.Name, EntryPoint = "SDL_GetDisplayDPI")]
    private static partial int GetDisplayDpi(int displayIndex, out float diagonal, out float horizontal, out float vertical);

    /// <summary>SDL_DisplayMode.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct DisplayMode
    {
        /// <summary>
        /// SDL fills this struct by position, so field order and sizes must stay as they are,
        /// including the fields not read here.
        /// </summary>
        public uint Format;
        public int Width;
        public int Height;
        public int RefreshRate;
        public nint DriverData;
    }
}
