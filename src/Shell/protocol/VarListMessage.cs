using Google.Protobuf;
using static Google.Protobuf.WireFormat;

namespace Games.Protocal;

/// <summary>
/// The Protocol Buffers message of <see cref="VarList"/> (proto2): fields 1 to 11 repeated and written unpacked,
/// in field order; <c>count</c> (12) and <c>DelyTime</c> (13) required and always written. The reader also takes
/// packed repeated fields, skips unknown fields and refuses kind numbers outside 0 to 10.
/// </summary>
internal static class VarListMessage
{
    internal const uint BoolsTag = (1 << 3) | (uint)WireType.Varint;
    internal const uint DoublesTag = (2 << 3) | (uint)WireType.Fixed64;
    internal const uint FloatsTag = (3 << 3) | (uint)WireType.Fixed32;
    internal const uint Int16sTag = (4 << 3) | (uint)WireType.Varint;
    internal const uint Int64sTag = (5 << 3) | (uint)WireType.Varint;
    internal const uint IntsTag = (6 << 3) | (uint)WireType.Varint;
    internal const uint ObjsTag = (7 << 3) | (uint)WireType.LengthDelimited;
    internal const uint StrsTag = (8 << 3) | (uint)WireType.LengthDelimited;
    internal const uint TypesTag = (9 << 3) | (uint)WireType.Varint;
    internal const uint VoidsTag = (10 << 3) | (uint)WireType.LengthDelimited;
    internal const uint IndexsTag = (11 << 3) | (uint)WireType.Varint;
    internal const uint CountTag = (12 << 3) | (uint)WireType.Varint;
    internal const uint DelyTimeTag = (13 << 3) | (uint)WireType.Varint;

    // Repeated numbers may also arrive packed: one length-delimited field holding the elements.
    internal const uint PackedBoolsTag = (1 << 3) | (uint)WireType.LengthDelimited;
    internal const uint PackedDoublesTag = (2 << 3) | (uint)WireType.LengthDelimited;
    internal const uint PackedFloatsTag = (3 << 3) | (uint)WireType.LengthDelimited;
    internal const uint PackedInt16sTag = (4 << 3) | (uint)WireType.LengthDelimited;
    internal const uint PackedInt64sTag = (5 << 3) | (uint)WireType.LengthDelimited;
    internal const uint PackedIntsTag = (6 << 3) | (uint)WireType.LengthDelimited;
    internal const uint PackedTypesTag = (9 << 3) | (uint)WireType.LengthDelimited;
    internal const uint PackedIndexsTag = (11 << 3) | (uint)WireType.LengthDelimited;

    public static int ComputeSize(VarList list)
    {
        int size = list.bools.Count * 2;
        size += list.doubles.Count * 9;
        size += list.floats.Count * 5;
        size += Int32s(list.int16s);
        foreach (long v in list.int64s)
        {
            size += 1 + CodedOutputStream.ComputeInt64Size(v);
        }

        size += Int32s(list.ints);
        foreach (var id in list.objs)
        {
            int idSize = ObjIdMessage.ComputeSize(id);
            size += 1 + CodedOutputStream.ComputeLengthSize(idSize) + idSize;
        }

        foreach (string s in list.strs)
        {
            size += 1 + CodedOutputStream.ComputeStringSize(s);
        }

        foreach (var kind in list.types)
        {
            size += 1 + CodedOutputStream.ComputeEnumSize((int)kind);
        }

        foreach (byte[] block in list.voids)
        {
            size += 1 + CodedOutputStream.ComputeLengthSize(block.Length) + block.Length;
        }

        size += Int32s(list.indexs);
        size += 1 + CodedOutputStream.ComputeInt32Size(list.count);
        size += 1 + CodedOutputStream.ComputeInt32Size(list.DelyTime);
        return size;

        static int Int32s(List<int> values)
        {
            int total = values.Count;
            foreach (int v in values)
            {
                total += CodedOutputStream.ComputeInt32Size(v);
            }

            return total;
        }
    }

    public static void Write(CodedOutputStream output, VarList list)
    {
        foreach (bool v in list.bools)
        {
            output.WriteTag(BoolsTag);
            output.WriteBool(v);
        }

        foreach (double v in list.doubles)
        {
            output.WriteTag(DoublesTag);
            output.WriteDouble(v);
        }

        foreach (float v in list.floats)
        {
            output.WriteTag(FloatsTag);
            output.WriteFloat(v);
        }

        WriteInt32s(output, Int16sTag, list.int16s);
        foreach (long v in list.int64s)
        {
            output.WriteTag(Int64sTag);
            output.WriteInt64(v);
        }

        WriteInt32s(output, IntsTag, list.ints);
        foreach (var id in list.objs)
        {
            output.WriteTag(ObjsTag);
            output.WriteLength(ObjIdMessage.ComputeSize(id));
            ObjIdMessage.Write(output, id);
        }

        foreach (string s in list.strs)
        {
            output.WriteTag(StrsTag);
            output.WriteString(s);
        }

        foreach (var kind in list.types)
        {
            output.WriteTag(TypesTag);
            output.WriteEnum((int)kind);
        }

        foreach (byte[] block in list.voids)
        {
            output.WriteTag(VoidsTag);
            output.WriteBytes(UnsafeByteOperations.UnsafeWrap(block));
        }

        WriteInt32s(output, IndexsTag, list.indexs);
        output.WriteTag(CountTag);
        output.WriteInt32(list.count);
        output.WriteTag(DelyTimeTag);
        output.WriteInt32(list.DelyTime);
    }

    /// <summary>Reads a body of <paramref name="length"/> bytes at <paramref name="offset"/> of <paramref name="buffer"/>.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a valid value list.</exception>
    public static VarList Read(byte[] buffer, int offset, int length) => VarListReader.Read(buffer.AsSpan(offset, length));

    private static void WriteInt32s(CodedOutputStream output, uint tag, List<int> values)
    {
        foreach (int v in values)
        {
            output.WriteTag(tag);
            output.WriteInt32(v);
        }
    }
}
