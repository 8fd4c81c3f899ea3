using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The record of one pointer (the mouse or a touch): positions in screen pixels with y growing upward, and the objects
/// it is pressing, dragging and hovering.
/// </summary>
public sealed class PointerEventData(EventSystem? eventSystem) : BaseEventData(eventSystem)
{
    /// <summary>-1 for the left mouse button, the finger id for a touch.</summary>
    public int PointerId { get; set; }

    /// <summary>The pointer's current screen position.</summary>
    public Vector2 Position { get; set; }

    /// <summary>The movement since the previous frame.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; set; }

    /// <summary>The wheel movement of this frame (notches, y up).</summary>
    public Vector2 ScrollDelta { get; set; }

    /// <summary>The object the pointer is over (the topmost hit); it and its ancestors have had pointer-enter.</summary>
    public SceneObject? PointerEnter { get; set; }

    /// <summary>The object that took the pointer-down; it gets the pointer-up.</summary>
    public SceneObject? PointerPress { get; set; }

    /// <summary>The object the pointer-down hit, handler or not.</summary>
    public SceneObject? RawPointerPress { get; set; }

    /// <summary>The object that handles this press's drag; null when none does.</summary>
    public SceneObject? PointerDrag { get; set; }

    /// <summary>The topmost graphic under the pointer this frame.</summary>
    public RaycastResult PointerCurrentRaycast { get; set; }

    /// <summary>The topmost graphic under the pointer when it went down.</summary>
    public RaycastResult PointerPressRaycast { get; set; }

    /// <summary>
    /// Whether going up over the pressed object now would click it; a drag that another object handles clears it.
    /// </summary>
    public bool EligibleForClick { get; set; }

    /// <summary>Whether a drag has begun: the pointer moved past the threshold while pressed.</summary>
    public bool Dragging { get; set; }

    /// <summary>Presses counted for the current click: 1 from each pointer-down on.</summary>
    public int ClickCount { get; set; }

    /// <summary>Whether the pointer moved since the previous frame.</summary>
    public bool IsPointerMoving => Delta.LengthSquared() > 0f;
}
