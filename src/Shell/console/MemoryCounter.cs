using System.Globalization;
using Engine;

namespace Shell.DebugConsole;

/// <summary>Samples the memory figures at most once a second and renders them as six lines.</summary>
public class MemoryCounter
{
    /// <summary>Bytes to megabytes.</summary>
    public const float MEMORY_DIVIDER = 1f / 1048576f;

    private readonly IMemoryFigures _figures;
    private float preTime = -10f;
    private float interval = 1f;

    /// <summary>Memory reserved in total, in bytes, at the last sample.</summary>
    public long totalReserved;

    /// <summary>Reserved memory not in use, in bytes, at the last sample.</summary>
    public long totalReservedUnsed;

    /// <summary>Memory allocated, in bytes, at the last sample.</summary>
    public long allocated;

    /// <summary>Memory in use in the managed heap, in bytes, at the last sample (read without forcing a collection).</summary>
    public long quamMemory;

    /// <summary>A counter on the <see cref="Figures"/> of now; its first <see cref="Update"/> always samples.</summary>
    public MemoryCounter() : this(Figures)
    {
    }

    internal MemoryCounter(IMemoryFigures figures)
    {
        _figures = figures;
    }

    /// <summary>Where new counters read their figures.</summary>
    public static IMemoryFigures Figures { get; set; } = new DeviceMemoryFigures();

    /// <summary>Takes a new sample when a second has passed since the last; the argument is not used.</summary>
    public bool Update(int updateInterval)
    {
        if ((float)FrameTime.RealtimeSinceStartup - preTime < interval)
        {
            return false;
        }

        preTime = (float)FrameTime.RealtimeSinceStartup;
        totalReserved = _figures.TotalReserved;
        totalReservedUnsed = _figures.TotalReservedUnused;
        allocated = _figures.Allocated;
        quamMemory = _figures.ManagedTotal;
        return true;
    }

    /// <summary>The six memory lines in megabytes; the two heap lines are read now.</summary>
    public new string ToString() =>
        Line("MEM(TOTAL):{0}MB\n", totalReserved)
        + Line("MEM(TOTAL_UNUSED):{0}MB\n", totalReservedUnsed)
        + Line("MEM(ALLOC):{0}MB\n", allocated)
        + Line("MEM(QUAM_MAX):{0}MB\n", _figures.ManagedHeapSize)
        + Line("MEM(QUAM_USE):{0}MB\n", _figures.ManagedHeapUsed)
        + Line("MEM(QUAM):{0}MB\n", quamMemory);

    // The general format of a float: at most 7 significant digits.
    private static string Line(string format, long bytes) =>
        string.Format(CultureInfo.CurrentCulture, format, (bytes * MEMORY_DIVIDER).ToString("G7", CultureInfo.CurrentCulture));
}
