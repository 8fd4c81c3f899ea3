using System.Buffers;
using System.Text;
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
        catch (ArgumentException e)
        {
            // The serializer refuses a text that is not valid UTF-16 before reading any JSON.
            int at = FirstUnpairedSurrogate(text);
            if (at < 0)
            {
                throw;
            }

            throw new UnreadableJsonException($"The text cannot be read as {typeof(T).Name}: an unpaired surrogate at character {at}.", e);
        }
    }

    private static int FirstUnpairedSurrogate(string text)
    {
        for (int at = 0; at < text.Length;)
        {
            if (Rune.DecodeFromUtf16(text.AsSpan(at), out _, out int used) != OperationStatus.Done)
            {
                return at;
            }

            at += used;
        }

        return -1;
    }
}
