namespace Shell.Tests.Launcher;

/// <summary>A clock the test sets by hand, in a zone of its choice; it can move on by a step at every read.</summary>
internal sealed class ManualClock(DateTimeOffset utcNow, TimeZoneInfo zone) : TimeProvider
{
    public DateTimeOffset UtcNow { get; set; } = utcNow;

    public TimeSpan StepPerRead { get; set; }

    public override TimeZoneInfo LocalTimeZone => zone;

    public override DateTimeOffset GetUtcNow()
    {
        var now = UtcNow;
        UtcNow += StepPerRead;
        return now;
    }

    public static ManualClock AtUtc(int year, int month, int day, TimeZoneInfo zone) =>
        new(new DateTimeOffset(year, month, day, 0, 0, 0, TimeSpan.Zero), zone);
}
