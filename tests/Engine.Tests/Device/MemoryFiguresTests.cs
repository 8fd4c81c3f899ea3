/*
 * Checks that the memory figures are positive and fit together, and that registered resources
 * count as allocated memory.
 */
using Engine.Device;

namespace Engine.Tests.Device;

public sealed class MemoryFiguresTests
{
    public MemoryFiguresTests() => EngineRuntime.Reset();

    [Fact]
    public void The_figures_are_live_and_consistent()
    {
        Assert.True(MemoryFigures.ReservedMemory > 0);
        Assert.True(MemoryFigures.ManagedHeapUsed > 0);
        Assert.True(MemoryFigures.ManagedHeapSize >= MemoryFigures.ManagedHeapUsed);
        Assert.InRange(MemoryFigures.ReservedUnusedMemory, 0, MemoryFigures.ReservedMemory);
        Assert.True(MemoryFigures.ManagedTotalMemory(true) > 0);
        Assert.False(MemoryFigures.ProfilerEnabled);
    }

    [Fact]
    public void Allocated_memory_counts_the_loaded_resources()
    {
        // Takes the managed heap out of the figure, because it changes between the two readings.
        long before = MemoryFigures.AllocatedMemory - GC.GetTotalMemory(false);

        // The size is just a registered number, chosen at 1 TiB so that it dwarfs other changes;
        // the check below allows 1 MiB either way.
        using var texture = LoadedResources.Register(LoadedResourceKind.Texture, "atlas", 1L << 40);

        long after = MemoryFigures.AllocatedMemory - GC.GetTotalMemory(false);
        Assert.InRange(after - before, (1L << 40) - (1 << 20), (1L << 40) + (1 << 20));
    }
}
