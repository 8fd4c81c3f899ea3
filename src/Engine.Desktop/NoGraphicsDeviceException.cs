namespace Engine.Desktop;

/// <summary>The window cannot open: the machine offers no graphics device that it can use.</summary>
public sealed class NoGraphicsDeviceException(Exception inner)
    : InvalidOperationException($"No graphics device can be used: {inner.Message}", inner);
