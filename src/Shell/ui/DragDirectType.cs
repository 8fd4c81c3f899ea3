namespace Shell.UI;

/// <summary>The direction of a drag from its press point; the button never reports <see cref="NONE"/>.</summary>
public enum DragDirectType
{
    /// <summary>No direction.</summary>
    NONE = 0,

    /// <summary>Above the press point, farther than sideways.</summary>
    DRAG_TO_UP = 1,

    /// <summary>Right of the press point, at least as far as above or below.</summary>
    DRAG_TO_RIGHT = 2,

    /// <summary>Left of the press point, at least as far as above or below.</summary>
    DRAG_TO_LEFT = 3,

    /// <summary>Below the press point, farther than sideways.</summary>
    DRAG_TO_DOWN = 4,
}
