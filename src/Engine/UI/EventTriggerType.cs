namespace Engine.UI;

/// <summary>The event kinds an event trigger maps to callbacks.</summary>
public enum EventTriggerType
{
    /// <summary>The pointer moved onto the object.</summary>
    PointerEnter = 0,

    /// <summary>The pointer left the object.</summary>
    PointerExit = 1,

    /// <summary>A pointer went down on the object.</summary>
    PointerDown = 2,

    /// <summary>The pointer that went down on the object went up.</summary>
    PointerUp = 3,

    /// <summary>A pointer went down and up on the object.</summary>
    PointerClick = 4,

    /// <summary>A dragged pointer moved.</summary>
    Drag = 5,

    /// <summary>The wheel turned over the object.</summary>
    Scroll = 7,

    /// <summary>The object became the selected one.</summary>
    Select = 9,

    /// <summary>The object stopped being the selected one.</summary>
    Deselect = 10,

    /// <summary>A pressed pointer moved past the drag threshold.</summary>
    BeginDrag = 13,

    /// <summary>A dragged pointer went up.</summary>
    EndDrag = 14,
}
