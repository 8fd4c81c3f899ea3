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

    /// <summary>Whether the resource is a texture or a sound clip.</summary>
    public LoadedResourceKind Kind { get; }

    /// <summary>The resource's name, as given when it was registered.</summary>
    public string Name { get; }

    /// <summary>The memory the resource takes at run time, in bytes.</summary>
    public long MemoryBytes { get; }

    /// <summary>Removes the resource from <see cref="LoadedResources"/>; a second call does nothing.</summary>
    public void Dispose() => LoadedResources.Remove(this);

    /// <summary>The name, the kind and the memory size, for a report line.</summary>
    public override string ToString() => $"{Name} ({Kind}, {MemoryBytes} bytes)";
}
