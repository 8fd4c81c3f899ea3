/*
 * Tests the time shortcuts of TimeHelper against a clock set by hand. Install gives the same clock
 * to TimeInfo, which supplies the current time and the server offset, and to TimeHelper, which
 * keeps the time zone it was initialized with. Server times on the wall clock use the zone's
 * offset of 1970, so the theories run over a zone whose offset has changed since. The later tests
 * cover text parsed as a time span and the changing of a date's year or month. Both classes hold
 * static state, hence the reset in the constructor.
 */
using Engine;
using Microsoft.Extensions.Time.Testing;
using Shell.Launcher;

namespace Shell.Tests.Launcher;

public sealed class TimeHelperTests
{
    public TimeHelperTests() => EngineRuntime.Reset();

    /// <summary>Installs a device clock at <paramref name="utcNow"/> in <paramref name="zone"/>, as if the classes were first used then.</summary>
    private static FakeTimeProvider Install(DateTimeOffset utcNow, TimeZoneInfo zone)
    {
        var source = TestZones.Clock(utcNow, zone);
        // Both classes must get the same clock: TimeInfo gives the moment and TimeHelper the zone,
        // and a test that replaces just one of them sees a mix.
        TimeInfo.Instance = TimeInfo.Create(source);
        TimeHelper.Initialize(source);
        return source;
    }

    /// <summary>
    /// The offset on 1 January 1970, in hours with fractions: 8 for East8, -5.5 for West5Half and 2
    /// for ChangedSince1970.
    /// </summary>
    private static double HoursAt1970(TimeZoneInfo zone) => zone.GetUtcOffset(new DateTime(1970, 1, 1)).TotalHours;

    [Fact]
    public void TheTestZoneWithAnotherOffsetIn1970IsWhatItClaims()
    {
        // Checks the test zone itself. If its two offsets were equal, the tests below could not
        // tell the 1970 offset from the current one.
        Assert.Equal(2, HoursAt1970(TestZones.ChangedSince1970));
        Assert.Equal(1, TestZones.ChangedSince1970.GetUtcOffset(new DateTime(2026, 6, 1)).TotalHours);
    }

    [Theory]
    [MemberData(nameof(TestZones.Names), MemberType = typeof(TestZones))]
    public void ServerLocalNowAddsTheZoneOffsetOf1970(string zoneName)
    {
        var zone = TestZones.ByName(zoneName);
        var source = Install(new DateTimeOffset(2026, 12, 26, 10, 0, 0, TimeSpan.Zero), zone);
        long utc = source.GetUtcNow().ToUnixTimeMilliseconds();

        Assert.Equal(utc, TimeHelper.ServerNow());
        // For West5Half, -5.5 hours of 3,600,000 ms take 19,800,000 ms off the UTC value.
        Assert.Equal(utc + (long)(HoursAt1970(zone) * TimeHelper.Hour), TimeHelper.ServerLocalNow());
        Assert.Equal((utc + (long)(HoursAt1970(zone) * TimeHelper.Hour)) / 1000, TimeHelper.ServerLocalNowSeconds());
    }

    [Theory]
    [MemberData(nameof(TestZones.Names), MemberType = typeof(TestZones))]
    public void ServerNowDateTimeIsServerTimeOnTheWallClockOf1970(string zoneName)
    {
        var zone = TestZones.ByName(zoneName);
        Install(new DateTimeOffset(2026, 12, 26, 10, 0, 0, TimeSpan.Zero), zone);

        var now = TimeHelper.ServerNowDateTime();

        // Comparing DateTime values ignores their Kind, so it needs an assertion of its own.
        Assert.Equal(DateTimeKind.Unspecified, now.Kind);
        // In ChangedSince1970 the result is 12:00, from the offset of 2 hours in 1970, though the
        // zone's offset in 2026 would give 11:00.
        Assert.Equal(new DateTime(2026, 12, 26, 10, 0, 0).AddHours(HoursAt1970(zone)), now);
    }

    [Fact]
    public void TheZoneOffsetStaysAsItWasAtFirstUse()
    {
        var source = Install(DateTimeOffset.UnixEpoch, TestZones.East8);
        var later = TestZones.Clock(source.GetUtcNow(), TestZones.West5Half);
        // TimeInfo alone gets the clock with the other zone. The moment is the Unix epoch, so
        // ServerLocalNow returns the bare offset: still 8 hours, not -5.5.
        TimeInfo.Instance = TimeInfo.Create(later);

        Assert.Equal(8 * TimeHelper.Hour, TimeHelper.ServerLocalNow());
    }

