namespace Engine.UI;

/// <summary>One axis of a rectangle.</summary>
public enum Axis
{
    /// <summary>The x axis: widths.</summary>
    Horizontal,

    /// <summary>The y axis: heights.</summary>
    Vertical,
}
