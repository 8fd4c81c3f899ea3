namespace Shell.DebugConsole;

/// <summary>The memory figures the console reports, in bytes.</summary>
public interface IMemoryFigures
{
    /// <summary>Memory reserved in total.</summary>
    long TotalReserved { get; }

    /// <summary>Reserved memory not in use.</summary>
    long TotalReservedUnused { get; }

    /// <summary>Memory allocated.</summary>
    long Allocated { get; }

    /// <summary>Size of the managed heap.</summary>
    long ManagedHeapSize { get; }

    /// <summary>Used part of the managed heap.</summary>
    long ManagedHeapUsed { get; }

    /// <summary>Memory in use in the managed heap, read without forcing a collection.</summary>
    long ManagedTotal { get; }
}
