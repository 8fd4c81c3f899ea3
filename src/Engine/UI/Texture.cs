namespace Engine.UI;

/// <summary>
/// An image a graphic draws with. It holds its pixels (rows from the top, non-premultiplied) until the backend has
/// uploaded them, or it wraps a texture the backend made itself (a font atlas).
/// </summary>
public sealed class Texture
{
    /// <summary>A texture from pixels, rows from the top.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="name"/> or <paramref name="pixels"/> is null.</exception>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="width"/> or <paramref name="height"/> is 0 or less.</exception>
    /// <exception cref="ArgumentException"><paramref name="pixels"/> does not hold width times height pixels.</exception>
    public Texture(string name, int width, int height, Color32[] pixels)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(pixels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (pixels.Length != width * height)
        {
            throw new ArgumentException($"Texture {name}: {pixels.Length} pixels do not make {width} x {height}.", nameof(pixels));
        }

        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    /// <summary>A texture the backend made; <paramref name="native"/> is its own handle.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="name"/> or <paramref name="native"/> is null.</exception>
    public Texture(string name, int width, int height, object native)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Width = width;
        Height = height;
        Native = native ?? throw new ArgumentNullException(nameof(native));
    }

    /// <summary>The texture's name, for reports and logs.</summary>
    public string Name { get; }

    /// <summary>The width in pixels.</summary>
    public int Width { get; }

    /// <summary>The height in pixels.</summary>
    public int Height { get; }

    /// <summary>The pixels not yet uploaded; null for a backend texture.</summary>
    public Color32[]? Pixels { get; }

    /// <summary>The backend's texture, set once uploaded.</summary>
    public object? Native { get; set; }
}
