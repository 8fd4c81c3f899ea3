using System.Runtime.InteropServices;
using Google.Protobuf;
using Google.Protobuf.Collections;
using static Games.Protocal.VarListMessage;

namespace Games.Protocal;

/// <summary>
/// Reads the body of a <see cref="VarList"/> through the library's span-based reader. The elements of each field
/// gather in the library's repeated fields, which take a whole run of one field, packed or not, in one call; at the
/// end they move into lists of exactly their size. The reader of a read that went through is kept, empty, for the
/// next read; reads on other threads meanwhile make their own.
/// </summary>
internal sealed class VarListReader : MessageReader
{
    // A reader that has read a larger body is not kept, so that the buffers it grew go with it.
    private const int KeptBodyLength = 64 * 1024;
    private const int HighestKind = (int)VarType.Obj;

    private static readonly FieldCodec<bool> BoolCodec = FieldCodec.ForBool(BoolsTag);
    private static readonly FieldCodec<double> DoubleCodec = FieldCodec.ForDouble(DoublesTag);
    private static readonly FieldCodec<float> FloatCodec = FieldCodec.ForFloat(FloatsTag);
    private static readonly FieldCodec<int> Int16Codec = FieldCodec.ForInt32(Int16sTag);
    private static readonly FieldCodec<long> Int64Codec = FieldCodec.ForInt64(Int64sTag);
    private static readonly FieldCodec<int> IntCodec = FieldCodec.ForInt32(IntsTag);
    private static readonly FieldCodec<string> StrCodec = FieldCodec.ForString(StrsTag);
    private static readonly FieldCodec<VarType> TypeCodec =
        FieldCodec.ForEnum(TypesTag, static kind => (int)kind, static number => Kind(number));
    private static readonly FieldCodec<ByteString> VoidCodec = FieldCodec.ForBytes(VoidsTag);
    private static readonly FieldCodec<int> IndexCodec = FieldCodec.ForInt32(IndexsTag);

    // The reader of the last read, free for the next one; a read that finds none makes its own.
    private static VarListReader? _spare;

    private readonly RepeatedField<bool> _bools = [];
    private readonly RepeatedField<double> _doubles = [];
    private readonly RepeatedField<float> _floats = [];
    private readonly RepeatedField<int> _int16s = [];
    private readonly RepeatedField<long> _int64s = [];
    private readonly RepeatedField<int> _ints = [];
    private readonly List<ObjId> _objs = [];
    private readonly RepeatedField<string> _strs = [];
    private readonly RepeatedField<VarType> _types = [];
    private readonly RepeatedField<ByteString> _voids = [];
    private readonly RepeatedField<int> _indexs = [];
    private readonly ObjIdMessage.Reader _id = new();
    private int _count;
    private int _delyTime;

    // Unknown fields are kept only until the body is read.
    private UnknownFieldSet? _unknown;

    /// <summary>A new list holding what <paramref name="body"/> holds.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a valid value list.</exception>
    public static VarList Read(ReadOnlySpan<byte> body)
    {
        // What a failed read gathered goes with its reader: only a reader that TakeList has emptied is kept.
        var reader = Interlocked.Exchange(ref _spare, null) ?? new VarListReader();
        try
        {
            reader.MergeFrom(body);
        }
        catch (InvalidProtocolBufferException e)
        {
            throw new InvalidDataException("The packet body is not a valid value list: " + e.Message, e);
        }

        var list = reader.TakeList();
        if (body.Length <= KeptBodyLength)
        {
            Volatile.Write(ref _spare, reader);
        }

        return list;
    }

    /// <inheritdoc/>
    public override void InternalMergeFrom(ref ParseContext input)
    {
        uint tag;
        while ((tag = input.ReadTag()) != 0)
        {
            switch (tag)
            {
                case BoolsTag or PackedBoolsTag:
                    _bools.AddEntriesFrom(ref input, BoolCodec);
                    break;
                case DoublesTag or PackedDoublesTag:
                    _doubles.AddEntriesFrom(ref input, DoubleCodec);
                    break;
                case FloatsTag or PackedFloatsTag:
                    _floats.AddEntriesFrom(ref input, FloatCodec);
                    break;
                case Int16sTag or PackedInt16sTag:
                    _int16s.AddEntriesFrom(ref input, Int16Codec);
                    break;
                case Int64sTag or PackedInt64sTag:
                    _int64s.AddEntriesFrom(ref input, Int64Codec);
                    break;
                case IntsTag or PackedIntsTag:
                    _ints.AddEntriesFrom(ref input, IntCodec);
                    break;
                case ObjsTag:
                    input.ReadMessage(_id);
                    _objs.Add(_id.Value);
                    break;
                case StrsTag:
                    _strs.AddEntriesFrom(ref input, StrCodec);
                    break;
                case TypesTag or PackedTypesTag:
                    _types.AddEntriesFrom(ref input, TypeCodec);
                    break;
                case VoidsTag:
                    _voids.AddEntriesFrom(ref input, VoidCodec);
                    break;
                case IndexsTag or PackedIndexsTag:
                    _indexs.AddEntriesFrom(ref input, IndexCodec);
                    break;
                case CountTag:
                    _count = input.ReadInt32();
                    break;
                case DelyTimeTag:
                    _delyTime = input.ReadInt32();
                    break;
                default:
                    _unknown = UnknownFieldSet.MergeFieldFrom(_unknown, ref input);
                    break;
            }
        }
    }

    private static VarType Kind(int number) => (uint)number <= HighestKind ? (VarType)number : UnknownKind(number);

    private static VarType UnknownKind(int number) =>
        throw new InvalidDataException($"The packet body holds the unknown value kind {number}.");

    // Moves the gathered elements into an empty list, sized to hold exactly them, and empties the field.
    private static void Move<T>(RepeatedField<T> from, List<T> to)
    {
        if (from.Count > 0)
        {
            to.Capacity = from.Count;
            to.AddRange(from);
            from.Clear();
        }
    }

    // A read byte string owns a fresh array of exactly its bytes; take it instead of copying it again.
    private static byte[] Bytes(ByteString bytes) =>
        MemoryMarshal.TryGetArray(bytes.Memory, out var segment) && segment.Offset == 0 && segment.Count == segment.Array!.Length
            ? segment.Array
            : bytes.ToByteArray();

    // The list of what was read; the reader is empty again.
    private VarList TakeList()
    {
        var list = new VarList { count = _count, DelyTime = _delyTime };
        Move(_bools, list.bools);
        Move(_doubles, list.doubles);
        Move(_floats, list.floats);
        Move(_int16s, list.int16s);
        Move(_int64s, list.int64s);
        Move(_ints, list.ints);
        Move(_strs, list.strs);
        Move(_types, list.types);
        Move(_indexs, list.indexs);
        if (_objs.Count > 0)
        {
            list.objs.Capacity = _objs.Count;
            list.objs.AddRange(_objs);
            _objs.Clear();
        }

        if (_voids.Count > 0)
        {
            list.voids.Capacity = _voids.Count;
            foreach (var block in _voids)
            {
                list.voids.Add(Bytes(block));
            }

            _voids.Clear();
        }

        _count = 0;
        _delyTime = 0;
        _unknown = null;
        return list;
    }
}
