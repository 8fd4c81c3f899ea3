/*
 * Checks the frame-rate and memory counters on simulated frames, where elapsed time is whatever
 * the tests hand to FrameLoop.Tick. The frame-rate tests tick first and then call Update, which
 * judges the frame just ticked; TickUntilSample repeats that pair until a sample is complete. The
 * memory tests mostly feed MemoryCounter from FakeFigures and change its values between calls,
 * which tells sampled figures from those read anew. Time scale and frame time are static engine
 * state, so the engine is reset before and after a test.
 */
using System.Globalization;
using Engine;

namespace Shell.DebugConsole.Tests;

public sealed class CounterTests : IDisposable
{
    private const long MiB = 1048576;

    public CounterTests()
    {
        EngineRuntime.Reset();
        EngineLog.WriteToStandardError = false;
    }

    public void Dispose() => EngineRuntime.Reset();

    [Fact]
    public void A_sample_completes_on_the_frame_that_fills_half_a_second_and_the_first_reads_low()
    {
        var counter = new FPSCounter();
        var results = new List<bool>();
        var samples = new List<float>();
        // Twelve frames of 0.125 s give three samples of 4 * 0.125 = 0.5 s. These are exact binary
        // fractions, so no rounding can move a sample to a neighbouring frame.
        for (int frame = 0; frame < 12; frame++)
        {
            FrameLoop.Tick(0.125);
            bool sampled = counter.Update();
            results.Add(sampled);
            if (sampled)
            {
                samples.Add(counter.current);
            }
        }

        Assert.Equal([false, false, false, true, false, false, false, true, false, false, false, true], results);
        // The first sample divides the four rates of 8 by 104 instead of 4, giving about 0.31; the
        // later ones give 32 / 4 = 8.
        Assert.Equal([4 * 8f / 104, 8f, 8f], samples);
    }

    [Fact]
    public void A_slowed_clock_still_reads_the_real_frame_rate_and_paused_frames_count_without_a_rate()
    {
        var counter = new FPSCounter { updateInterval = 0.25f };
        FrameTime.TimeScale = 0.5f;
        // This sample is thrown away because a new counter's first reading is low; the next one is
        // a true average.
        TickUntilSample(counter, 0.25);

        TickUntilSample(counter, 0.25);
        Assert.Equal(4f, counter.current);

        // Five paused frames last 1.25 real seconds, well past the 0.25 interval, yet complete no
        // sample: the interval runs on scaled time, while the rate comes from real time.
        FrameTime.TimeScale = 0f;
        for (int i = 0; i < 5; i++)
        {
            FrameLoop.Tick(0.25);
            Assert.False(counter.Update());
        }

        // Four frames at 8 per second, plus the five paused frames at 0.
        FrameTime.TimeScale = 0.5f;
        TickUntilSample(counter, 0.125);
        Assert.Equal(4 * 8f / 9, counter.current);
        TickUntilSample(counter, 0.125);
        Assert.Equal(8f, counter.current);
    }

    [Fact]
    public void Memory_is_sampled_at_most_once_a_second_whatever_the_argument()
    {
        var figures = new FakeFigures { Reserved = 10 * MiB };
        var counter = new MemoryCounter(figures);

        Assert.True(counter.Update(100));
        figures.Reserved = 20 * MiB;
        FrameLoop.Tick(0.9);
        Assert.False(counter.Update(1));
        Assert.Equal(10 * MiB, counter.totalReserved);

        // Together with the 0.9 s before, this makes the full second that allows a new sample.
        FrameLoop.Tick(0.1);
        Assert.True(counter.Update(1));
        Assert.Equal(20 * MiB, counter.totalReserved);
    }

    [Fact]
    public void The_report_shows_sampled_figures_and_live_heap_figures_in_megabytes()
    {
        // The expected texts use a decimal point; under a culture such as German, 1.5 would read
        // 1,5.
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            var figures = new FakeFigures
            {
                Reserved = 64 * MiB, Unused = 16 * MiB, AllocatedBytes = 48 * MiB, HeapSize = 8 * MiB, HeapUsed = 3 * MiB / 2, Total = 5 * MiB,
            };
            var counter = new MemoryCounter(figures);

            // Before any Update the sampled figures are 0, while QUAM_MAX and QUAM_USE are already
            // read from the source.
            Assert.Equal(
                "MEM(TOTAL):0MB\nMEM(TOTAL_UNUSED):0MB\nMEM(ALLOC):0MB\nMEM(QUAM_MAX):8MB\nMEM(QUAM_USE):1.5MB\nMEM(QUAM):0MB\n",
                counter.ToString());

            counter.Update(1);
            // Changed after the sample and without another Update, so the 9MB below proves that
            // the heap size is read when the text is built.
            figures.HeapSize = 9 * MiB;
            Assert.Equal(
                "MEM(TOTAL):64MB\nMEM(TOTAL_UNUSED):16MB\nMEM(ALLOC):48MB\nMEM(QUAM_MAX):9MB\nMEM(QUAM_USE):1.5MB\nMEM(QUAM):5MB\n",
                counter.ToString());
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Theory]
    [InlineData(123456789, "117.7376")]
    [InlineData(349525, "0.333333")]
    [InlineData(987654321, "941.9006")]
    [InlineData(3 * MiB / 2, "1.5")]
    public void Megabytes_are_shown_with_at_most_seven_significant_digits(long bytes, string megabytes)
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            var counter = new MemoryCounter(new FakeFigures { Reserved = bytes });
            counter.Update(1);

            Assert.StartsWith("MEM(TOTAL):" + megabytes + "MB\n", counter.ToString());
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void The_garbage_collector_figures_are_plausible()
    {
        var figures = new DeviceMemoryFigures();

        Assert.True(figures.ManagedTotal > 0);
        Assert.True(figures.TotalReserved >= figures.TotalReservedUnused);
        Assert.True(new MemoryCounter().Update(1));
    }

    private static void TickUntilSample(FPSCounter counter, double realSeconds)
    {
        // The bound turns a counter that never completes a sample, for instance under a time scale
        // of 0, into a failure instead of an endless loop.
        for (int i = 0; i < 1000; i++)
        {
            FrameLoop.Tick(realSeconds);
            if (counter.Update())
            {
                return;
            }
        }

        throw new InvalidOperationException("No sample.");
    }

    private sealed class FakeFigures : IMemoryFigures
    {
        public long Reserved { get; set; }

        public long Unused { get; set; }

        public long AllocatedBytes { get; set; }

        public long HeapSize { get; set; }

        public long HeapUsed { get; set; }

        public long Total { get; set; }

        long IMemoryFigures.TotalReserved => Reserved;

        long IMemoryFigures.TotalReservedUnused => Unused;

        long IMemoryFigures.Allocated => AllocatedBytes;

        long IMemoryFigures.ManagedHeapSize => HeapSize;

        long IMemoryFigures.ManagedHeapUsed => HeapUsed;

        long IMemoryFigures.ManagedTotal => Total;
    }
}
