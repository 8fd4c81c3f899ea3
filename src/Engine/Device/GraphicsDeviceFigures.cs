namespace Engine.Device;

/// <summary>
/// What the graphics device reports about itself. The desktop backend fills it once its device exists; until then
/// <see cref="Unknown"/> stands: no device, nothing supported.
/// </summary>
public sealed record GraphicsDeviceFigures
{
    /// <summary>The figures of no device: numbers 0, names "Unknown", nothing supported.</summary>
    public static GraphicsDeviceFigures Unknown { get; } = new();

    /// <summary>The device's identifier given by its vendor; 0 when not known.</summary>
    public int DeviceId { get; init; }

    /// <summary>The device's name as its driver reports it; "Unknown" when not known.</summary>
    public string DeviceName { get; init; } = "Unknown";

    /// <summary>The name of the device's maker; "Unknown" when not known.</summary>
    public string DeviceVendor { get; init; } = "Unknown";

    /// <summary>The identifier of the device's maker; 0 when not known.</summary>
    public int DeviceVendorId { get; init; }

    /// <summary>The graphics API and its version, e.g. "OpenGL 3.3".</summary>
    public string DeviceVersion { get; init; } = "Unknown";

    /// <summary>The device's own memory in megabytes; 0 when not known.</summary>
    public int MemorySizeMegabytes { get; init; }

    /// <summary>The shader model times ten (30 for shader model 3.0).</summary>
    public int ShaderLevel { get; init; }

    /// <summary>How many render targets the device can draw to at once; 0 without a device.</summary>
    public int SupportedRenderTargetCount { get; init; }

    /// <summary>Whether the device has volume (3-D) textures.</summary>
    public bool Supports3DTextures { get; init; }

    /// <summary>Whether the device runs compute shaders.</summary>
    public bool SupportsComputeShaders { get; init; }

    /// <summary>Whether the device can run full-screen image effects.</summary>
    public bool SupportsImageEffects { get; init; }

    /// <summary>Whether the device draws instanced geometry.</summary>
    public bool SupportsInstancing { get; init; }

    /// <summary>Whether the device renders shadows.</summary>
    public bool SupportsShadows { get; init; }
}
