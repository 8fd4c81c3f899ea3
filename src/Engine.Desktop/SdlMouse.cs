using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// The pointer's position in the window as SDL tracks it from the window's own motion events. MonoGame's mouse state
/// reads SDL's global pointer position instead, which on X11 stays at the press point while a button is held (the
/// press's implicit grab withholds the events SDL refreshes it from), so a drag would not move. Off Linux, or where
/// SDL's library cannot be reached, there is no position and the caller keeps MonoGame's.
/// </summary>
internal static partial class SdlMouse
{
    private static bool _unavailable = !OperatingSystem.IsLinux();

    public static bool TryGetPosition(out int x, out int y)
    {
        x = 0;
        y = 0;
        if (_unavailable)
        {
            return false;
        }

        try
        {
            GetMouseState(out x, out y);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            return false;
        }
    }

    [LibraryImport(SdlLibrary.Name, EntryPoint = "SDL_GetMouseState")]
    private static partial uint GetMouseState(out int x, out int y);
}
