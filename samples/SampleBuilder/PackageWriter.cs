using System.IO.Compression;

namespace SampleBuilder;

/// <summary>Writes our package format: a zip archive whose entries are the named assets, at the archive's root.</summary>
public static class PackageWriter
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
}
