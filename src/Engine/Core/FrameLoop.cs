namespace Engine;

/// <summary>
/// Runs one frame per <see cref="Tick"/>: the clock advances, work posted from other threads runs, the parts of the
/// engine that start a frame do so (the fed input takes effect), components start and update, routines resume, due
/// destroys happen, and the parts that end a frame do so (tweens advance). The desktop backend ticks it from its window
/// loop; tests tick it with chosen frame times.
/// </summary>
public static class FrameLoop
{
    private static readonly ManualResetEventSlim WorkDone = new(false);

    /// <summary>Work of another part of the engine at the start of every frame, before the scene's components update.</summary>
    internal static event Action? FrameStarting;

    /// <summary>Work of another part of the engine at the end of every frame, once the scene's components have updated.</summary>
    internal static event Action? FrameEnding;

    /// <summary>Runs one frame that took <paramref name="realSeconds"/> of real time.</summary>
    public static void Tick(double realSeconds)
    {
        if (realSeconds < 0 || double.IsNaN(realSeconds))
        {
            throw new ArgumentOutOfRangeException(nameof(realSeconds), realSeconds, "A frame cannot take negative time.");
        }

        MainThread.ThrowIfNotMainThread();
        WorkDone.Reset();
        FrameTime.Advance(realSeconds);
        MainThread.RunPosted();
        FrameStarting?.Invoke();
        Scene.RunFrame();
        FrameEnding?.Invoke();
    }

    /// <summary>
    /// Waits, between two frames, up to <paramref name="timeout"/> or until work that a routine may wait for (a web
    /// request) has completed since this frame's <see cref="Tick"/> began, so that the routine goes on in the next
    /// frame at once instead of a frame interval later.
    /// </summary>
    public static void WaitBetweenFrames(TimeSpan timeout)
    {
        if (timeout > TimeSpan.Zero)
        {
            WorkDone.Wait(timeout);
        }
    }

    /// <summary>Ends a <see cref="WaitBetweenFrames"/>; callable from any thread.</summary>
    internal static void Wake() => WorkDone.Set();
}
