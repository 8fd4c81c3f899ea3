namespace Engine.UI;

/// <summary>The tints of a selectable's states.</summary>
public readonly record struct ColorBlock(Color NormalColor, Color HighlightedColor, Color PressedColor, Color SelectedColor, Color DisabledColor)
{
    /// <summary>
    /// The standard tints: white; 0.96 grey highlighted and selected; 0.78 grey pressed, and at half alpha disabled.
    /// </summary>
    public static ColorBlock Default => new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));
}
