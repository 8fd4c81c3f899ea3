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

    public SceneObject? PointerEnter { get; set; }

    /// <summary>The object that took the pointer-down; it gets the pointer-up.</summary>
    public SceneObject? PointerPress { get; set; }

    /// <summary>The object the pointer-down hit, handler or not.</summary>
    public SceneObject? RawPointerPress { get; set; }

    public SceneObject? PointerDrag { get; set; }

    public RaycastResult PointerCurrentRaycast { get; set; }

    public RaycastResult PointerPressRaycast { get; set; }

    public bool EligibleForClick { get; set; }

    public bool Dragging { get; set; }

    public int ClickCount { get; set; }

    public bool IsPointerMoving => Delta.LengthSquared() > 0f;
}
