using Engine.Device;

namespace Shell.DebugConsole;

/// <summary>The memory figures of the device, as the engine reports them.</summary>
public sealed class DeviceMemoryFigures : IMemoryFigures
{
    public long TotalReserved => MemoryFigures.ReservedMemory;

    public long TotalReservedUnused => MemoryFigures.ReservedUnusedMemory;

    public long Allocated => MemoryFigures.AllocatedMemory;

    public long ManagedHeapSize => MemoryFigures.ManagedHeapSize;

    public long ManagedHeapUsed => MemoryFigures.ManagedHeapUsed;

    public long ManagedTotal => MemoryFigures.ManagedTotalMemory(false);
}
