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

    /// <summary>Reads the message's fields up to <paramref name="end"/>; missing fields are 0, unknown ones skipped.</summary>
    /// <exception cref="InvalidDataException">A field runs past <paramref name="end"/>.</exception>
    /// <exception cref="InvalidProtocolBufferException">A field does not parse.</exception>
    public static ObjId Read(CodedInputStream input, long end)
    {
        var id = default(ObjId);
        while (input.Position < end)
        {
            switch (input.ReadTag())
            {
                case IdTag:
                    id.Id = input.ReadInt64();
                    break;
                case ClsTag:
                    id.Cls = input.ReadInt32();
                    break;
                case OwnerTag:
                    id.Owner = input.ReadInt32();
                    break;
                default:
                    input.SkipLastField();
                    break;
            }
        }

        if (input.Position != end)
        {
            throw new InvalidDataException("A field of an ObjId message runs past the message's end.");
        }

        return id;
    }
}
