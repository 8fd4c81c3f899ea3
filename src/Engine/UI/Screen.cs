namespace Engine.UI;

/// <summary>The size of the screen (the window's drawing area) in pixels; the desktop backend keeps it current.</summary>
public static class Screen
{
    static Screen() => EngineRuntime.OnReset(Reset);

    public static int Width { get; private set; } = 1280;

    public static int Height { get; private set; } = 720;

    /// <summary>Dots per inch of the display; 96 when the platform does not tell.</summary>
    public static float Dpi { get; set; } = 96f;

    public static void SetSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
    }

    private static void Reset()
    {
        Width = 1280;
        Height = 720;
        Dpi = 96f;
    }
}
