namespace Shell.UI;

/// <summary>The event names of pointer events.</summary>
public class MouseEvent
{
    public const string CLICK = "click";
    public const string LINK_CLICK = "link_click";
    public const string DOWN = "down";
    public const string UP = "up";
    public const string DRAG = "drag";
    public const string DRAG_DIRECT = "drag_direct";
    public const string DOUBLE_CLICK = "double_click";
}
