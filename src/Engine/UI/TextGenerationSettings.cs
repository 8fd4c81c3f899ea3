using System.Numerics;

namespace Engine.UI;

/// <summary>How the text generator lays a string out.</summary>
public struct TextGenerationSettings
{
    /// <summary>The font; without one nothing is laid out.</summary>
    public Font? Font { get; set; }

    /// <summary>The size in canvas units; less than 1 counts as 1.</summary>
    public int FontSize { get; set; }

    /// <summary>The text's colour; a rich-text colour tag replaces it, still faded by its alpha.</summary>
    public Color Color { get; set; }

    /// <summary>Where the lines sit in the rectangle.</summary>
    public TextAnchor TextAnchor { get; set; }

    /// <summary>The size of the rectangle the text lays out in.</summary>
    public Vector2 GenerationExtents { get; set; }

    /// <summary>The rectangle's pivot: generated positions are relative to it.</summary>
    public Vector2 Pivot { get; set; }

    /// <summary>Whether colour and italic tags are read as tags rather than shown.</summary>
    public bool RichText { get; set; }

    /// <summary>Whether lines wrap at the rectangle's width.</summary>
    public HorizontalWrapMode HorizontalOverflow { get; set; }

    /// <summary>Whether lines below the rectangle are drawn.</summary>
    public VerticalWrapMode VerticalOverflow { get; set; }

    /// <summary>The factor on the font's line height; 0 or less counts as 1.</summary>
    public float LineSpacing { get; set; }

    /// <summary>Pixels per unit: glyphs are rasterised at FontSize times this and positions divided by it.</summary>
    public float ScaleFactor { get; set; }
}
