namespace Engine;

/// <summary>A colour of four 8-bit channels.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A)
{
    /// <summary>Opaque white.</summary>
    public static Color32 White => new(255, 255, 255, 255);

    /// <summary>Each channel divided by 255.</summary>
    public Color ToColor() => new(R / 255f, G / 255f, B / 255f, A / 255f);
}
