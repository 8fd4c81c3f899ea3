namespace Engine.Device;

/// <summary>The kind of device the application runs on.</summary>
public enum DeviceType
{
    /// <summary>The kind of device is not known.</summary>
    Unknown,

    /// <summary>A phone or a tablet.</summary>
    Handheld,

    /// <summary>A game console.</summary>
    Console,

    /// <summary>A desktop or laptop computer: always the case on the desktop.</summary>
    Desktop,
}
