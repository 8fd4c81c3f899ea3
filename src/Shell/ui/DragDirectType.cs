namespace Shell.UI;

/// <summary>The direction of a drag from its press point; the button never reports <see cref="NONE"/>.</summary>
public enum DragDirectType
{
    NONE = 0,
    DRAG_TO_UP = 1,
    DRAG_TO_RIGHT = 2,
    DRAG_TO_LEFT = 3,
    DRAG_TO_DOWN = 4,
}
