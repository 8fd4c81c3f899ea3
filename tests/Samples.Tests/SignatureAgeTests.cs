using Microsoft.Extensions.DependencyInjection;

namespace Samples.Tests;

public sealed class SignatureAgeTests
{
    private const long Now = 1_800_000_000_000;

    [Theory]
    [InlineData(-5_000, true)]
    [InlineData(5_000, true)]
    [InlineData(-5_001, false)]
    [InlineData(5_001, false)]
    public async Task PlatDetails_TimeWithinTheMaximumAgeEitherWay_IsAccepted(long offset, bool accepted)
    {
        await using var service = await RunningService.StartAsync(
            ["--Platform:SignatureMaxAgeSeconds=5"],
            s => s.AddSingleton<TimeProvider>(new FixedTimeProvider(DateTimeOffset.FromUnixTimeMilliseconds(Now))));

        var reply = await service.GetJsonAsync(Signing.DetailsAddress("1", Now + offset));

        Assert.Equal(accepted, reply.GetProperty("Status").GetBoolean());
    }

    private sealed class FixedTimeProvider(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
