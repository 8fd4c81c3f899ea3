namespace Engine.Device;

/// <summary>One loaded resource as the memory report sees it; disposing it removes it from <see cref="LoadedResources"/>.</summary>
public sealed class LoadedResource : IDisposable
{
    internal LoadedResource(LoadedResourceKind kind, string name, long memoryBytes)
    {
        Kind = kind;
        Name = name;
        MemoryBytes = memoryBytes;
    }

    public LoadedResourceKind Kind { get; }

    public string Name { get; }

    /// <summary>The memory the resource takes at run time, in bytes.</summary>
    public long MemoryBytes { get; }

    public void Dispose() => LoadedResources.Remove(this);

    public override string ToString() => $"{Name} ({Kind}, {MemoryBytes} bytes)";
}
