using System.Globalization;
using Engine;

namespace Shell.Launcher;

/// <summary>
/// Shortcuts over the one <see cref="TimeInfo"/>, and conversions that use the local zone's UTC offset as it stood on
/// 1970-01-01, fixed at first use. Every member reading the clock fails once <see cref="TimeInfo"/> is disposed.
/// </summary>
public static class TimeHelper
{
    /// <summary>One day in milliseconds.</summary>
    public const long OneDay = 86400000;

    /// <summary>One hour in milliseconds.</summary>
    public const long Hour = 3600000;

    /// <summary>One minute in milliseconds.</summary>
    public const long Minute = 60000;

    private static DateTime _TS1970_Local;

    /// <summary>Milliseconds from 1 January of year 1 to 1970-01-01 (a count of milliseconds, not of ticks).</summary>
    private static long _TS1970_Local_Ticks;

    /// <summary>The local zone's offset from UTC at 1970-01-01 00:00 local time, in milliseconds, positive east of UTC.</summary>
    private static long _TS1970_UTC_Ticks;

    /// <summary>The local date and time when the class was first used.</summary>
    public static DateTime StartTime;

    private static TimeProvider _clock = TimeProvider.System;

    static TimeHelper()
    {
        Initialize(TimeProvider.System);
        EngineRuntime.OnReset(() => Initialize(TimeProvider.System));
    }

    /// <summary>Client time: the device's UTC clock, in milliseconds since 1970-01-01 00:00 UTC.</summary>
    /// <exception cref="ObjectDisposedException">The <see cref="TimeInfo"/> clock has been disposed.</exception>
    public static long ClientNow() => TimeInfo.Current.ClientNow();

    /// <summary><see cref="ClientNow"/> in seconds, truncated toward zero.</summary>
    /// <exception cref="ObjectDisposedException">The <see cref="TimeInfo"/> clock has been disposed.</exception>
    public static long ClientNowSeconds() => ClientNow() / 1000;

    /// <summary>Server time: client time plus the offset the game logic set, in milliseconds since 1970.</summary>
    /// <exception cref="ObjectDisposedException">The <see cref="TimeInfo"/> clock has been disposed.</exception>
    public static long ServerNow() => TimeInfo.Current.ServerNow();

    /// <summary>Client time at the last <see cref="TimeInfo.Update"/>, in milliseconds since 1970.</summary>
    /// <exception cref="ObjectDisposedException">The <see cref="TimeInfo"/> clock has been disposed.</exception>
    public static long ClientFrameTime() => TimeInfo.Current.FrameTime;

    /// <summary>Server time at the last <see cref="TimeInfo.Update"/>, in milliseconds since 1970.</summary>
    /// <exception cref="ObjectDisposedException">The <see cref="TimeInfo"/> clock has been disposed.</exception>
    public static long ServerFrameTime() => TimeInfo.Current.ServerFrameTime();

    /// <summary>Server time as a local wall-clock date-time with the zone offset of 1970 (kind unspecified).</summary>
    /// <exception cref="ObjectDisposedException">The <see cref="TimeInfo"/> clock has been disposed.</exception>
    /// <exception cref="OverflowException">The server time lies outside the years 1 to 9999.</exception>
    /// <exception cref="ArgumentOutOfRangeException">The server time lies outside the years 1 to 9999.</exception>
    public static DateTime ServerNowDateTime() =>
        new(checked((ServerNow() + _TS1970_Local_Ticks + _TS1970_UTC_Ticks) * TimeSpan.TicksPerMillisecond));

    /// <summary>Server time, not the device's clock; the same as <see cref="ServerNowDateTime"/>.</summary>
    /// <exception cref="ObjectDisposedException">The <see cref="TimeInfo"/> clock has been disposed.</exception>
    /// <exception cref="OverflowException">The server time lies outside the years 1 to 9999.</exception>
    /// <exception cref="ArgumentOutOfRangeException">The server time lies outside the years 1 to 9999.</exception>
    public static DateTime DateTimeNow() => ServerNowDateTime();

