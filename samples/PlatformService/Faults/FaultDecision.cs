namespace PlatformService.Faults;

/// <summary>What one request gets under the target's plan.</summary>
public sealed record FaultDecision(TimeSpan Delay, bool Fail, FaultBody Body, string? RefuseMessage)
{
    public static FaultDecision None { get; } = new(TimeSpan.Zero, false, FaultBody.None, null);

    public bool Refuse => RefuseMessage is not null;
}