    [Fact]
    public void DateTimeNowFollowsTheServerOffsetNotTheDeviceClock()
    {
        Install(new DateTimeOffset(2026, 12, 26, 10, 0, 0, TimeSpan.Zero), TestZones.Utc);
        // One day and 30 minutes ahead of the device, so 10:00 on the 26th becomes 10:30 on the
        // 27th.
        TimeInfo.Instance!.ServerMinusClientTime = TimeHelper.OneDay + 30 * TimeHelper.Minute;

        Assert.Equal(new DateTime(2026, 12, 27, 10, 30, 0), TimeHelper.DateTimeNow());
    }

    [Fact]
    public void ClientShortcutsReadTheOneClock()
    {
        // A moment before 1970, to show the rounding of negative times: -1999 ms gives -1 second,
        // since the division drops the fraction toward zero, where rounding down would give -2.
        var source = Install(DateTimeOffset.UnixEpoch.AddMilliseconds(-1999), TestZones.Utc);
        TimeInfo.Instance!.ServerMinusClientTime = 10;

        Assert.Equal(-1999, TimeHelper.ClientNow());
        Assert.Equal(-1, TimeHelper.ClientNowSeconds());
        Assert.Equal(-1999, TimeHelper.ClientFrameTime());
        // The server offset of 10 ms is added here, -1999 + 10, while the client values above
        // leave it out.
        Assert.Equal(-1989, TimeHelper.ServerFrameTime());
        source.SetUtcNow(DateTimeOffset.UnixEpoch.AddMilliseconds(1999));
        Assert.Equal(1, TimeHelper.ClientNowSeconds());
    }

    [Fact]
    public void StartTimeIsTheLocalTimeAtFirstUse()
    {
        Install(new DateTimeOffset(2026, 12, 26, 10, 0, 0, TimeSpan.Zero), TestZones.East8);

        Assert.Equal(DateTimeKind.Local, TimeHelper.StartTime.Kind);
        // 10:00 UTC is 18:00 in East8, so the value comes from the zone of the installed clock,
        // not from that of the machine.
        Assert.Equal(new DateTime(2026, 12, 26, 18, 0, 0), DateTime.SpecifyKind(TimeHelper.StartTime, DateTimeKind.Unspecified));
    }

    /// <summary>
    /// 03:14:07 UTC is second 2,147,483,647, the largest int. One second later the conversion must
    /// throw and not wrap to a negative number. The zone is UTC, so no offset shifts the limit.
    /// </summary>
    [Theory]
    [InlineData(2038, 1, 19, 3, 14, 7, false)]
    [InlineData(2038, 1, 19, 3, 14, 8, true)]
    public void ServerLocalNowSecondsOverflowsFrom2038(int y, int mo, int d, int h, int mi, int s, bool overflows)
    {
        Install(new DateTimeOffset(y, mo, d, h, mi, s, TimeSpan.Zero), TestZones.Utc);

        if (overflows)
        {
            Assert.Throws<OverflowException>(() => TimeHelper.ServerLocalNowSeconds());
        }
        else
        {
            Assert.Equal(int.MaxValue, TimeHelper.ServerLocalNowSeconds());
        }
    }

