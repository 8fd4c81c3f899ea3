namespace Engine.Device;

/// <summary>
/// Live memory figures, in bytes. The engine's reserved memory is what the process holds resident; its allocated
/// memory is the managed heap in use plus the loaded resources; the heap figures are the garbage collector's.
/// There is no memory profiler, so <see cref="ProfilerEnabled"/> is false.
/// </summary>
public static class MemoryFigures
{
    /// <summary>Whether a memory profiler is attached: always false.</summary>
    public static bool ProfilerEnabled => false;

    /// <summary>Memory the process holds (its resident set).</summary>
    public static long ReservedMemory => Environment.WorkingSet;

    /// <summary>Reserved memory not holding an allocation.</summary>
    public static long ReservedUnusedMemory => Math.Max(0, ReservedMemory - AllocatedMemory);

    /// <summary>The managed heap in use plus the memory of the loaded textures and sound clips.</summary>
    public static long AllocatedMemory => GC.GetTotalMemory(false) + LoadedResources.TotalMemoryBytes;

    /// <summary>Memory the managed heap has committed.</summary>
    public static long ManagedHeapSize => Math.Max(GC.GetGCMemoryInfo().TotalCommittedBytes, ManagedHeapUsed);

    /// <summary>Bytes of the managed heap in use, without forcing a collection.</summary>
    public static long ManagedHeapUsed => GC.GetTotalMemory(false);

    /// <summary>Bytes of the managed heap in use; with <paramref name="fullCollection"/> after a full collection.</summary>
    public static long ManagedTotalMemory(bool fullCollection) => GC.GetTotalMemory(fullCollection);
}
