using System.Numerics;
using Engine.UI;

namespace Shell.UI;

/// <summary>
/// A button that also publishes its pointer activity through a dispatcher of its own: "down" and "up" after the
/// button's own reactions and, once <see cref="AddDragScript"/> has been called, "drag_direct" with a
/// <see cref="DragDirectType"/> when the pointer is at least 30 units above or below its press point, then "drag",
/// on every drag movement. Listeners see the button as <see cref="EventParam.target"/>.
/// </summary>
public class CustomButtonBase : Button, IEventDispatch
{
    private const float DirectionThreshold = 30f;

    /// <summary>Created by the first <see cref="AddEventListener"/>; until then the button dispatches nothing.</summary>
    protected EventDispatch? _event;

    /// <summary>The pointer's screen position at the last pointer-down.</summary>
    protected Vector2 _pointerDownPosition;

    /// <summary>The event trigger the last <see cref="AddDragScript"/> added.</summary>
    protected EventTrigger? _trigger;

    /// <summary>The button's own reaction, then stores the press position and dispatches "down" with the record.</summary>
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        _pointerDownPosition = eventData.Position;
        _event?.DispatchEvent(MouseEvent.DOWN, eventData);
    }

    /// <summary>The button's own reaction, then dispatches "up" with the record.</summary>
    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        _event?.DispatchEvent(MouseEvent.UP, eventData);
    }

    /// <summary>Adds an event trigger whose one drag entry calls <see cref="OnDrag"/>; each call adds one more.</summary>
    public void AddDragScript()
    {
        _trigger = SceneObject.AddComponent<EventTrigger>();
        var entry = new EventTriggerEntry { EventId = EventTriggerType.Drag };
        entry.Callback.AddListener(OnDrag);
        _trigger.Triggers.Add(entry);
    }

    /// <summary>The direction rule, then "drag". A record that is not a pointer's reports no direction.</summary>
    public void OnDrag(BaseEventData eventData)
    {
        DragDirect(eventData);
        _event?.DispatchEvent(MouseEvent.DRAG, eventData);
    }

    /// <summary>
    /// Registers <paramref name="callBack"/> under <paramref name="type"/> with the button's dispatcher, creating it
    /// first; <paramref name="veskSelf"/> is ignored.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="type"/> is null.</exception>
    public void AddEventListener(string type, Action<EventParam>? callBack, object? veskSelf)
    {
        _event ??= new EventDispatch(this);
        _event.AddEventListener(type, callBack, veskSelf);
    }

    /// <summary>Calls the listeners of <paramref name="type"/> with <paramref name="data"/>; nothing before the first listener is added.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="type"/> is null once a listener has been added.</exception>
    public void DispatchEvent(string type, object? data) => _event?.DispatchEvent(type, data);

    /// <summary>Whether <paramref name="type"/> is registered; false before the first listener is added.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="type"/> is null once a listener has been added.</exception>
    public bool HasEventListener(string type) => _event is not null && _event.HasEventListener(type);

    /// <summary>Removes <paramref name="callBack"/> from <paramref name="type"/>; nothing before the first listener is added.</summary>
    /// <exception cref="ArgumentNullException">
    /// <paramref name="type"/> is null, <paramref name="callBack"/> is not, and a listener has been added.
    /// </exception>
    public void RemoveEventListener(string type, Action<EventParam>? callBack) => _event?.RemoveEventListener(type, callBack);

    /// <summary>Unregisters every name; nothing before the first listener is added.</summary>
    public void ClearEventListener() => _event?.ClearEventListener();

    /// <summary>Measured from the press point: vertical moves under 30 give nothing; ties go sideways.</summary>
    private void DragDirect(BaseEventData eventData)
    {
        if (eventData is not PointerEventData pointer)
        {
            return;
        }

        var p = pointer.Position;
        var d = _pointerDownPosition;
        float dy = MathF.Abs(p.Y - d.Y);
        if (dy < DirectionThreshold)
        {
            return;
        }

        float dx = MathF.Abs(d.X - p.X);
        var direction = dy > dx
            ? p.Y > d.Y ? DragDirectType.DRAG_TO_UP : DragDirectType.DRAG_TO_DOWN
            : p.X > d.X ? DragDirectType.DRAG_TO_RIGHT : DragDirectType.DRAG_TO_LEFT;
        _event?.DispatchEvent(MouseEvent.DRAG_DIRECT, direction);
    }
}
