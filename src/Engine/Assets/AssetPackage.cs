using System.IO.Compression;

namespace Engine.Assets;

/// <summary>
/// A package of named assets: a zip archive whose entries are the assets, named by their full path in the archive.
/// Opening reads only the archive's directory and refuses a package whose entries would unpack past
/// <see cref="MaxEntryBytes"/> each or <see cref="MaxTotalBytes"/> together; an asset is unpacked when it is asked
/// for. The package then stays loaded until <see cref="Unload"/>.
/// </summary>
public sealed class AssetPackage
{
    /// <summary>Default of <see cref="MaxEntryBytes"/>: 128 MiB.</summary>
    public const long DefaultMaxEntryBytes = 128L << 20;

    /// <summary>Default of <see cref="MaxTotalBytes"/>: 512 MiB.</summary>
    public const long DefaultMaxTotalBytes = 512L << 20;

    private const int CopyBufferSize = 81920;
    private const int InitialBufferSize = 1 << 20;

    private static long _maxEntryBytes = DefaultMaxEntryBytes;
    private static long _maxTotalBytes = DefaultMaxTotalBytes;

    private readonly object _gate = new();
    private readonly Dictionary<string, ZipArchiveEntry> _entries;
    private readonly string[] _names;
    private ZipArchive? _archive;

    static AssetPackage() => EngineRuntime.OnReset(() =>
    {
        _maxEntryBytes = DefaultMaxEntryBytes;
        _maxTotalBytes = DefaultMaxTotalBytes;
    });

    private AssetPackage(string name, ZipArchive archive, Dictionary<string, ZipArchiveEntry> entries, string[] names)
    {
        Name = name;
        _archive = archive;
        _entries = entries;
        _names = names;
    }

    /// <summary>The largest size one asset may unpack to; a package with a larger entry is refused when opened.</summary>
    public static long MaxEntryBytes
    {
        get => Volatile.Read(ref _maxEntryBytes);
        internal set => Volatile.Write(ref _maxEntryBytes, value);
    }

    /// <summary>The largest size all assets of one package may unpack to together.</summary>
    public static long MaxTotalBytes
    {
        get => Volatile.Read(ref _maxTotalBytes);
        internal set => Volatile.Write(ref _maxTotalBytes, value);
    }

    /// <summary>A name for messages: where the package came from.</summary>
    public string Name { get; }

    /// <summary>False once <see cref="Unload"/> has released the package.</summary>
    public bool IsLoaded { get; private set; } = true;

    /// <summary>The names of the assets, in archive order.</summary>
    public IReadOnlyList<string> AssetNames
    {
        get
        {
            ThrowIfUnloaded();
            return _names;
        }
    }

    /// <summary>Opens a package from the bytes of its archive; the package keeps <paramref name="data"/>.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a readable package, or they unpack past a limit.</exception>
    public static AssetPackage FromBytes(byte[] data, string name = "")
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(name);
        ZipArchive archive;
        try
        {
            archive = new ZipArchive(new MemoryStream(data, writable: false), ZipArchiveMode.Read);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or NotSupportedException)
        {
            throw new InvalidDataException($"The package {name} is not a readable zip archive: {e.Message}", e);
        }

        try
        {
            var (entries, names) = Index(archive, name);
            return new AssetPackage(name, archive, entries, names);
        }
        catch
        {
            archive.Dispose();
            throw;
        }
    }

    /// <summary>Whether the package holds an asset of that name (case-sensitive).</summary>
    /// <exception cref="InvalidOperationException">The package was unloaded.</exception>
    public bool Contains(string assetName)
    {
        ThrowIfUnloaded();
        return _entries.ContainsKey(assetName);
    }

    /// <summary>The asset named <paramref name="assetName"/>, unpacked now, as a text asset; null when the package has none.</summary>
    /// <exception cref="InvalidDataException">The asset's data is broken or does not have the size the archive records.</exception>
    public TextAsset? LoadTextAsset(string assetName)
    {
        ArgumentNullException.ThrowIfNull(assetName);
        lock (_gate)
        {
            ThrowIfUnloaded();
            return _entries.TryGetValue(assetName, out var entry) ? new TextAsset(assetName, Unpack(entry)) : null;
        }
    }

    /// <summary>Releases the package's archive; text assets taken from it before stay readable.</summary>
    public void Unload()
    {
        lock (_gate)
        {
            IsLoaded = false;
            _entries.Clear();
            _archive?.Dispose();
            _archive = null;
        }
    }

    /// <summary>The package's <see cref="Name"/>.</summary>
    public override string ToString() => Name;

    private static (Dictionary<string, ZipArchiveEntry>, string[]) Index(ZipArchive archive, string name)
    {
        long maxEntry = MaxEntryBytes;
        long maxTotal = MaxTotalBytes;
        var entries = new Dictionary<string, ZipArchiveEntry>(StringComparer.Ordinal);
        var names = new List<string>();
        long total = 0;
        foreach (var entry in archive.Entries)
        {
            if (entry.FullName.EndsWith('/'))
            {
                continue;
            }

            if (entry.Length < 0 || entry.Length > maxEntry)
            {
                throw new InvalidDataException(
                    $"The package {name} is refused: its entry {entry.FullName} unpacks to {entry.Length} bytes, past the limit of {maxEntry} bytes per entry.");
            }

            total += entry.Length;
            if (total > maxTotal)
            {
                throw new InvalidDataException(
                    $"The package {name} is refused: its entries unpack to more than the limit of {maxTotal} bytes per package.");
            }

            if (!entries.TryAdd(entry.FullName, entry))
            {
                throw new InvalidDataException($"The package {name} holds two assets named {entry.FullName}.");
            }

            names.Add(entry.FullName);
        }

        return (entries, [.. names]);
    }

    /// <summary>Unpacks one entry, reading never more than one byte past the size the archive records for it.</summary>
    private byte[] Unpack(ZipArchiveEntry entry)
    {
        long recorded = entry.Length;
        try
        {
            using var stream = entry.Open();

            // The recorded size is only a claim of the archive: the buffer grows with the data actually read.
            var content = new byte[Math.Min(recorded, InitialBufferSize)];
            int filled = 0;
            while (filled < recorded)
            {
                if (filled == content.Length)
                {
                    Array.Resize(ref content, (int)Math.Min(recorded, 2L * content.Length));
                }

                int read = stream.Read(content, filled, Math.Min(CopyBufferSize, content.Length - filled));
                if (read == 0)
                {
                    break;
                }

                filled += read;
            }

            if (filled < recorded || stream.Read(stackalloc byte[1]) != 0)
            {
                throw new InvalidDataException(filled < recorded
                    ? $"it holds {filled} bytes, not the {recorded} it records"
                    : $"it holds more than the {recorded} bytes it records");
            }

            return content;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or NotSupportedException)
        {
            throw new InvalidDataException($"The entry {entry.FullName} of the package {Name} is broken: {e.Message}", e);
        }
    }

    private void ThrowIfUnloaded()
    {
        if (!IsLoaded)
        {
            throw new InvalidOperationException($"The package {Name} has been unloaded.");
        }
    }
}
