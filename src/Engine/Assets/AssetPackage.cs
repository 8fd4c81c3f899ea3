using System.IO.Compression;

namespace Engine.Assets;

/// <summary>
/// A package of named assets: a zip archive whose entries are the assets, named by their full path in the archive.
/// Opening reads and checks every entry, so a broken archive fails at once; the package then stays loaded until
/// <see cref="Unload"/>.
/// </summary>
public sealed class AssetPackage
{
    private readonly Dictionary<string, byte[]> _assets;
    private readonly string[] _names;

    private AssetPackage(string name, Dictionary<string, byte[]> assets, string[] names)
    {
        Name = name;
        _assets = assets;
        _names = names;
    }

    /// <summary>A name for messages: where the package came from.</summary>
    public string Name { get; }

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

    /// <summary>Opens a package from the bytes of its archive.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a readable package.</exception>
    public static AssetPackage FromBytes(byte[] data, string name = "")
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(name);
        List<(string Name, byte[] Data)> entries;
        try
        {
            entries = ReadEntries(data);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or NotSupportedException)
        {
            throw new InvalidDataException($"The package {name} is not a readable zip archive: {e.Message}", e);
        }

        var assets = new Dictionary<string, byte[]>(entries.Count, StringComparer.Ordinal);
        foreach (var (assetName, content) in entries)
        {
            if (!assets.TryAdd(assetName, content))
            {
                throw new InvalidDataException($"The package {name} holds two assets named {assetName}.");
            }
        }

        return new AssetPackage(name, assets, entries.Select(e => e.Name).ToArray());
    }

    public bool Contains(string assetName)
    {
        ThrowIfUnloaded();
        return _assets.ContainsKey(assetName);
    }

    /// <summary>The asset named <paramref name="assetName"/> as a text asset; null when the package has none.</summary>
    public TextAsset? LoadTextAsset(string assetName)
    {
        ArgumentNullException.ThrowIfNull(assetName);
        ThrowIfUnloaded();
        return _assets.TryGetValue(assetName, out var data) ? new TextAsset(assetName, data) : null;
    }

    /// <summary>Releases the package's assets; text assets taken from it before stay readable.</summary>
    public void Unload()
    {
        IsLoaded = false;
        _assets.Clear();
    }

    public override string ToString() => Name;

    private static List<(string Name, byte[] Data)> ReadEntries(byte[] data)
    {
        var entries = new List<(string, byte[])>();
        using var archive = new ZipArchive(new MemoryStream(data, writable: false), ZipArchiveMode.Read);
        foreach (var entry in archive.Entries)
        {
            if (entry.FullName.EndsWith('/'))
            {
                continue;
            }

            using var stream = entry.Open();

            // The recorded size is only a claim of the archive: it bounds no allocation before the data is read.
            var content = new MemoryStream((int)Math.Clamp(entry.Length, 0, data.Length));
            stream.CopyTo(content);
            if (content.Length != entry.Length)
            {
                throw new InvalidDataException($"The entry {entry.FullName} holds {content.Length} bytes, not the {entry.Length} it records.");
            }

            entries.Add((entry.FullName, content.ToArray()));
        }

        return entries;
    }

    private void ThrowIfUnloaded()
    {
        if (!IsLoaded)
        {
            throw new InvalidOperationException($"The package {Name} has been unloaded.");
        }
    }
}
