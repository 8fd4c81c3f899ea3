using System.Buffers.Binary;
using ProtoBuf;
using ProtoBuf.Meta;

namespace Games.Protocal;

/// <summary>Writes value lists as packet frames and reads plain frames back.</summary>
internal static class PacketCodec
{
    private const int PrefixSize = 4;
    private const int TrailerSize = 4;
    private const int HighestKind = (int)VarType.Obj;

    public static byte[] WriteBody(VarList list)
    {
        using var measured = Serializer.Measure(list);
        var body = new byte[checked((int)measured.Length)];
        WriteInto(measured, body, 0);
        return body;
    }

    public static byte[] WritePlainFrame(VarList list)
    {
        using var measured = Serializer.Measure(list);
        int bodyLength = checked((int)measured.Length);
        var frame = new byte[checked(PrefixSize + bodyLength)];
        WriteInto(measured, frame, PrefixSize);
        BinaryPrimitives.WriteInt32LittleEndian(frame, bodyLength);
        return frame;
    }

    public static byte[] WriteCheckedFrame(VarList list)
    {
        using var measured = Serializer.Measure(list);
        int end = checked(PrefixSize + (int)measured.Length);
        var frame = new byte[checked(end + TrailerSize)];
        WriteInto(measured, frame, PrefixSize);
        BinaryPrimitives.WriteInt32LittleEndian(frame, end);
        int crc = EncryptHelper.Crc(frame, PrefixSize, end);
        EncryptHelper.Encrypt(ref frame, PrefixSize, end);
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(end), crc);
        return frame;
    }

    public static VarList? ReadPlainFrame(byte[] rawBytes, out byte[] extra)
    {
        ArgumentNullException.ThrowIfNull(rawBytes);
        extra = rawBytes;
        if (rawBytes.Length < PrefixSize)
        {
            return null;
        }

        int bodyLength = BinaryPrimitives.ReadInt32LittleEndian(rawBytes);
        if (bodyLength < 0)
        {
            throw new ArgumentException($"The frame's length prefix {bodyLength} is negative.", nameof(rawBytes));
        }

        if (rawBytes.Length - PrefixSize < bodyLength)
        {
            return null;
        }

        var list = ReadBody(new ReadOnlyMemory<byte>(rawBytes, PrefixSize, bodyLength));
        extra = rawBytes.AsSpan(PrefixSize + bodyLength).ToArray();
        return list;
    }

    private static void WriteInto(MeasureState<VarList> measured, byte[] target, int offset)
    {
        using var stream = new MemoryStream(target, offset, target.Length - offset);
        measured.Serialize(stream);
    }

    private static VarList ReadBody(ReadOnlyMemory<byte> body)
    {
        VarList list;
        try
        {
            CheckFieldLengths(body);
            list = Serializer.Deserialize<VarList>(body.Span);
        }
        catch (Exception e) when (e is ProtoException or EndOfStreamException or InvalidOperationException or OverflowException)
        {
            throw new InvalidDataException("The packet body is not a valid value list: " + e.Message, e);
        }

        foreach (var kind in list.types)
        {
            if ((uint)kind > HighestKind)
            {
                throw new InvalidDataException($"The packet body holds the unknown value kind {(int)kind}.");
            }
        }

        return list;
    }

    // The reader sizes texts and byte blocks by their declared length before it reads them; skipping every field
    // once first refuses a declared length that runs past the body, so nothing larger than the body is allocated.
    private static void CheckFieldLengths(ReadOnlyMemory<byte> body)
    {
        using var state = ProtoReader.State.Create(body, RuntimeTypeModel.Default);
        while (state.ReadFieldHeader() > 0)
        {
            state.SkipField();
        }
    }
}
