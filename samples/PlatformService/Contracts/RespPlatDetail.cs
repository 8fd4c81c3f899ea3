namespace PlatformService.Contracts;

/// <summary>Reply of the signed platform-details request.</summary>
public sealed class RespPlatDetail
{
    public bool Status { get; set; }

    public string? Message { get; set; }

    public PlatformRecord? Data { get; set; }
}
