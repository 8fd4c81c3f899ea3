using System.Collections.Concurrent;

namespace Engine;

/// <summary>The engine's main thread, and a queue through which other threads post work onto its next frame.</summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> Posted = new();
    private static int _threadId = Environment.CurrentManagedThreadId;

    /// <summary>True when called on the main thread.</summary>
    public static bool IsCurrent => Environment.CurrentManagedThreadId == _threadId;

    /// <summary>Runs <paramref name="work"/> on the main thread at the start of the next frame, in posting order.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="work"/> is null.</exception>
    public static void Post(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        Posted.Enqueue(work);
    }

    /// <summary>Makes the calling thread the main thread (the host at start-up, a test before its first frame).</summary>
    public static void Bind() => _threadId = Environment.CurrentManagedThreadId;

    internal static void ThrowIfNotMainThread()
    {
        if (!IsCurrent)
        {
            throw new InvalidOperationException("The frame loop runs on the main thread only.");
        }
    }

    internal static void RunPosted()
    {
        // Work posted while this runs waits for the next frame.
        int count = Posted.Count;
        for (int i = 0; i < count && Posted.TryDequeue(out var work); i++)
        {
            try
            {
                work();
            }
            catch (Exception e)
            {
                EngineLog.LogException(e);
            }
        }
    }

    internal static void Reset()
    {
        Posted.Clear();
        Bind();
    }
}
