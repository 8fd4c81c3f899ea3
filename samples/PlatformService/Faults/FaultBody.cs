using System.Text.Json.Serialization;

namespace PlatformService.Faults;

/// <summary>A body that replaces the normal answer.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<FaultBody>))]
public enum FaultBody
{
    None,

    /// <summary>The JSON literal null.</summary>
    Null,

    /// <summary>A 200 answer with no body at all.</summary>
    Empty,

    /// <summary>Text that is not JSON.</summary>
    Broken,
}
