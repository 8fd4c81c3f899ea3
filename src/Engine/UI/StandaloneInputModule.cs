/*
 * Turns polled touch and mouse state into pointer events, working from one record per pointer id
 * that lives across frames. Process picks touches or the mouse; Pointer then refreshes the
 * record's movement, position and topmost hit, and ProcessPointer compares that hit with what the
 * record remembers to send hover, press, and then release or drag events. The order matters: Press
 * stores the objects and position that Drag and Release later rely on, and Release clears them for
 * the next press.
 */
using System.Numerics;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// The standard input module: touches when there are any, otherwise the left mouse button and the wheel. Each pointer
/// sends enter and exit, down to the topmost hit's handler, up to the object that took the down, click when it goes up
/// over that same object, drag past the event system's threshold, and scroll.
/// </summary>
public sealed class StandaloneInputModule : BaseInputModule
{
    private const int MousePointerId = -1;
    /// <summary>
    /// Keyed by finger id or MousePointerId. A touch's record goes once the touch ends; the mouse's
    /// stays, so its movement is measured from frame to frame.
    /// </summary>
    private readonly Dictionary<int, PointerEventData> _pointers = [];
    private readonly List<int> _ended = [];

    /// <summary>
    /// Sends this frame's pointer events: of the touches when there are any, otherwise of the left mouse button and the
    /// wheel.
    /// </summary>
    public override void Process()
    {
        var system = EventSystem;
        if (system is null)
        {
            return;
        }

        if (PlayerInput.TouchCount > 0)
        {
            ProcessTouches(system);
        }
        else
        {
            ProcessMouse(system);
        }
    }

    private void ProcessTouches(EventSystem system)
    {
        for (int i = 0; i < PlayerInput.TouchCount; i++)
        {
            var touch = PlayerInput.GetTouch(i);
            var data = Pointer(system, touch.FingerId, touch.Position, touch.Phase == TouchPhase.Began);
            bool pressed = touch.Phase == TouchPhase.Began;
            bool released = touch.Phase == TouchPhase.Ended;
            ProcessPointer(system, data, pressed, released);
            // A lifted finger hovers over nothing, so its objects get their exit here, after the
            // up and click. Dropping the record lets a later touch with the same id start empty.
            if (released)
            {
                SendExit(data);
                _ended.Add(touch.FingerId);
            }
        }

        foreach (int id in _ended)
        {
            _pointers.Remove(id);
        }

        _ended.Clear();
    }

    private void ProcessMouse(EventSystem system)
    {
        var data = Pointer(system, MousePointerId, PlayerInput.MousePosition, false);
        ProcessPointer(system, data, PlayerInput.GetMouseButtonDown(0), PlayerInput.GetMouseButtonUp(0));
        var wheel = PlayerInput.MouseScrollDelta;
        if (wheel != Vector2.Zero)
        {
            // The wheel value is set just for this dispatch, so later events sharing the record do
            // not carry it.
            data.ScrollDelta = wheel;
            ExecuteEvents.ExecuteHierarchy(data.PointerCurrentRaycast.SceneObject, data, ExecuteEvents.Scroll);
            data.ScrollDelta = Vector2.Zero;
        }
    }

    private PointerEventData Pointer(EventSystem system, int id, Vector2 position, bool fresh)
    {
        if (!_pointers.TryGetValue(id, out var data))
        {
            data = new PointerEventData(system) { PointerId = id, Position = position };
            _pointers.Add(id, data);
        }

        // Must run before Position is overwritten: from (100, 50) to (104, 53) gives (4, 3). A new
        // record already holds the current position, so its first delta is zero.
        data.Delta = fresh ? Vector2.Zero : position - data.Position;
        data.Position = position;
        data.PointerCurrentRaycast = system.RaycastTop(position);
        return data;
    }

    private static void ProcessPointer(EventSystem system, PointerEventData data, bool pressed, bool released)
    {
        var current = data.PointerCurrentRaycast.SceneObject;
        UpdateHover(data, current);
        if (pressed)
        {
            Press(system, data, current);
        }

        // A press and release in one frame run both steps, down before up. Movement in the release
        // frame sends no drag.
        if (released)
        {
            Release(data, current);
            return;
        }

        Drag(system, data);
    }

    private static void Press(EventSystem system, PointerEventData data, SceneObject? current)
    {
        data.EligibleForClick = true;
        data.Delta = Vector2.Zero;
        data.Dragging = false;
        data.PressPosition = data.Position;
        data.PointerPressRaycast = data.PointerCurrentRaycast;
        // Runs before the down event, because a Selectable selects itself in its down handler.
        // Pressing the control already selected leaves the selection alone.
        if (ExecuteEvents.GetEventHandler<ISelectHandler>(current) != system.CurrentSelectedObject)
        {
            system.SetSelectedGameObject(null, data);
        }

        // When nothing takes the down, the click handler becomes the pressed object, so Release
        // can still match and click it.
        var pressed = ExecuteEvents.ExecuteHierarchy(current, data, ExecuteEvents.PointerDown)
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        data.ClickCount = 1;
        data.PointerPress = pressed;
        data.RawPointerPress = current;
        data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(current);
    }

    private static void Release(PointerEventData data, SceneObject? current)
    {
        ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUp);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        if (data.PointerPress is not null && data.PointerPress == clickHandler && data.EligibleForClick)
        {
            ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerClick);
        }

        // Dragging is set after the begin event, so an end is sent just for a drag that began.
        if (data.PointerDrag is not null && data.Dragging)
        {
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.EndDrag);
        }

        data.EligibleForClick = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
        data.Dragging = false;
    }

    private static void Drag(EventSystem system, PointerEventData data)
    {
        if (data.PointerDrag is null || !data.IsPointerMoving)
        {
            return;
        }

        if (!data.Dragging)
        {
            float threshold = system.PixelDragThreshold;
            // Measured from the press point, so slow movement adds up. With a threshold of 10, an
            // offset of (6, 7) waits (85 < 100) and (6, 8) starts the drag.
            if ((data.Position - data.PressPosition).LengthSquared() < threshold * threshold)
            {
                return;
            }

            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.BeginDrag);
            data.Dragging = true;
        }

        // A button inside a ScrollRect loses its click here; an object handling both press and
        // drag keeps it.
        if (data.PointerPress != data.PointerDrag)
        {
            // A drag that another object handles ends the press without a click.
            ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUp);
            data.EligibleForClick = false;
            data.PointerPress = null;
            data.RawPointerPress = null;
        }

        ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.Drag);
    }

    private static void UpdateHover(PointerEventData data, SceneObject? current)
    {
        if (data.PointerEnter == current)
        {
            return;
        }

        // Moving between two children of one panel sends the panel an exit and then an enter,
        // since both parent chains are walked in full.
        SendExit(data);
        data.PointerEnter = current;
        for (var o = current; o is not null; o = o.Parent)
        {
            ExecuteEvents.Execute(o, data, ExecuteEvents.PointerEnter);
        }
    }

    private static void SendExit(PointerEventData data)
    {
        for (var o = data.PointerEnter; o is not null; o = o.Parent)
        {
            ExecuteEvents.Execute(o, data, ExecuteEvents.PointerExit);
        }

        data.PointerEnter = null;
    }
}
