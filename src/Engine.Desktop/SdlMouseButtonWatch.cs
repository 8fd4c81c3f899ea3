using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// An SDL event watch that passes every mouse-button press and release to <see cref="WindowMouseButtons"/> the moment
/// SDL queues it, while MonoGame pumps the window's events. MonoGame's mouse state is read once a frame, so a press
/// released before the frame reads it (a touchpad tap, a quick click on a slow frame) would never be seen.
/// </summary>
internal static unsafe partial class SdlMouseButtonWatch
{
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;

    /// <summary>Starts passing the presses and releases on.</summary>
    /// <exception cref="DllNotFoundException">SDL's library cannot be reached.</exception>
    public static void Add() => AddEventWatch(&OnEvent, 0);

    /// <summary>Stops passing them on.</summary>
    public static void Remove() => DelEventWatch(&OnEvent, 0);

    /// <summary>Called by SDL for every event it queues; a watch's result is ignored.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnEvent(nint userData, MouseButtonEvent* e)
    {
        if (e->Type is MouseButtonDown or MouseButtonUp)
        {
            WindowMouseButtons.Feed(e->Button, e->Type == MouseButtonDown, e->X, e->Y);
        }

        return 1;
    }

    [LibraryImport(SdlLibrary.Name, EntryPoint = "SDL_AddEventWatch")]
    private static partial void AddEventWatch(delegate* unmanaged[Cdecl]<nint, MouseButtonEvent*, int> filter, nint userData);

    [LibraryImport(SdlLibrary.Name, EntryPoint = "SDL_DelEventWatch")]
    private static partial void DelEventWatch(delegate* unmanaged[Cdecl]<nint, MouseButtonEvent*, int> filter, nint userData);

    /// <summary>The start of SDL_Event as SDL_MouseButtonEvent lays it out.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct MouseButtonEvent
    {
        public uint Type;
        public uint Timestamp;
        public uint WindowId;
        public uint Which;
        public byte Button;
        public byte State;
        public byte Clicks;
        public byte Padding;
        public int X;
        public int Y;
    }
}
