using Engine;

namespace Shell.Launcher;

/// <summary>
/// The process-wide clock: client time from the device's UTC clock, server time through an offset that the game
/// logic sets, a frame time stamp that stays fixed between two <see cref="Update"/> calls, and conversions between
/// millisecond counts and date-times in an adjustable zone. Times are milliseconds since 1970-01-01 00:00 UTC.
/// </summary>
public class TimeInfo : IDisposable
{
    /// <summary>The one clock; absent for good once disposed.</summary>
    public static TimeInfo? Instance = new(TimeProvider.System);

    private int timeZone;

    private readonly DateTime dt1970 = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private DateTime dt = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private readonly TimeProvider _clock;

    /// <summary>Server time minus client time, in milliseconds.</summary>
    public long ServerMinusClientTime { private get; set; }

    /// <summary>Client time at the last <see cref="Update"/>.</summary>
    public long FrameTime;

    static TimeInfo() => EngineRuntime.OnReset(() => Instance = new TimeInfo(TimeProvider.System));

    private TimeInfo(TimeProvider clock)
    {
        _clock = clock;
        FrameTime = ClientNow();
    }

    /// <summary>Zone of the conversions, in whole hours east of UTC; 0 at start.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The zone moves 1970 outside the years 1 to 9999; the old zone stays.</exception>
    public int TimeZone
    {
        get => timeZone;
        set
        {
            // Both or neither: a zone beyond the calendar fails and keeps the old one.
            dt = dt1970.AddHours(value);
            timeZone = value;
        }
    }

    /// <summary>The clock in <see cref="Instance"/>; an error once it has been disposed.</summary>
    internal static TimeInfo Current =>
        Instance ?? throw new ObjectDisposedException(nameof(TimeInfo), "The clock has been disposed.");

    /// <summary>A clock on the given time source, for tests that install it as <see cref="Instance"/>.</summary>
    internal static TimeInfo Create(TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        return new TimeInfo(clock);
    }

    /// <summary>Client time: the device's UTC clock, in milliseconds since 1970-01-01 00:00 UTC.</summary>
    public long ClientNow() => (_clock.GetUtcNow().UtcTicks - dt1970.Ticks) / TimeSpan.TicksPerMillisecond;

    /// <summary>Server time: <see cref="ClientNow"/> plus the offset of the clock in <see cref="Instance"/>.</summary>
    /// <exception cref="ObjectDisposedException">The clock in <see cref="Instance"/> has been disposed.</exception>
    public long ServerNow() => ClientNow() + Current.ServerMinusClientTime;

    /// <summary>The same as <see cref="FrameTime"/>.</summary>
    public long ClientFrameTime() => FrameTime;

    /// <summary><see cref="FrameTime"/> plus the offset of the clock in <see cref="Instance"/>.</summary>
    /// <exception cref="ObjectDisposedException">The clock in <see cref="Instance"/> has been disposed.</exception>
    public long ServerFrameTime() => FrameTime + Current.ServerMinusClientTime;

    /// <summary>Sets <see cref="FrameTime"/> to the client time now; the clock is no component, so only callers run it.</summary>
    public void Update() => FrameTime = ClientNow();

    /// <summary>The wall-clock date and time of <paramref name="timeStamp"/> in the zone <see cref="TimeZone"/> hours east of UTC (kind UTC).</summary>
    /// <exception cref="ArgumentOutOfRangeException">The result lies outside the years 1 to 9999.</exception>
    public DateTime ToDateTime(long timeStamp)
    {
        if (timeStamp > long.MaxValue / TimeSpan.TicksPerMillisecond || timeStamp < long.MinValue / TimeSpan.TicksPerMillisecond)
        {
            throw new ArgumentOutOfRangeException(nameof(timeStamp), timeStamp, "The time lies outside the years 1 to 9999.");
        }

        return dt.AddTicks(timeStamp * TimeSpan.TicksPerMillisecond);
    }

    /// <summary><see cref="ToDateTime"/> converted from UTC to the device's local time (kind local).</summary>
    /// <exception cref="ArgumentOutOfRangeException">The result lies outside the years 1 to 9999.</exception>
    public DateTime ToLocalDateTime(long timeStamp)
    {
        // Shifted by hand: the zone conversion would clamp a result beyond the years 1 to 9999 instead of failing.
        var utc = ToDateTime(timeStamp);
        long ticks = utc.Ticks + _clock.LocalTimeZone.GetUtcOffset(utc).Ticks;
        if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
        {
            throw new ArgumentOutOfRangeException(nameof(timeStamp), timeStamp, "The local time lies outside the years 1 to 9999.");
        }

        return new DateTime(ticks, DateTimeKind.Local);
    }

    /// <summary>The millisecond count of <paramref name="d"/> read in the conversion zone; the inverse of <see cref="ToDateTime"/>.</summary>
    public long Transition(DateTime d) => (d.Ticks - dt.Ticks) / TimeSpan.TicksPerMillisecond;

    /// <summary>Empties <see cref="Instance"/>: no new clock is made until an engine reset, and the readers of the clock fail.</summary>
    public virtual void Dispose()
    {
        Instance = null;
        GC.SuppressFinalize(this);
    }
}