    /// <summary>Server time counted on the local wall clock: <see cref="ServerNow"/> plus the 1970 zone offset, in milliseconds.</summary>
    /// <exception cref="ObjectDisposedException">The <see cref="TimeInfo"/> clock has been disposed.</exception>
    public static long ServerLocalNow() => TimeInfo.Current.ServerNow() + _TS1970_UTC_Ticks;

    /// <summary><see cref="ServerLocalNow"/> in whole seconds, truncated toward zero.</summary>
    /// <exception cref="ObjectDisposedException">The <see cref="TimeInfo"/> clock has been disposed.</exception>
    /// <exception cref="OverflowException">The value leaves the 32-bit range (from January 2038 on).</exception>
    public static int ServerLocalNowSeconds() => checked((int)((ServerNow() + _TS1970_UTC_Ticks) / 1000));

    /// <summary>The server's current date plus the time span written in <paramref name="time"/> ("hh:mm", "hh:mm:ss.fff", "d.hh:mm", ...; kind unspecified).</summary>
    /// <exception cref="ArgumentNullException"><paramref name="time"/> is null.</exception>
    /// <exception cref="FormatException"><paramref name="time"/> is not a time span.</exception>
    /// <exception cref="OverflowException">The time span is out of range.</exception>
    /// <exception cref="ArgumentOutOfRangeException">The result lies outside the years 1 to 9999.</exception>
    /// <exception cref="ObjectDisposedException">The <see cref="TimeInfo"/> clock has been disposed.</exception>
    public static DateTime ToDateTime(string time) => ServerNowDateTime().Date + TimeSpan.Parse(time, CultureInfo.InvariantCulture);

    /// <summary>The millisecond count since 1970 of <see cref="ToDateTime"/> read as local time, to the nearest millisecond.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="time"/> is null.</exception>
    /// <exception cref="FormatException"><paramref name="time"/> is not a time span.</exception>
    /// <exception cref="OverflowException">The time span is out of range.</exception>
    /// <exception cref="ArgumentOutOfRangeException">The result lies outside the years 1 to 9999.</exception>
    /// <exception cref="ObjectDisposedException">The <see cref="TimeInfo"/> clock has been disposed.</exception>
    public static long CurrentTimeMillis(string time) =>
        Milliseconds.RoundTicks(LocalToUtc(ToDateTime(time), _clock.LocalTimeZone).Ticks) - _TS1970_Local_Ticks;

    /// <summary><paramref name="dt"/> moved to the year <paramref name="newYear"/>, kind kept; a 29 February becomes 28 February where needed.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="newYear"/> lies outside 1 to 9999.</exception>
    public static DateTime ChangeYear(DateTime dt, int newYear) => dt.AddYears(newYear - dt.Year);

    /// <summary><paramref name="dt"/> with the month <paramref name="newMonth"/>, the day unchanged (kind unspecified).</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="newMonth"/> lies outside 1 to 12, or that month lacks the day.</exception>
    public static DateTime ChangeMonth(DateTime dt, int newMonth) =>
        new(dt.Year, newMonth, dt.Day, dt.Hour, dt.Minute, dt.Second, dt.Millisecond);

    /// <summary>Fixes the 1970 zone offset and <see cref="StartTime"/> from <paramref name="clock"/>, as at first use.</summary>
    internal static void Initialize(TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        _clock = clock;
        _TS1970_Local = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Local);
        _TS1970_Local_Ticks = _TS1970_Local.Ticks / TimeSpan.TicksPerMillisecond;
        _TS1970_UTC_Ticks = _TS1970_Local_Ticks - LocalToUtc(_TS1970_Local, clock.LocalTimeZone).Ticks / TimeSpan.TicksPerMillisecond;
        StartTime = DateTime.SpecifyKind(clock.GetLocalNow().DateTime, DateTimeKind.Local);
    }

    private static DateTime LocalToUtc(DateTime local, TimeZoneInfo zone)
    {
        var wallClock = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        return DateTime.SpecifyKind(wallClock - zone.GetUtcOffset(wallClock), DateTimeKind.Utc);
    }
}
