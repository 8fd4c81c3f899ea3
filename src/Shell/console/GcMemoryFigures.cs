namespace Shell.DebugConsole;

/// <summary>Memory figures of the garbage collector.</summary>
public sealed class GcMemoryFigures : IMemoryFigures
{
    public long TotalReserved => GC.GetGCMemoryInfo().TotalCommittedBytes;

    public long TotalReservedUnused => Math.Max(0, TotalReserved - GC.GetTotalMemory(false));

    public long Allocated => GC.GetGCMemoryInfo().HeapSizeBytes;

    public long ManagedHeapSize => GC.GetGCMemoryInfo().HeapSizeBytes;

    public long ManagedHeapUsed => GC.GetTotalMemory(false);

    public long ManagedTotal => GC.GetTotalMemory(false);
}
