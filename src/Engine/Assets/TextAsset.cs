using System.Text;

namespace Engine.Assets;

/// <summary>A named asset of a package read as text (UTF-8) or as raw bytes.</summary>
public sealed class TextAsset
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private readonly byte[] _data;

    internal TextAsset(string name, byte[] data)
    {
        Name = name;
        _data = data;
    }

    /// <summary>The asset's name in its package.</summary>
    public string Name { get; }

    /// <summary>The asset's bytes; each read gives a fresh copy.</summary>
    public byte[] Bytes => (byte[])_data.Clone();

    /// <summary>The asset as UTF-8 text, without a leading byte-order mark.</summary>
    public string Text => DecodeUtf8(_data);

    /// <summary>The asset's name.</summary>
    public override string ToString() => Name;

    internal static string DecodeUtf8(ReadOnlySpan<byte> data)
    {
        ReadOnlySpan<byte> byteOrderMark = [0xef, 0xbb, 0xbf];
        if (data.StartsWith(byteOrderMark))
        {
            data = data[byteOrderMark.Length..];
        }

        return Utf8.GetString(data);
    }
}
