namespace Engine.UI;

/// <summary>A colour of four floats, 0 to 1 per channel.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1f, 1f, 1f, 1f);

    public static Color Black => new(0f, 0f, 0f, 1f);

    public static Color Clear => new(0f, 0f, 0f, 0f);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Clamps each channel to 0..1, scales it to 255 and rounds it, halves to the even neighbour.</summary>
    public Color32 ToColor32() => new(ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    private static byte ToByte(float channel) => (byte)Math.Round(Math.Clamp(channel, 0f, 1f) * 255f, MidpointRounding.ToEven);
}
