namespace Engine.Device;

/// <summary>
/// What the graphics device reports about itself. The desktop backend fills it once its device exists; until then
/// <see cref="Unknown"/> stands: no device, nothing supported.
/// </summary>
public sealed record GraphicsDeviceFigures
{
    public static GraphicsDeviceFigures Unknown { get; } = new();

    public int DeviceId { get; init; }

    public string DeviceName { get; init; } = "Unknown";

    public string DeviceVendor { get; init; } = "Unknown";

    public int DeviceVendorId { get; init; }

    /// <summary>The graphics API and its version, e.g. "OpenGL 3.3".</summary>
    public string DeviceVersion { get; init; } = "Unknown";

    public int MemorySizeMegabytes { get; init; }

    /// <summary>The shader model times ten (30 for shader model 3.0).</summary>
    public int ShaderLevel { get; init; }

    public int SupportedRenderTargetCount { get; init; }

    public bool Supports3DTextures { get; init; }

    public bool SupportsComputeShaders { get; init; }

    public bool SupportsImageEffects { get; init; }

    public bool SupportsInstancing { get; init; }

    public bool SupportsShadows { get; init; }
}
