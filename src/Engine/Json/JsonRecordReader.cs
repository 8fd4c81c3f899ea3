using System.Text.Json;

namespace Engine.Json;

/// <summary>The common reading rules of the two JSON readers; the options say how members are matched.</summary>
internal static class JsonRecordReader
{
    /// <summary>
    /// Reads one record of type <typeparamref name="T"/>. Null when the text holds no record (JSON null, or an empty
    /// or blank text); <see cref="UnreadableJsonException"/> when it cannot be read.
    /// </summary>
    public static T? Read<T>(string? text, JsonSerializerOptions options) where T : class
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize<T>(text, options);
        }
        catch (JsonException e)
        {
            throw new UnreadableJsonException($"The text cannot be read as {typeof(T).Name}: {e.Message}", e);
        }
    }
}
