using System.Text.Json.Serialization;

namespace PlatformService.Contracts;

/// <summary>Reply of the platform-id request; its keys are lower case.</summary>
public sealed class PlatResult
{
    [JsonPropertyName("status")]
    public bool Status { get; set; }

    [JsonPropertyName("message")]
    public string? Message { get; set; }

    [JsonPropertyName("data")]
    public int Data { get; set; }
}
