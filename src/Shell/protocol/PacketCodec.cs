using System.Buffers.Binary;
using Google.Protobuf;

namespace Games.Protocal;

/// <summary>Writes value lists as packet frames and reads plain frames back.</summary>
internal static class PacketCodec
{
    private const int PrefixSize = 4;
    private const int TrailerSize = 4;

    /// <summary>The bare body.</summary>
    public static byte[] WriteBody(VarList list)
    {
        var body = new byte[VarListMessage.ComputeSize(list)];
        var output = new CodedOutputStream(body);
        VarListMessage.Write(output, list);
        output.CheckNoSpaceLeft();
        return body;
    }

    /// <summary>The body's length as a 32-bit little-endian number, then the body.</summary>
    public static byte[] WritePlainFrame(VarList list)
    {
        int bodyLength = VarListMessage.ComputeSize(list);
        var frame = new byte[checked(PrefixSize + bodyLength)];
        var output = new CodedOutputStream(frame);
        output.WriteFixed32((uint)bodyLength);
        VarListMessage.Write(output, list);
        output.CheckNoSpaceLeft();
        return frame;
    }

    /// <summary>4 + body length, the scrambled body, then the CRC-16 of the unscrambled body.</summary>
    public static byte[] WriteCheckedFrame(VarList list)
    {
        int end = checked(PrefixSize + VarListMessage.ComputeSize(list));
        var frame = new byte[checked(end + TrailerSize)];
        var output = new CodedOutputStream(frame);
        output.WriteFixed32((uint)end);
        VarListMessage.Write(output, list);
        output.Flush();
        int crc = EncryptHelper.Crc(frame, PrefixSize, end);
        EncryptHelper.Encrypt(ref frame, PrefixSize, end);
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(end), crc);
        return frame;
    }

    /// <summary>Reads one plain frame; see <see cref="VarList.ReceivePacket"/>.</summary>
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

        var list = VarListMessage.Read(rawBytes, PrefixSize, bodyLength);
        extra = rawBytes.AsSpan(PrefixSize + bodyLength).ToArray();
        return list;
    }
}
