namespace Engine.UI;

/// <summary>The size of the screen (the window's drawing area) in pixels; the desktop backend keeps it current.</summary>
public static class Screen
{
    static Screen() => EngineRuntime.OnReset(Reset);

    /// <summary>The screen's width in pixels; 1280 until the backend tells it.</summary>
    public static int Width { get; private set; } = 1280;

    /// <summary>The screen's height in pixels; 720 until the backend tells it.</summary>
    public static int Height { get; private set; } = 720;

    /// <summary>Dots per inch of the display; 96 when the platform does not tell.</summary>
    public static float Dpi { get; set; } = 96f;

    /// <summary>Sets the screen's size in pixels; the backend calls it when the window changes.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="width"/> or <paramref name="height"/> is 0 or less.</exception>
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
