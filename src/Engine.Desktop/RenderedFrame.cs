using Engine.UI;

namespace Engine.Desktop;

/// <summary>The pixels of one rendered frame, rows from the top.</summary>
public sealed class RenderedFrame(int width, int height, Color32[] pixels)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public Color32[] Pixels { get; } = pixels;

    /// <summary>The pixel at (x, y) with y counted from the bottom, as UI positions are.</summary>
    public Color32 At(int x, int yFromBottom) => Pixels[(Height - 1 - yFromBottom) * Width + x];
}
