namespace Engine.UI;

/// <summary>Whether text wraps at the rectangle's width or runs past it.</summary>
public enum HorizontalWrapMode
{
    /// <summary>
    /// Lines break at the rectangle's width: after a space, around a CJK character, or inside a word too long to fit.
    /// </summary>
    Wrap,

    /// <summary>Lines break only at line feeds and may run past the rectangle.</summary>
    Overflow,
}
