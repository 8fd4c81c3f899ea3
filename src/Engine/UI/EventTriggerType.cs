namespace Engine.UI;

/// <summary>The event kinds an event trigger maps to callbacks.</summary>
public enum EventTriggerType
{
    PointerEnter = 0,
    PointerExit = 1,
    PointerDown = 2,
    PointerUp = 3,
    PointerClick = 4,
    Drag = 5,
    Scroll = 7,
    Select = 9,
    Deselect = 10,
    BeginDrag = 13,
    EndDrag = 14,
}
