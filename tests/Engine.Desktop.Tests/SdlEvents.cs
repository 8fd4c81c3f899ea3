/*
 * Calls SDL directly so that tests can put mouse-button events into its queue without opening a
 * window. Start comes before the first push, and each Start needs one Stop, since SDL counts how
 * often a subsystem was started.
 */
using System.Runtime.InteropServices;

namespace Engine.Desktop.Tests;

/// <summary>SDL's event queue without a window: started, given mouse-button events as the window would, stopped.</summary>
internal static unsafe partial class SdlEvents
{
    private const uint InitEvents = 0x4000;
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    /// <summary>
    /// SDL copies a whole event union from the pointer, not just the mouse-button part, so the
    /// buffer must have the full size.
    /// </summary>
    private const int EventSize = 56;

    public static void Start()
    {
        if (InitSubSystem(InitEvents) != 0)
        {
            throw new InvalidOperationException("SDL's event queue did not start.");
        }
    }

    public static void Stop() => QuitSubSystem(InitEvents);

    /// <summary>Pushes an SDL_MouseButtonEvent of <paramref name="button"/> at window pixel (x, y) from the top left.</summary>
    public static void PushMouseButton(byte button, bool pressed, int x, int y)
    {
        byte* e = stackalloc byte[EventSize];
        // Fields not set below, such as the timestamp and window, then reach SDL as 0.
        new Span<byte>(e, EventSize).Clear();
        *(uint*)e = pressed ? MouseButtonDown : MouseButtonUp;
        // Bytes 16 to 18 are button, state and click count; after one byte of padding x and y
        // follow as ints.
        e[16] = button;
        e[17] = pressed ? (byte)1 : (byte)0;
        e[18] = 1;
        *(int*)(e + 20) = x;
        *(int*)(e + 24) = y;
        if (PushEvent(e) < 0)
        {
            throw new InvalidOperationException("SDL did not take the event.");
        }
    }

    [LibraryImport(SdlLibrary.Name, EntryPoint = "SDL_InitSubSystem")]
    private static partial int InitSubSystem(uint flags);

    [LibraryImport(SdlLibrary.Name, EntryPoint = "SDL_QuitSubSystem")]
    private static partial void QuitSubSystem(uint flags);

    [LibraryImport(SdlLibrary.Name, EntryPoint = "SDL_PushEvent")]
    private static partial int PushEvent(byte* sdlEvent);
}
