namespace Shell.UI;

/// <summary>The event names of pointer events.</summary>
public class MouseEvent
{
    /// <summary>A click; for the game logic, the shell dispatches none.</summary>
    public const string CLICK = "click";

    /// <summary>A click on a link; for the game logic, the shell dispatches none.</summary>
    public const string LINK_CLICK = "link_click";

    /// <summary>A pointer went down on a button; the data is the pointer's record.</summary>
    public const string DOWN = "down";

    /// <summary>The pointer went up again; the data is the pointer's record.</summary>
    public const string UP = "up";

    /// <summary>A drag movement; the data is the pointer's record.</summary>
    public const string DRAG = "drag";

    /// <summary>A drag past the direction threshold; the data is its <see cref="DragDirectType"/>.</summary>
    public const string DRAG_DIRECT = "drag_direct";

    /// <summary>A double click; for the game logic, the shell dispatches none.</summary>
    public const string DOUBLE_CLICK = "double_click";
}
