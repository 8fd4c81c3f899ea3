namespace PlatformService.Faults;

/// <summary>
/// How one target (an API endpoint by its name, or a resource by its path under Resources/) misbehaves. The parts
/// combine: every request is delayed; the first <see cref="FailFirst"/> requests fail with HTTP 503; later ones get
/// <see cref="Body"/> when set, else the refusal of <see cref="RefuseMessage"/> (API endpoints only), else the normal answer.
/// </summary>
public sealed record FaultPlan
{
    public int FailFirst { get; init; }

    /// <summary>Answer Status false with this message.</summary>
    public string? RefuseMessage { get; init; }

    public FaultBody Body { get; init; }

    /// <summary>Answer only after this many milliseconds.</summary>
    public int DelayMilliseconds { get; init; }
}
