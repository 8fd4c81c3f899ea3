namespace Shell.Launcher;

/// <summary>Tick counts to millisecond counts.</summary>
internal static class Milliseconds
{
    private static readonly DateTime WallClock1970 = new(1970, 1, 1);

    /// <summary>The nearest whole number of milliseconds of <paramref name="ticks"/> (a half to the even neighbour).</summary>
    public static long RoundTicks(long ticks) => (long)Math.Round(ticks / (decimal)TimeSpan.TicksPerMillisecond, MidpointRounding.ToEven);

    /// <summary>
    /// The local wall clock now minus the wall-clock value 1970-01-01 00:00, to the nearest millisecond: the
    /// milliseconds since 1970 UTC plus the zone's current offset.
    /// </summary>
    public static long LocalWallClockNow(TimeProvider clock) => RoundTicks(clock.GetLocalNow().DateTime.Ticks - WallClock1970.Ticks);
}
