namespace Engine.UI;

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAnchor
{
    /// <summary>Lines from the top edge, each against the left edge.</summary>
    UpperLeft,

    /// <summary>Lines from the top edge, each centred.</summary>
    UpperCenter,

    /// <summary>Lines from the top edge, each against the right edge.</summary>
    UpperRight,

    /// <summary>Lines centred vertically, each against the left edge.</summary>
    MiddleLeft,

    /// <summary>Lines centred vertically, each centred.</summary>
    MiddleCenter,

    /// <summary>Lines centred vertically, each against the right edge.</summary>
    MiddleRight,

    /// <summary>Lines ending at the bottom edge, each against the left edge.</summary>
    LowerLeft,

    /// <summary>Lines ending at the bottom edge, each centred.</summary>
    LowerCenter,

    /// <summary>Lines ending at the bottom edge, each against the right edge.</summary>
    LowerRight,
}
