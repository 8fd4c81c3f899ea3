/*
 * Checks the clock that FrameLoop.Tick drives, the arguments and the thread that Tick accepts, and
 * how TypeActivator creates objects and reports a type it cannot create.
 */
namespace Engine.Tests.Core;

public class FrameTimeTests : EngineTestBase
{
    [Fact]
    public void The_clock_advances_per_tick_with_scaled_and_real_time()
    {
        FrameLoop.Tick(0.5);
        FrameTime.TimeScale = 2f;
        FrameLoop.Tick(0.25);

        // Scaled time is 0.5 * 1 + 0.25 * 2 = 1.0, while real time is 0.5 + 0.25 = 0.75. The new
        // scale applies to later ticks and leaves time already counted alone.
        Assert.Equal(2, FrameTime.FrameCount);
        Assert.Equal(0.75, FrameTime.RealtimeSinceStartup, 6);
        Assert.Equal(1.0, FrameTime.Time, 6);
        Assert.Equal(0.5f, FrameTime.DeltaTime, 6);
        Assert.Equal(0.25f, FrameTime.UnscaledDeltaTime, 6);
    }

    [Theory]
    [InlineData(-1.0)]
    [InlineData(double.NaN)]
    public void A_negative_frame_time_is_refused(double seconds) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => FrameLoop.Tick(seconds));

    [Fact]
    public void Only_the_main_thread_ticks()
    {
        Exception? error = null;
        // The exception is caught on the worker and handed over, since an unhandled one there
        // would end the test process.
        var t = new Thread(() => error = Record.Exception(() => FrameLoop.Tick(0.1)));
        t.Start();
        t.Join();
        Assert.IsType<InvalidOperationException>(error);
    }

    [Fact]
    public void Type_activator_creates_by_parameterless_constructor_and_explains_failures()
    {
        Assert.IsType<List<int>>(TypeActivator.CreateInstance(typeof(List<int>)));
        var e = Assert.Throws<MissingMethodException>(() => TypeActivator.CreateInstance(typeof(Uri)));
        Assert.Contains("parameterless", e.Message);
    }
}
