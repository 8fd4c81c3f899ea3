namespace Engine.UI;

/// <summary>
/// Metrics and atlas place of one glyph at one pixel size. Offsets are in pixels from the pen position at the top of
/// the line, y growing downward; the texture coordinates have (0, 0) at the atlas's top-left corner.
/// </summary>
public readonly record struct GlyphInfo(
    float Advance,
    float Left,
    float Top,
    float Right,
    float Bottom,
    float U0,
    float V0,
    float U1,
    float V1,
    Texture? Atlas)
{
    /// <summary>True when the glyph draws something (a space draws nothing).</summary>
    public bool HasQuad => Atlas is not null && Right > Left && Bottom > Top;
}
