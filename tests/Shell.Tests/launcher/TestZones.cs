using Microsoft.Extensions.Time.Testing;

namespace Shell.Tests.Launcher;

/// <summary>Time zones built in code, so the tests do not depend on the machine's zone database.</summary>
internal static class TestZones
{
    public static readonly TimeZoneInfo Utc = TimeZoneInfo.Utc;

    public static readonly TimeZoneInfo East8 = Fixed("Test/East8", 8, 0);

    public static readonly TimeZoneInfo West5Half = Fixed("Test/West5Half", -5, -30);

    /// <summary>UTC+1 today, but UTC+2 from 1960 to 1979: its 1970 offset differs from its current one.</summary>
    public static readonly TimeZoneInfo ChangedSince1970 = TimeZoneInfo.CreateCustomTimeZone(
        "Test/ChangedSince1970",
        TimeSpan.FromHours(1),
        "Test/ChangedSince1970",
        "Test/ChangedSince1970",
        "Test/ChangedSince1970",
        [
            TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
                new DateTime(1960, 1, 1),
                new DateTime(1979, 12, 31),
                TimeSpan.Zero,
                TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1), 1, 1),
                TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 0, 0, 0), 1, 2),
                TimeSpan.FromHours(1)),
        ]);

    public static TheoryData<string> Names => ["Utc", "East8", "West5Half", "ChangedSince1970"];

    public static TimeZoneInfo ByName(string name) => name switch
    {
        "Utc" => Utc,
        "East8" => East8,
        "West5Half" => West5Half,
        "ChangedSince1970" => ChangedSince1970,
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    /// <summary>A device clock that the test sets by hand, at <paramref name="utcNow"/> in <paramref name="zone"/>.</summary>
    public static FakeTimeProvider Clock(DateTimeOffset utcNow, TimeZoneInfo zone)
    {
        var clock = new FakeTimeProvider(utcNow);
        clock.SetLocalTimeZone(zone);
        return clock;
    }

    private static TimeZoneInfo Fixed(string id, int hours, int minutes)
    {
        var offset = new TimeSpan(hours, minutes, 0);
        return TimeZoneInfo.CreateCustomTimeZone(id, offset, id, id);
    }
}
