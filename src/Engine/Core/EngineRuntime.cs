namespace Engine;

/// <summary>Starts the engine's state afresh: empty scene, clock at zero, default settings, the caller as main thread.</summary>
public static class EngineRuntime
{
    private static readonly List<Action> ResetHandlers = [];

    /// <summary>Lets another part of the engine clear its own state on <see cref="Reset"/>.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="handler"/> is null.</exception>
    public static void OnReset(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        lock (ResetHandlers)
        {
            if (!ResetHandlers.Contains(handler))
            {
                ResetHandlers.Add(handler);
            }
        }
    }

    /// <summary>Destroys the scene, resets the clock, the log and the environment, makes the caller the main thread, then runs the handlers given to <see cref="OnReset"/>.</summary>
    public static void Reset()
    {
        MainThread.Reset();
        Scene.Reset();
        FrameTime.Reset();
        EngineLog.Reset();
        AppEnvironment.Reset();
        Action[] handlers;
        lock (ResetHandlers)
        {
            handlers = [.. ResetHandlers];
        }

        foreach (var h in handlers)
        {
            h();
        }
    }
}
