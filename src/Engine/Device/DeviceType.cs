namespace Engine.Device;

/// <summary>The kind of device the application runs on.</summary>
public enum DeviceType
{
    Unknown,
    Handheld,
    Console,
    Desktop,
}
