namespace Engine.UI;

/// <summary>Whether lines below the rectangle are dropped or drawn.</summary>
public enum VerticalWrapMode
{
    /// <summary>Lines that do not fit above the rectangle's bottom are laid out but not drawn.</summary>
    Truncate,

    /// <summary>Every line is drawn, also below the rectangle.</summary>
    Overflow,
}
