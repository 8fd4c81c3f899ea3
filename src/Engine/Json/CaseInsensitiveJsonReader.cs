using System.Text.Json;

namespace Engine.Json;

/// <summary>
/// Reads a JSON object into a record by member name, ignoring case: public properties and public fields, nested
/// records alike. JSON members the record lacks are skipped; record members the JSON lacks keep their initial value.
/// </summary>
public static class CaseInsensitiveJsonReader
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        IncludeFields = true,
    };

    /// <summary>The record held by <paramref name="text"/>; null when it holds none (JSON null, or an empty text).</summary>
    /// <exception cref="UnreadableJsonException">The text cannot be read as a <typeparamref name="T"/>.</exception>
    public static T? FromJson<T>(string? text) where T : class => JsonRecordReader.Read<T>(text, Options);
}
