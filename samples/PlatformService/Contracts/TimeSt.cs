namespace PlatformService.Contracts;

/// <summary>Reply of the server-time request: the service clock in milliseconds since 1970-01-01, as decimal text.</summary>
public sealed class TimeSt
{
    public bool Status { get; set; }

    public string? Message { get; set; }

    public string? Data { get; set; }
}
