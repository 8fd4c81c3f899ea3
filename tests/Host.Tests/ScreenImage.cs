using System.Buffers.Binary;

namespace Host.Tests;

/// <summary>
/// The pixels of an X screen as Xvfb keeps them in its frame-buffer file (XWD format, 32 bits a pixel), or of a
/// rectangle of it.
/// </summary>
public sealed class ScreenImage
{
    private const int HeaderFields = 25;
    private const int ColorEntryBytes = 12;
    private readonly byte[] _data;
    private readonly int _offset;
    private readonly int _bytesPerLine;

    private ScreenImage(byte[] data, int offset, int width, int height, int bytesPerLine)
    {
        _data = data;
        _offset = offset;
        Width = width;
        Height = height;
        _bytesPerLine = bytesPerLine;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixel in column <paramref name="x"/> of row <paramref name="y"/> from the top.</summary>
    public (int R, int G, int B) Pixel(int x, int y)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)x, (uint)Width, nameof(x));
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)y, (uint)Height, nameof(y));
        int i = _offset + (y * _bytesPerLine) + (x * 4);
        return (_data[i + 2], _data[i + 1], _data[i]);
    }

    /// <summary>The rectangle of <paramref name="width"/> x <paramref name="height"/> pixels at (left, top), as an image.</summary>
    public ScreenImage Part(int left, int top, int width, int height)
    {
        if (left < 0 || top < 0 || width < 0 || height < 0 || left + width > Width || top + height > Height)
        {
            throw new ArgumentOutOfRangeException(nameof(left), $"({left}, {top}, {width} x {height}) is not inside {Width} x {Height}.");
        }

        return new ScreenImage(_data, _offset + (top * _bytesPerLine) + (left * 4), width, height, _bytesPerLine);
    }

    /// <summary>How many pixels of the columns x0 to x1 and rows y0 to y1 (ends excluded) match.</summary>
    public int Count(int x0, int x1, int y0, int y1, Func<(int R, int G, int B), bool> match)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                n += match(Pixel(x, y)) ? 1 : 0;
            }
        }

        return n;
    }

    public static ScreenImage ReadFrameBuffer(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var data = new byte[file.Length];
        file.ReadExactly(data);
        Span<uint> header = stackalloc uint[HeaderFields];
        for (int i = 0; i < HeaderFields; i++)
        {
            header[i] = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(i * 4));
        }

        // header size, width, height, byte order, bits per pixel, bytes per line, number of colour entries
        var (headerSize, width, height, byteOrder, bitsPerPixel, bytesPerLine, colors) =
            ((int)header[0], (int)header[4], (int)header[5], header[7], header[11], (int)header[12], (int)header[19]);
        if (bitsPerPixel != 32 || byteOrder != 0)
        {
            throw new InvalidDataException($"{path}: {bitsPerPixel} bits a pixel in byte order {byteOrder}, not 32 bits least significant first.");
        }

        int offset = headerSize + (colors * ColorEntryBytes);
        if ((long)offset + ((long)bytesPerLine * height) > data.Length)
        {
            throw new InvalidDataException($"{path} is shorter than its {width} x {height} pixels.");
        }

        return new ScreenImage(data, offset, width, height, bytesPerLine);
    }
}
