/*
 * Pins down how TimeInfo turns a time source into millisecond timestamps and calendar dates.
 * Install builds a clock over a fake source with a chosen device zone and publishes it in the
 * static TimeInfo.Instance, which the tests then share with TimeHelper. The first tests cover
 * client, server and frame time. The later ones cover conversion through the whole-hour conversion
 * zone and the device zone, including the ends of the calendar, and the last one covers disposal.
 */
using Engine;
using Microsoft.Extensions.Time.Testing;
using Shell.Launcher;

namespace Shell.Tests.Launcher;

public sealed class TimeInfoTests
{
    private static readonly DateTimeOffset Epoch = DateTimeOffset.UnixEpoch;

    /// <summary>
    /// xUnit builds a new instance for each test case, so the engine state is reset before each one
    /// runs.
    /// </summary>
    public TimeInfoTests() => EngineRuntime.Reset();

    /// <summary>
    /// Returns the source beside the clock so that a test can move time on after the clock was
    /// created.
    /// </summary>
    private static (TimeInfo Clock, FakeTimeProvider Source) Install(DateTimeOffset utcNow, TimeZoneInfo zone)
    {
        var source = TestZones.Clock(utcNow, zone);
        var clock = TimeInfo.Create(source);
        TimeInfo.Instance = clock;
        return (clock, source);
    }

    [Fact]
    public void WithoutAnOffsetServerTimeIsClientTime()
    {
        // The device zone is eight hours ahead of UTC, yet the timestamp must equal the source's
        // UTC milliseconds: the zone must not leak into ClientNow.
        var (clock, source) = Install(new DateTimeOffset(2026, 12, 26, 10, 0, 0, TimeSpan.Zero), TestZones.East8);

        Assert.Equal(clock.ClientNow(), clock.ServerNow());
        Assert.Equal(clock.FrameTime, clock.ServerFrameTime());
        Assert.Equal(source.GetUtcNow().ToUnixTimeMilliseconds(), clock.ClientNow());
    }

    [Fact]
    public void TheServerOffsetMovesServerTimeAndServerFrameTime()
    {
        var (clock, _) = Install(Epoch.AddSeconds(100), TestZones.Utc);

        // The offset is in milliseconds and is added to client time: 100000 - 5000 = 95000. The
        // client's own frame time stays at 100000.
        clock.ServerMinusClientTime = -5000;

        Assert.Equal(95000, clock.ServerNow());
        Assert.Equal(95000, clock.ServerFrameTime());
        Assert.Equal(100000, clock.ClientFrameTime());
    }

    /// <summary>
    /// A millisecond has 10000 ticks, so 19999999 ticks are 1999.9999 ms and give 1999. The
    /// negative rows tell truncation from flooring: -19999999 must give -1999, where flooring would
    /// give -2000.
    /// </summary>
    [Theory]
    [InlineData(19990000, 1999)]
    [InlineData(19999999, 1999)]
    [InlineData(-19990000, -1999)]
    [InlineData(-19999999, -1999)]
    public void ClientNowTruncatesTowardZero(long ticksSince1970, long expected)
    {
        var (clock, _) = Install(Epoch.AddTicks(ticksSince1970), TestZones.Utc);

        Assert.Equal(expected, clock.ClientNow());
    }

    [Fact]
    public void FrameTimeStaysFixedUntilUpdate()
    {
        var (clock, source) = Install(Epoch.AddSeconds(10), TestZones.Utc);
        // The source moves from 10 s to 15 s, but FrameTime is a stored value and only Update
        // takes the new reading.
        source.Advance(TimeSpan.FromSeconds(5));

        Assert.Equal(10000, clock.FrameTime);
        clock.Update();
        Assert.Equal(15000, clock.FrameTime);
    }

    /// <summary>
    /// Zone -5 moves midnight of 1 January 1970 back to 19:00 on 31 December 1969, hence the
    /// expected day 31. The kind stays Utc although the hour is shifted.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(8, 8)]
    [InlineData(-5, 19)]
    public void ToDateTimeGivesTheWallClockOfTheConversionZoneAsUtc(int zone, int expectedHour)
    {
        var (clock, _) = Install(Epoch, TestZones.Utc);
        clock.TimeZone = zone;

        var result = clock.ToDateTime(0);

        Assert.Equal(DateTimeKind.Utc, result.Kind);
        Assert.Equal(expectedHour, result.Hour);
        Assert.Equal(zone < 0 ? 31 : 1, result.Day);
        Assert.Equal(zone, clock.TimeZone);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(1798761600123)]
    [InlineData(-62135596800000)]
    public void TransitionIsTheInverseOfToDateTimeInEveryZone(long timeStamp)
    {
        var (clock, _) = Install(Epoch, TestZones.Utc);
        for (int zone = -12; zone <= 14; zone++)
        {
            clock.TimeZone = zone;
            // The smallest timestamp is the first instant of year 1, so a negative zone would push
            // it before the calendar. Zones -12 to -1 are skipped for that row; 0 to 14 still run.
            if (timeStamp + zone * TimeHelper.Hour < -62135596800000)
            {
                continue;
            }

            Assert.Equal(timeStamp, clock.Transition(clock.ToDateTime(timeStamp)));
        }
    }

