using PlatformService.Contracts;

namespace PlatformService;

/// <summary>
/// The service's platform settings: the signing key, read from "Launcher:SigningKey" (the setting the shell reads, so
/// one value serves both), and the "Platform" section: the signature's maximum age, the channel table, the records.
/// </summary>
public sealed class PlatformSettings
{
    public const string SectionName = "Platform";
    public const string SigningKeySetting = "Launcher:SigningKey";

    /// <summary>Secret shared with the client: 32 upper-case hexadecimal characters.</summary>
    public string? SigningKey { get; set; }

    /// <summary>How far the time of a signed request may lie from the service clock, either way.</summary>
    public int SignatureMaxAgeSeconds { get; set; } = 300;

    /// <summary>Channel id to platform id.</summary>
    public Dictionary<string, int> Channels { get; set; } = new(StringComparer.Ordinal);

    /// <summary>Platform records by platform id. Texts may hold <c>{ServiceOrigin}</c>, the service's own address.</summary>
    public Dictionary<string, PlatformRecord> Platforms { get; set; } = new(StringComparer.Ordinal);
}
