namespace Engine;

/// <summary>The clock of the frame loop; it advances only when <see cref="FrameLoop.Tick"/> runs.</summary>
public static class FrameTime
{
    private static float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public static float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame.</summary>
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start-up.</summary>
    public static double Time { get; private set; }

    /// <summary>Real seconds since start-up.</summary>
    public static double RealtimeSinceStartup { get; private set; }

    /// <summary>Frames run since start-up; the first frame is 1.</summary>
    public static int FrameCount { get; private set; }

    /// <summary>Factor of scaled time to real time; 0 pauses scaled time.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value set is negative or NaN.</exception>
    public static float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be 0 or more.");
            }

            _timeScale = value;
        }
    }

    /// <summary>A delay given in single precision as the seconds it was written as (0.3f is 0.3, not 0.30000001).</summary>
    internal static double ToSeconds(float seconds) =>
        float.IsFinite(seconds) && Math.Abs(seconds) < 1e9f ? (double)(decimal)seconds : seconds;

    internal static void Advance(double realSeconds)
    {
        UnscaledDeltaTime = (float)realSeconds;
        DeltaTime = (float)(realSeconds * _timeScale);
        RealtimeSinceStartup += realSeconds;
        Time += realSeconds * _timeScale;
        FrameCount++;
    }

    internal static void Reset()
    {
        _timeScale = 1f;
        DeltaTime = 0f;
        UnscaledDeltaTime = 0f;
        Time = 0;
        RealtimeSinceStartup = 0;
        FrameCount = 0;
    }
}