    /// <summary>
    /// The first two rows lie one millisecond outside the calendar at either end. The long extremes
    /// must fail the same way instead of wrapping round to a valid date.
    /// </summary>
    [Theory]
    [InlineData(-62135596800001)]
    [InlineData(253402300800000)]
    [InlineData(long.MaxValue)]
    [InlineData(long.MinValue)]
    public void ToDateTimeOutsideTheYears1To9999IsAnOutOfRangeError(long timeStamp)
    {
        var (clock, _) = Install(Epoch, TestZones.Utc);

        Assert.Throws<ArgumentOutOfRangeException>(() => clock.ToDateTime(timeStamp));
        Assert.Throws<ArgumentOutOfRangeException>(() => clock.ToLocalDateTime(timeStamp));
    }

    [Theory]
    [InlineData("East8", 253402300799999, false)]
    [InlineData("Utc", 253402300799999, true)]
    [InlineData("West5Half", 253402300799999, true)]
    [InlineData("West5Half", -62135596800000, false)]
    [InlineData("East8", -62135596800000, true)]
    public void ToLocalDateTimeBeyondTheYears1To9999IsAnOutOfRangeError(string deviceZone, long timeStamp, bool inRange)
    {
        var (clock, _) = Install(Epoch, TestZones.ByName(deviceZone));
        // This conversion succeeds at both ends of the calendar, so a failure below comes from the
        // device zone: East8 pushes the last millisecond of 9999 into year 10000.
        var utc = clock.ToDateTime(timeStamp);

        if (inRange)
        {
            var local = clock.ToLocalDateTime(timeStamp);
            Assert.Equal(TestZones.ByName(deviceZone).GetUtcOffset(utc), local - utc);
        }
        else
        {
            Assert.Throws<ArgumentOutOfRangeException>(() => clock.ToLocalDateTime(timeStamp));
        }
    }

    /// <summary>
    /// 87660000 hours are 3652500 days, more than the years 1 to 9999 contain.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    [InlineData(87660000)]
    public void AZoneBeyondTheCalendarFailsAndKeepsTheOldZone(int zone)
    {
        var (clock, _) = Install(Epoch, TestZones.Utc);
        clock.TimeZone = 8;

        // The setter must refuse the value before storing it; the property and a real conversion
        // are both checked, and both still use 8.
        Assert.Throws<ArgumentOutOfRangeException>(() => clock.TimeZone = zone);

        Assert.Equal(8, clock.TimeZone);
        Assert.Equal(8, clock.ToDateTime(0).Hour);
    }

    /// <summary>
    /// Both shifts add up: conversion zone 2 and device zone East8 give 10:00. ChangedSince1970
    /// must use the offset valid at the converted date, 2 hours.
    /// </summary>
    [Theory]
    [InlineData("Utc", 0, 0)]
    [InlineData("East8", 0, 8)]
    [InlineData("East8", 2, 10)]
    [InlineData("West5Half", 0, -5.5)]
    [InlineData("ChangedSince1970", 0, 2)]
    public void ToLocalDateTimeConvertsToTheDeviceZoneAfterTheConversionZone(string deviceZone, int conversionZone, double expectedHours)
    {
        var (clock, _) = Install(Epoch, TestZones.ByName(deviceZone));
        clock.TimeZone = conversionZone;

        var local = clock.ToLocalDateTime(0);

        Assert.Equal(DateTimeKind.Local, local.Kind);
        Assert.Equal(new DateTime(1970, 1, 1).AddHours(expectedHours), DateTime.SpecifyKind(local, DateTimeKind.Unspecified));
    }

    [Fact]
    public void DisposeDropsTheClockForGood()
    {
        var (clock, _) = Install(Epoch, TestZones.Utc);

        clock.Dispose();

        // Dispose also clears the static instance, yet TimeHelper must still report a disposed
        // object, not fail on null.
        Assert.Null(TimeInfo.Instance);
        Assert.Throws<ObjectDisposedException>(() => clock.ServerNow());
        Assert.Throws<ObjectDisposedException>(() => TimeHelper.ClientNow());
        Assert.Throws<ObjectDisposedException>(() => TimeHelper.ServerNowDateTime());
    }
}