    /// <summary>
    /// The span is added to midnight of the server date, so the clock's 20:00 plays no part. A lone
    /// number means days, "2" giving the 28th; "1.02:03" is one day, 2 hours and 3 minutes; a
    /// negative span goes back into the day before.
    /// </summary>
    [Theory]
    [InlineData("10:30", "2026-12-26T10:30:00")]
    [InlineData(" 10:30 ", "2026-12-26T10:30:00")]
    [InlineData("23:59:59", "2026-12-26T23:59:59")]
    [InlineData("01:02:03.5", "2026-12-26T01:02:03.5")]
    [InlineData("1.02:03", "2026-12-27T02:03:00")]
    [InlineData("2", "2026-12-28T00:00:00")]
    [InlineData("-01:00", "2026-12-25T23:00:00")]
    public void ToDateTimeAddsATimeSpanToTheServerDate(string span, string expected)
    {
        Install(new DateTimeOffset(2026, 12, 26, 20, 0, 0, TimeSpan.Zero), TestZones.Utc);

        var result = TimeHelper.ToDateTime(span);

        Assert.Equal(DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), result);
        Assert.Equal(DateTimeKind.Unspecified, result.Kind);
    }

    /// <summary>
    /// Text that does not have the form of a time span is a format error. A well-formed one with a
    /// part out of range is an overflow: hour 24, minute 60, or more days than a TimeSpan can hold.
    /// </summary>
    [Theory]
    [InlineData("abc", typeof(FormatException))]
    [InlineData("10:30 pm", typeof(FormatException))]
    [InlineData("", typeof(FormatException))]
    [InlineData("24:00", typeof(OverflowException))]
    [InlineData("10:60", typeof(OverflowException))]
    [InlineData("99999999", typeof(OverflowException))]
    public void ToDateTimeAndCurrentTimeMillisRejectWhatIsNoTimeSpan(string span, Type error)
    {
        Install(new DateTimeOffset(2026, 12, 26, 20, 0, 0, TimeSpan.Zero), TestZones.Utc);

        Assert.Throws(error, () => TimeHelper.ToDateTime(span));
        Assert.Throws(error, () => TimeHelper.CurrentTimeMillis(span));
    }

    [Theory]
    [MemberData(nameof(TestZones.Names), MemberType = typeof(TestZones))]
    public void CurrentTimeMillisReadsTheWallClockInTheDeviceZone(string zoneName)
    {
        var zone = TestZones.ByName(zoneName);
        // Noon UTC: the server date on the wall clock is the 26th in every test zone.
        Install(new DateTimeOffset(2026, 12, 26, 12, 0, 0, TimeSpan.Zero), zone);

        // The span ends in 0.4 ms, which must be dropped for the result to equal the whole
        // milliseconds expected below.
        long millis = TimeHelper.CurrentTimeMillis("08:00:00.0004");

        var wallClock = new DateTime(2026, 12, 26, 8, 0, 0);
        // Here the offset is that of the date itself, not of 1970: in ChangedSince1970, 08:00 is
        // 07:00 UTC.
        long expected = new DateTimeOffset(wallClock, zone.GetUtcOffset(wallClock)).ToUnixTimeMilliseconds();
        Assert.Equal(expected, millis);
    }

    [Fact]
    public void ChangeYearOf29FebruaryGoesTo28FebruaryAndKeepsTheKind()
    {
        var leap = new DateTime(2024, 2, 29, 13, 14, 15, DateTimeKind.Utc);

        var result = TimeHelper.ChangeYear(leap, 2025);

        Assert.Equal(new DateTime(2025, 2, 28, 13, 14, 15), DateTime.SpecifyKind(result, DateTimeKind.Unspecified));
        Assert.Equal(DateTimeKind.Utc, result.Kind);
        // 2028 is a leap year, so the 29th stays; the move to the 28th happens just where the day
        // is missing.
        Assert.Equal(new DateTime(2028, 2, 29, 13, 14, 15), DateTime.SpecifyKind(TimeHelper.ChangeYear(leap, 2028), DateTimeKind.Unspecified));
        // Years 1 and 9999 are the limits of DateTime, and both must be accepted.
        Assert.Equal(1, TimeHelper.ChangeYear(leap, 1).Year);
        Assert.Equal(9999, TimeHelper.ChangeYear(leap, 9999).Year);
    }

    /// <summary>
    /// Unlike ChangeYear, a missing day is not moved to the end of the month: 31 January fails for
    /// February and April but passes for December, and the 29th passes for February in 2024 alone.
    /// Months 0 and 13 fail whatever the day.
    /// </summary>
    [Theory]
    [InlineData(2025, 1, 31, 2, false)]
    [InlineData(2025, 1, 29, 2, false)]
    [InlineData(2024, 1, 29, 2, true)]
    [InlineData(2024, 1, 30, 2, false)]
    [InlineData(2025, 1, 31, 4, false)]
    [InlineData(2025, 1, 31, 12, true)]
    [InlineData(2025, 1, 15, 0, false)]
    [InlineData(2025, 1, 15, 13, false)]
    public void ChangeMonthFailsForAMonthWithoutTheDay(int year, int month, int day, int newMonth, bool valid)
    {
        var date = new DateTime(year, month, day, 1, 2, 3, 456, DateTimeKind.Local);

        if (valid)
        {
            var result = TimeHelper.ChangeMonth(date, newMonth);
            Assert.Equal(new DateTime(year, newMonth, day, 1, 2, 3, 456), result);
            // The date went in as Local: the time of day survives to the millisecond but the Kind
            // does not, whereas ChangeYear keeps it.
            Assert.Equal(DateTimeKind.Unspecified, result.Kind);
        }
        else
        {
            Assert.Throws<ArgumentOutOfRangeException>(() => TimeHelper.ChangeMonth(date, newMonth));
        }
    }
}
