namespace Engine.Device;

/// <summary>
/// The textures and sound clips currently loaded, with their memory sizes. Whoever loads one registers it and
/// disposes the returned entry when it is released; a reset of the engine forgets them all.
/// </summary>
public static class LoadedResources
{
    private static readonly List<LoadedResource> Entries = [];

    static LoadedResources() => EngineRuntime.OnReset(() =>
    {
        lock (Entries)
        {
            Entries.Clear();
        }
    });

    /// <summary>
    /// Registers a loaded resource of <paramref name="memoryBytes"/> bytes at run time; dispose the returned entry when
    /// the resource is released. Safe from any thread.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="name"/> is null.</exception>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="memoryBytes"/> is negative.</exception>
    public static LoadedResource Register(LoadedResourceKind kind, string name, long memoryBytes)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentOutOfRangeException.ThrowIfNegative(memoryBytes);
        var entry = new LoadedResource(kind, name, memoryBytes);
        lock (Entries)
        {
            Entries.Add(entry);
        }

        return entry;
    }

    /// <summary>The loaded textures, in loading order.</summary>
    public static IReadOnlyList<LoadedResource> Textures => Snapshot(LoadedResourceKind.Texture);

    /// <summary>The loaded sound clips, in loading order.</summary>
    public static IReadOnlyList<LoadedResource> SoundClips => Snapshot(LoadedResourceKind.SoundClip);

    /// <summary>The memory of every loaded resource, in bytes.</summary>
    public static long TotalMemoryBytes
    {
        get
        {
            lock (Entries)
            {
                long total = 0;
                foreach (var e in Entries)
                {
                    total += e.MemoryBytes;
                }

                return total;
            }
        }
    }

    internal static void Remove(LoadedResource entry)
    {
        lock (Entries)
        {
            Entries.Remove(entry);
        }
    }

    private static LoadedResource[] Snapshot(LoadedResourceKind kind)
    {
        lock (Entries)
        {
            return Entries.Where(e => e.Kind == kind).ToArray();
        }
    }
}
