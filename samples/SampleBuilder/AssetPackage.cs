using System.IO.Compression;

namespace SampleBuilder;

/// <summary>Our package format: a zip archive whose entries are the named assets, at the archive's root.</summary>
public static class AssetPackage
{
    /// <summary>Entries carry this fixed time so that the same assets give the same archive.</summary>
    private static readonly DateTimeOffset EntryTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static byte[] Build(IEnumerable<KeyValuePair<string, byte[]>> assets)
    {
        using var buffer = new MemoryStream();
        using (var archive = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, bytes) in assets)
            {
                var entry = archive.CreateEntry(name, CompressionLevel.Optimal);
                entry.LastWriteTime = EntryTime;
                using var stream = entry.Open();
                stream.Write(bytes);
            }
        }

        return buffer.ToArray();
    }

    /// <summary>Reads every asset of a package, by name.</summary>
    public static Dictionary<string, byte[]> Read(byte[] package)
    {
        using var archive = new ZipArchive(new MemoryStream(package), ZipArchiveMode.Read);
        var assets = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var entry in archive.Entries)
        {
            using var stream = entry.Open();
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            assets[entry.FullName] = copy.ToArray();
        }

        return assets;
    }
}
