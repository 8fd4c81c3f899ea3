namespace PlatformService;

/// <summary>The service clock: milliseconds since 1970-01-01 UTC.</summary>
internal sealed class ServiceClock(TimeProvider time)
{
    public long NowMilliseconds() => time.GetUtcNow().ToUnixTimeMilliseconds();
}
