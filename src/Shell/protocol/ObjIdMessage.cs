using Google.Protobuf;

namespace Games.Protocal;

/// <summary>
/// The Protocol Buffers message of <see cref="ObjId"/>: Id (1, int64), Cls (2, int32), Owner (3, int32), each left
/// out when 0.
/// </summary>
internal static class ObjIdMessage
{
    private const uint IdTag = (1 << 3) | (uint)WireFormat.WireType.Varint;
    private const uint ClsTag = (2 << 3) | (uint)WireFormat.WireType.Varint;
    private const uint OwnerTag = (3 << 3) | (uint)WireFormat.WireType.Varint;

    /// <summary>The length of the message's encoding in bytes; 0 for <see cref="ObjId.Empty"/>.</summary>
    public static int ComputeSize(ObjId id)
    {
        int size = 0;
        if (id.Id != 0)
        {
            size += 1 + CodedOutputStream.ComputeInt64Size(id.Id);
        }

        if (id.Cls != 0)
        {
            size += 1 + CodedOutputStream.ComputeInt32Size(id.Cls);
        }

        if (id.Owner != 0)
        {
            size += 1 + CodedOutputStream.ComputeInt32Size(id.Owner);
        }

        return size;
    }

    /// <summary>Writes the non-zero fields in field order.</summary>
    public static void Write(CodedOutputStream output, ObjId id)
    {
        if (id.Id != 0)
        {
            output.WriteTag(IdTag);
            output.WriteInt64(id.Id);
        }

        if (id.Cls != 0)
        {
            output.WriteTag(ClsTag);
            output.WriteInt32(id.Cls);
        }

        if (id.Owner != 0)
        {
            output.WriteTag(OwnerTag);
            output.WriteInt32(id.Owner);
        }
    }

    /// <summary>Reads one message through the library's span-based reader; reused for every id of a body.</summary>
    public sealed class Reader : MessageReader
    {
        /// <summary>The id last read; missing fields are 0.</summary>
        public ObjId Value;

        // Unknown fields are kept only while their message is read.
        private UnknownFieldSet? _unknown;

        /// <inheritdoc/>
        public override void InternalMergeFrom(ref ParseContext input)
        {
            Value = default;
            uint tag;
            while ((tag = input.ReadTag()) != 0)
            {
                switch (tag)
                {
                    case IdTag:
                        Value.Id = input.ReadInt64();
                        break;
                    case ClsTag:
                        Value.Cls = input.ReadInt32();
                        break;
                    case OwnerTag:
                        Value.Owner = input.ReadInt32();
                        break;
                    default:
                        _unknown = UnknownFieldSet.MergeFieldFrom(_unknown, ref input);
                        break;
                }
            }

            _unknown = null;
        }
    }
}
