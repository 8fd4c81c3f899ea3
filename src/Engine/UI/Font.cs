namespace Engine.UI;

/// <summary>
/// A font as the text generator sees it: glyph metrics and atlas places for a code point at a pixel size. The desktop
/// backend implements it over its font rasteriser; tests use a simple deterministic font.
/// </summary>
public abstract class Font(string name, int fontSize)
{
    /// <summary>The font's name.</summary>
    public string Name { get; } = name;

    /// <summary>The size stored in the font asset itself.</summary>
    public int FontSize { get; } = fontSize;

    /// <summary>The distance between two baselines at <paramref name="pixelSize"/>, in pixels.</summary>
    public abstract float GetLineHeight(int pixelSize);

    /// <summary>The glyph of <paramref name="codePoint"/>; false when the font has none.</summary>
    public abstract bool TryGetGlyph(int codePoint, int pixelSize, out GlyphInfo glyph);

    /// <summary>The font's name.</summary>
    public override string ToString() => Name;
}
