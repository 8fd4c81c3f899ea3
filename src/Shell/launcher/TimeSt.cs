namespace Shell.Launcher;

/// <summary>The reply of the server-time request.</summary>
public class TimeSt
{
    /// <summary>True when the reply carries the server's time.</summary>
    public bool Status { get; set; }

    /// <summary>The service's message; shown and logged when <see cref="Status"/> is false.</summary>
    public string? Message { get; set; }

    /// <summary>The server's clock: decimal milliseconds since 1970-01-01.</summary>
    public string? Data { get; set; }
}
