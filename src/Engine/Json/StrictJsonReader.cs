using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Engine.Json;

/// <summary>
/// Reads a JSON object into a record's public fields only, by exact, case-sensitive name. Properties are neither read
/// nor written; JSON members without a field of that exact name are skipped.
/// </summary>
public static class StrictJsonReader
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { KeepFieldsOnly } },
    };

    /// <summary>The record held by <paramref name="text"/>; null when it holds none (JSON null, or an empty text).</summary>
    /// <exception cref="UnreadableJsonException">The text cannot be read as a <typeparamref name="T"/>.</exception>
    public static T? FromJson<T>(string? text) where T : class => JsonRecordReader.Read<T>(text, Options);

    private static void KeepFieldsOnly(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        for (int i = typeInfo.Properties.Count - 1; i >= 0; i--)
        {
            if (typeInfo.Properties[i].AttributeProvider is not FieldInfo)
            {
                typeInfo.Properties.RemoveAt(i);
            }
        }
    }
}
