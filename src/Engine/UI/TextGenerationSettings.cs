using System.Numerics;

namespace Engine.UI;

/// <summary>How the text generator lays a string out.</summary>
public struct TextGenerationSettings
{
    public Font? Font;
    public int FontSize;
    public Color Color;
    public TextAnchor TextAnchor;

    /// <summary>The size of the rectangle the text lays out in.</summary>
    public Vector2 GenerationExtents;

    /// <summary>The rectangle's pivot: generated positions are relative to it.</summary>
    public Vector2 Pivot;
    public bool RichText;
    public HorizontalWrapMode HorizontalOverflow;
    public VerticalWrapMode VerticalOverflow;
    public float LineSpacing;

    /// <summary>Pixels per unit: glyphs are rasterised at FontSize times this and positions divided by it.</summary>
    public float ScaleFactor;
}
