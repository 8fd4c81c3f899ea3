using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace Games.Protocal;

/// <summary>
/// A message that only the library's span-based reader fills: parsing goes through
/// <see cref="IBufferMessage.InternalMergeFrom"/>, and the members for writing and reflection are not supported.
/// </summary>
internal abstract class MessageReader : IBufferMessage
{
    /// <summary>Not supported: a reader describes no message type.</summary>
    public MessageDescriptor Descriptor => throw new NotSupportedException();

    /// <summary>Reads the message's fields from <paramref name="input"/> up to its limit.</summary>
    public abstract void InternalMergeFrom(ref ParseContext input);

    /// <inheritdoc/>
    public void MergeFrom(CodedInputStream input) => input.ReadRawMessage(this);

    /// <summary>Not supported: a reader writes nothing.</summary>
    public void InternalWriteTo(ref WriteContext output) => throw new NotSupportedException();

    /// <summary>Not supported: a reader writes nothing.</summary>
    public void WriteTo(CodedOutputStream output) => throw new NotSupportedException();

    /// <summary>Not supported: a reader writes nothing.</summary>
    public int CalculateSize() => throw new NotSupportedException();
}
