namespace Shell.Launcher;

/// <summary>The reply of the platform-details request.</summary>
public class RespPlatDetail
{
    /// <summary>True when the reply carries the platform record.</summary>
    public bool Status { get; set; }

    /// <summary>The service's message; shown and logged when <see cref="Status"/> is false.</summary>
    public string? Message { get; set; }

    /// <summary>The platform record; absent when the reply has none.</summary>
    public Ma_PlatForm? Data { get; set; }

    /// <summary>The platform record; not a key of the reply.</summary>
    public Ma_PlatForm? DataSt => Data;
}
