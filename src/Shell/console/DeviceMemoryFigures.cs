using Engine.Device;

namespace Shell.DebugConsole;

/// <summary>The memory figures of the device, as the engine reports them.</summary>
public sealed class DeviceMemoryFigures : IMemoryFigures
{
    /// <inheritdoc/>
    public long TotalReserved => MemoryFigures.ReservedMemory;

    /// <inheritdoc/>
    public long TotalReservedUnused => MemoryFigures.ReservedUnusedMemory;

    /// <inheritdoc/>
    public long Allocated => MemoryFigures.AllocatedMemory;

    /// <inheritdoc/>
    public long ManagedHeapSize => MemoryFigures.ManagedHeapSize;

    /// <inheritdoc/>
    public long ManagedHeapUsed => MemoryFigures.ManagedHeapUsed;

    /// <inheritdoc/>
    public long ManagedTotal => MemoryFigures.ManagedTotalMemory(false);
}
