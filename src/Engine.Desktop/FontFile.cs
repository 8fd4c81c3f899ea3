using System.Buffers.Binary;

namespace Engine.Desktop;

/// <summary>A font file read into memory, with its path for error messages.</summary>
public sealed record FontFile(string Path, byte[] Data)
{
    private const int TableRecordSize = 16;
    private const int DirectoryHeaderSize = 12;
    private static readonly string[] RequiredTables = ["cmap", "head", "hhea", "hmtx"];

    /// <summary>Reads the settings' font files, or the files of its font families; throws naming what is missing.</summary>
    public static IReadOnlyList<FontFile> ReadAll(DesktopSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var paths = settings.FontFiles.Count > 0 ? settings.FontFiles : FontLocator.Locate(settings.FontFamilies);
        if (paths.Count == 0)
        {
            throw new ArgumentException("The settings name no font file and no font family.", nameof(settings));
        }

        return [.. paths.Select(Read)];
    }

    /// <summary>Reads a TrueType or OpenType file; throws naming it when it cannot be read or is not such a font.</summary>
    public static FontFile Read(string path)
    {
        byte[] data = NamedFile.ReadAllBytes("Font", path);

        // The rasteriser reads the tables unchecked: a file that is no font, or is cut short, would crash the process.
        string? fault = FindFault(data);
        if (fault is not null)
        {
            throw new InvalidDataException($"Font file {path} is not a font that can be loaded: {fault}.");
        }

        return new FontFile(path, data);
    }

    private static string? FindFault(ReadOnlySpan<byte> data)
    {
        if (data.Length < DirectoryHeaderSize)
        {
            return "it is too short";
        }

        uint version = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (version == 0x74746366)
        {
            return "it is a font collection (.ttc); name a single .ttf or .otf file";
        }

        if (version is not (0x00010000 or 0x74727565 or 0x4F54544F))
        {
            return "it has no TrueType or OpenType header";
        }

        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (DirectoryHeaderSize + tables * TableRecordSize > data.Length)
        {
            return "its table directory is cut short";
        }

        foreach (string required in RequiredTables)
        {
            if (!HasTable(data, tables, required))
            {
                return $"its '{required}' table is missing or cut short";
            }
        }

        return null;
    }

    private static bool HasTable(ReadOnlySpan<byte> data, int tables, string tag)
    {
        for (int i = 0; i < tables; i++)
        {
            var record = data.Slice(DirectoryHeaderSize + i * TableRecordSize, TableRecordSize);
            if (record[0] == tag[0] && record[1] == tag[1] && record[2] == tag[2] && record[3] == tag[3])
            {
                long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
                long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
                return offset + length <= data.Length;
            }
        }

        return false;
    }
}
