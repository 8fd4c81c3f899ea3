using System.Runtime.InteropServices;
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
    private const uint BoolsTag = (1 << 3) | (uint)WireType.Varint;
    private const uint DoublesTag = (2 << 3) | (uint)WireType.Fixed64;
    private const uint FloatsTag = (3 << 3) | (uint)WireType.Fixed32;
    private const uint Int16sTag = (4 << 3) | (uint)WireType.Varint;
    private const uint Int64sTag = (5 << 3) | (uint)WireType.Varint;
    private const uint IntsTag = (6 << 3) | (uint)WireType.Varint;
    private const uint ObjsTag = (7 << 3) | (uint)WireType.LengthDelimited;
    private const uint StrsTag = (8 << 3) | (uint)WireType.LengthDelimited;
    private const uint TypesTag = (9 << 3) | (uint)WireType.Varint;
    private const uint VoidsTag = (10 << 3) | (uint)WireType.LengthDelimited;
    private const uint IndexsTag = (11 << 3) | (uint)WireType.Varint;
    private const uint CountTag = (12 << 3) | (uint)WireType.Varint;
    private const uint DelyTimeTag = (13 << 3) | (uint)WireType.Varint;

    // Repeated numbers may also arrive packed: one length-delimited field holding the elements.
    private const uint PackedBoolsTag = (1 << 3) | (uint)WireType.LengthDelimited;
    private const uint PackedDoublesTag = (2 << 3) | (uint)WireType.LengthDelimited;
    private const uint PackedFloatsTag = (3 << 3) | (uint)WireType.LengthDelimited;
    private const uint PackedInt16sTag = (4 << 3) | (uint)WireType.LengthDelimited;
    private const uint PackedInt64sTag = (5 << 3) | (uint)WireType.LengthDelimited;
    private const uint PackedIntsTag = (6 << 3) | (uint)WireType.LengthDelimited;
    private const uint PackedTypesTag = (9 << 3) | (uint)WireType.LengthDelimited;
    private const uint PackedIndexsTag = (11 << 3) | (uint)WireType.LengthDelimited;
    private const int HighestKind = (int)VarType.Obj;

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
    public static VarList Read(byte[] buffer, int offset, int length)
    {
        var list = new VarList();
        Reserve(list, buffer.AsSpan(offset, length));
        var input = new CodedInputStream(buffer, offset, length);
        long end = input.Position + length;
        try
        {
            uint tag;
            while ((tag = input.ReadTag()) != 0)
            {
                ReadField(input, tag, list, end);
            }
        }
        catch (InvalidProtocolBufferException e)
        {
            throw new InvalidDataException("The packet body is not a valid value list: " + e.Message, e);
        }

        return list;
    }

    // Gives each list room for exactly the elements that the body holds for it.
    private static void Reserve(VarList list, ReadOnlySpan<byte> body)
    {
        Span<int> counts = stackalloc int[12];
        FieldCounter.Count(body, counts);
        Reserve(list.bools, counts[1]);
        Reserve(list.doubles, counts[2]);
        Reserve(list.floats, counts[3]);
        Reserve(list.int16s, counts[4]);
        Reserve(list.int64s, counts[5]);
        Reserve(list.ints, counts[6]);
        Reserve(list.objs, counts[7]);
        Reserve(list.strs, counts[8]);
        Reserve(list.types, counts[9]);
        Reserve(list.voids, counts[10]);
        Reserve(list.indexs, counts[11]);
    }

    private static void Reserve<T>(List<T> values, int count)
    {
        if (count > 0)
        {
            values.Capacity = count;
        }
    }

    private static void ReadField(CodedInputStream input, uint tag, VarList list, long bodyEnd)
    {
        switch (tag)
        {
            case BoolsTag:
                list.bools.Add(input.ReadBool());
                break;
            case PackedBoolsTag:
                ReadPacked(input, bodyEnd, list.bools, static i => i.ReadBool());
                break;
            case DoublesTag:
                list.doubles.Add(input.ReadDouble());
                break;
            case PackedDoublesTag:
                ReadPacked(input, bodyEnd, list.doubles, static i => i.ReadDouble());
                break;
            case FloatsTag:
                list.floats.Add(input.ReadFloat());
                break;
            case PackedFloatsTag:
                ReadPacked(input, bodyEnd, list.floats, static i => i.ReadFloat());
                break;
            case Int16sTag:
                list.int16s.Add(input.ReadInt32());
                break;
            case PackedInt16sTag:
                ReadPacked(input, bodyEnd, list.int16s, static i => i.ReadInt32());
                break;
            case Int64sTag:
                list.int64s.Add(input.ReadInt64());
                break;
            case PackedInt64sTag:
                ReadPacked(input, bodyEnd, list.int64s, static i => i.ReadInt64());
                break;
            case IntsTag:
                list.ints.Add(input.ReadInt32());
                break;
            case PackedIntsTag:
                ReadPacked(input, bodyEnd, list.ints, static i => i.ReadInt32());
                break;
            case ObjsTag:
                list.objs.Add(ObjIdMessage.Read(input, EndOfLengthDelimited(input, bodyEnd)));
                break;
            case StrsTag:
                list.strs.Add(input.ReadString());
                break;
            case TypesTag:
                list.types.Add(Kind(input.ReadEnum()));
                break;
            case PackedTypesTag:
                ReadPacked(input, bodyEnd, list.types, static i => Kind(i.ReadEnum()));
                break;
            case VoidsTag:
                list.voids.Add(Bytes(input.ReadBytes()));
                break;
            case IndexsTag:
                list.indexs.Add(input.ReadInt32());
                break;
            case PackedIndexsTag:
                ReadPacked(input, bodyEnd, list.indexs, static i => i.ReadInt32());
                break;
            case CountTag:
                list.count = input.ReadInt32();
                break;
            case DelyTimeTag:
                list.DelyTime = input.ReadInt32();
                break;
            default:
                input.SkipLastField();
                break;
        }
    }

    private static void WriteInt32s(CodedOutputStream output, uint tag, List<int> values)
    {
        foreach (int v in values)
        {
            output.WriteTag(tag);
            output.WriteInt32(v);
        }
    }

    private static void ReadPacked<T>(CodedInputStream input, long bodyEnd, List<T> values, Func<CodedInputStream, T> read)
    {
        long end = EndOfLengthDelimited(input, bodyEnd);
        while (input.Position < end)
        {
            values.Add(read(input));
        }

        if (input.Position != end)
        {
            throw new InvalidDataException("A packed field's last element runs past the field's end.");
        }
    }

    // Reads a length prefix and checks that the field ends inside the body.
    private static long EndOfLengthDelimited(CodedInputStream input, long bodyEnd)
    {
        int fieldLength = input.ReadLength();
        long end = input.Position + fieldLength;
        if (end > bodyEnd)
        {
            throw new InvalidDataException("A field runs past the end of the packet body.");
        }

        return end;
    }

    private static VarType Kind(int number) =>
        number is >= 0 and <= HighestKind
            ? (VarType)number
            : throw new InvalidDataException($"The packet body holds the unknown value kind {number}.");

    // A read byte string owns a fresh array of exactly its bytes; take it instead of copying it again.
    private static byte[] Bytes(ByteString bytes) =>
        MemoryMarshal.TryGetArray(bytes.Memory, out var segment) && segment.Offset == 0 && segment.Count == segment.Array!.Length
            ? segment.Array
            : bytes.ToByteArray();
}
