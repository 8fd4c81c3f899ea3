namespace Engine.Desktop;

/// <summary>
/// What the window library tells of the display the window is on: its current mode's size in pixels and its dots per
/// inch, each null where it gives none.
/// </summary>
internal readonly record struct DisplayReading((int Width, int Height)? Mode, float? Dpi)
{
    /// <summary>A display that tells nothing.</summary>
    public static DisplayReading None => default;
}
