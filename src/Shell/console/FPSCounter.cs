using Engine;

namespace Shell.DebugConsole;

/// <summary>Averages the frame rate over intervals of half a second.</summary>
public class FPSCounter
{
    /// <summary>The last sampled frame rate, frames per second.</summary>
    public float current;

    /// <summary>Length of a sampling interval, seconds.</summary>
    public float updateInterval = 0.5f;

    private float accum;

    // The first interval counts 100 frames more than it ran, so its sample reads low.
    private int frames = 100;
    private float timeleft;
    private float delta;

    /// <summary>A counter at the start of its first interval; that first sample reads low.</summary>
    public FPSCounter()
    {
        timeleft = updateInterval;
    }

    /// <summary>Counts one frame; true when this frame completed a sample and <see cref="current"/> is new.</summary>
    public bool Update()
    {
        delta = FrameTime.DeltaTime;
        timeleft -= delta;

        // A frame of no scaled time (a paused clock) has no rate: it counts with a rate of 0.
        accum += delta > 0f ? FrameTime.TimeScale / delta : 0f;
        frames++;
        if (timeleft > 0f)
        {
            return false;
        }

        current = accum / frames;
        accum = 0f;
        frames = 0;
        timeleft = updateInterval;
        return true;
    }
}
