namespace Engine;

/// <summary>A colour of four float channels, nominally 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    /// <summary>Opaque white.</summary>
    public static Color White => new(1f, 1f, 1f, 1f);

    /// <summary>Opaque black.</summary>
    public static Color Black => new(0f, 0f, 0f, 1f);

    /// <summary>Transparent black.</summary>
    public static Color Clear => new(0f, 0f, 0f, 0f);

    /// <summary>Opaque mid grey: 0.5 in each colour channel.</summary>
    public static Color Grey => new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>Channel by channel product (a tint applied to a colour).</summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Each channel clamped to 0..1, times 255, to the nearest integer (halves to even).</summary>
    public Color32 ToColor32() => new(ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    private static byte ToByte(float channel) =>
        (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f, MidpointRounding.ToEven);
}
