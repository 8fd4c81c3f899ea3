namespace Engine.Json;

/// <summary>
/// A text that a JSON reader cannot read into the requested record: not JSON, a text holding an unpaired surrogate,
/// or a value that does not fit its member (null for a flag or a whole number, a fraction or an out-of-range number
/// for a whole number).
/// </summary>
public sealed class UnreadableJsonException : Exception
{
    /// <summary>
    /// The failure to read a text, described by <paramref name="message"/>, with the serializer's own exception as its
    /// cause.
    /// </summary>
    public UnreadableJsonException(string message, Exception innerException) : base(message, innerException)
    {
    }
}
