namespace Engine.Device;

/// <summary>The current screen resolution in pixels and its dots per inch; 0 where the backend has not told them.</summary>
public sealed record DisplayFigures(int Width, int Height, float Dpi)
{
    /// <summary>The figures before the backend has told any: all 0.</summary>
    public static DisplayFigures Unknown { get; } = new(0, 0, 0f);
}
