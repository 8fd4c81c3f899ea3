namespace Engine;

/// <summary>
/// Runs one frame per <see cref="Tick"/>: the clock advances, work posted from other threads runs, the fed input
/// takes effect, components start and update, routines resume, due destroys happen and tweens advance. The desktop
/// backend ticks it from its window loop; tests tick it with chosen frame times.
/// </summary>
public static class FrameLoop
{
    /// <summary>Runs one frame that took <paramref name="realSeconds"/> of real time.</summary>
    public static void Tick(double realSeconds)
    {
        if (realSeconds < 0 || double.IsNaN(realSeconds))
        {
            throw new ArgumentOutOfRangeException(nameof(realSeconds), realSeconds, "A frame cannot take negative time.");
        }

        MainThread.ThrowIfNotMainThread();
        FrameTime.Advance(realSeconds);
        MainThread.RunPosted();
        Input.PlayerInput.BeginFrame();
        Scene.RunFrame();
        Tweening.Tweens.Advance(FrameTime.DeltaTime);
    }
}
