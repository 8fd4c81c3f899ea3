/*
 * Makes zip archives in memory and returns them as byte arrays, so tests can feed in ordinary
 * content, highly compressible content, an exact total length or a falsified size record. Each
 * builder writes through a ZipArchive over a MemoryStream and takes the bytes only after the
 * archive is disposed, because disposal writes the central directory. The nested folder type
 * supplies a uniquely named place on disk for tests that need real files.
 */
using System.IO.Compression;

namespace Engine.Tests;

/// <summary>Builds real zip archives for the package and archive-address tests.</summary>
internal static class ZipFixture
{
    public static byte[] Build(params (string Name, byte[] Content)[] entries)
    {
        var buffer = new MemoryStream();
        using (var archive = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, content) in entries)
            {
                // Disposed at the end of each pass, since create mode allows only one entry open
                // for writing at a time.
                using var stream = archive.CreateEntry(name).Open();
                stream.Write(content);
            }
        }

        return buffer.ToArray();
    }

    /// <summary>An archive of <paramref name="count"/> entries of <paramref name="size"/> zero bytes each, packed small.</summary>
    public static byte[] Bomb(int count, long size, params (string Name, byte[] Content)[] alongside)
    {
        var zeros = new byte[1 << 20];
        var buffer = new MemoryStream();
        using (var archive = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, content) in alongside)
            {
                using var stream = archive.CreateEntry(name).Open();
                stream.Write(content);
            }

            for (int i = 0; i < count; i++)
            {
                using var stream = archive.CreateEntry($"zeros{i}.bin", CompressionLevel.Optimal).Open();
                // Reuses one 1 MiB block, so memory stays small for large sizes: 2.5 MiB goes out
                // as 1, 1 and 0.5 MiB, and size 0 writes nothing.
                for (long left = size; left > 0; left -= zeros.Length)
                {
                    stream.Write(zeros, 0, (int)Math.Min(left, zeros.Length));
                }
            }
        }

        return buffer.ToArray();
    }

    /// <summary>An archive of exactly <paramref name="length"/> bytes: one entry of zeros, stored as they are.</summary>
    public static byte[] OfLength(int length)
    {
        // An empty archive's length gives the header overhead, and the rest is filled with
        // uncompressed zeros. A length below that overhead makes the array size negative, which
        // throws.
        byte[] archive = Stored(length - Stored(0).Length);
        return archive.Length == length ? archive : throw new InvalidOperationException($"The archive came to {archive.Length} bytes.");
    }

    /// <summary>Overwrites the uncompressed size that the central directory records for the archive's last entry.</summary>
    public static void SetRecordedSize(byte[] archive, uint size)
    {
        // Searches backwards for the central directory signature, so the first match belongs to
        // the last entry.
        for (int i = archive.Length - 4; i >= 0; i--)
        {
            if (archive[i] == 0x50 && archive[i + 1] == 0x4b && archive[i + 2] == 0x01 && archive[i + 3] == 0x02)
            {
                // The uncompressed size sits 24 bytes into the record. The caller's array is
                // changed in place, and the local header keeps its value.
                System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(archive.AsSpan(i + 24), size);
                return;
            }
        }

        throw new ArgumentException("No central directory entry found.", nameof(archive));
    }

    private static byte[] Stored(int size)
    {
        var buffer = new MemoryStream();
        using (var archive = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            using var stream = archive.CreateEntry("zeros.bin", CompressionLevel.NoCompression).Open();
            stream.Write(new byte[size]);
        }

        return buffer.ToArray();
    }

    public static byte[] Utf8(string text) => System.Text.Encoding.UTF8.GetBytes(text);

    /// <summary>A temporary folder removed on dispose.</summary>
    public sealed class TempFolder : IDisposable
    {
        /// <summary>
        /// The Path initializer runs before this body, so the name is already set.
        /// </summary>
        public TempFolder() => Directory.CreateDirectory(Path);

        public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "engine-tests-" + Guid.NewGuid().ToString("N"));

        public string File(string name) => System.IO.Path.Combine(Path, name);

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
