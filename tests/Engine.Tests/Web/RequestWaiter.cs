namespace Engine.Tests.Web;

/// <summary>A component whose routine waits for a request, as the launcher's steps do.</summary>
public sealed class RequestWaiter : ScriptComponent
{
    public int ResumedAtFrame { get; private set; } = -1;

    public bool WasDoneWhenResumed { get; private set; }

    public void Await(IPendingOperation operation) => StartRoutine(Wait(operation));

    /// <summary>Ticks frames until <paramref name="done"/> holds or ten seconds pass; returns the frames run.</summary>
    public static int TickUntil(Func<bool> done)
    {
        int frames = 0;
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < deadline, "Timed out waiting.");
            FrameLoop.Tick(0.005);
            frames++;
            Thread.Sleep(5);
        }

        return frames;
    }

    private System.Collections.IEnumerator Wait(IPendingOperation operation)
    {
        yield return operation;
        WasDoneWhenResumed = operation.IsDone;
        ResumedAtFrame = FrameTime.FrameCount;
    }
}
