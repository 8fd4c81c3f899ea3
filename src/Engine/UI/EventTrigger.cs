namespace Engine.UI;

/// <summary>Runs the callbacks of its entries for the events its object receives.</summary>
public sealed class EventTrigger : UIBehaviour,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, ISelectHandler, IDeselectHandler
{
    /// <summary>The entries; an event runs the callbacks of every entry of its kind, in list order.</summary>
    public List<EventTriggerEntry> Triggers { get; } = [];

    /// <summary>Runs the callbacks of the <see cref="EventTriggerType.PointerEnter"/> entries.</summary>
    public void OnPointerEnter(PointerEventData eventData) => Run(EventTriggerType.PointerEnter, eventData);

    /// <summary>Runs the callbacks of the <see cref="EventTriggerType.PointerExit"/> entries.</summary>
    public void OnPointerExit(PointerEventData eventData) => Run(EventTriggerType.PointerExit, eventData);

    /// <summary>Runs the callbacks of the <see cref="EventTriggerType.PointerDown"/> entries.</summary>
    public void OnPointerDown(PointerEventData eventData) => Run(EventTriggerType.PointerDown, eventData);

    /// <summary>Runs the callbacks of the <see cref="EventTriggerType.PointerUp"/> entries.</summary>
    public void OnPointerUp(PointerEventData eventData) => Run(EventTriggerType.PointerUp, eventData);

    /// <summary>Runs the callbacks of the <see cref="EventTriggerType.PointerClick"/> entries.</summary>
    public void OnPointerClick(PointerEventData eventData) => Run(EventTriggerType.PointerClick, eventData);

    /// <summary>Runs the callbacks of the <see cref="EventTriggerType.BeginDrag"/> entries.</summary>
    public void OnBeginDrag(PointerEventData eventData) => Run(EventTriggerType.BeginDrag, eventData);

    /// <summary>Runs the callbacks of the <see cref="EventTriggerType.Drag"/> entries.</summary>
    public void OnDrag(PointerEventData eventData) => Run(EventTriggerType.Drag, eventData);

    /// <summary>Runs the callbacks of the <see cref="EventTriggerType.EndDrag"/> entries.</summary>
    public void OnEndDrag(PointerEventData eventData) => Run(EventTriggerType.EndDrag, eventData);

    /// <summary>Runs the callbacks of the <see cref="EventTriggerType.Scroll"/> entries.</summary>
    public void OnScroll(PointerEventData eventData) => Run(EventTriggerType.Scroll, eventData);

    /// <summary>Runs the callbacks of the <see cref="EventTriggerType.Select"/> entries.</summary>
    public void OnSelect(BaseEventData eventData) => Run(EventTriggerType.Select, eventData);

    /// <summary>Runs the callbacks of the <see cref="EventTriggerType.Deselect"/> entries.</summary>
    public void OnDeselect(BaseEventData eventData) => Run(EventTriggerType.Deselect, eventData);

    private void Run(EventTriggerType kind, BaseEventData eventData)
    {
        for (int i = 0; i < Triggers.Count; i++)
        {
            if (Triggers[i].EventId == kind)
            {
                Triggers[i].Callback.Invoke(eventData);
            }
        }
    }
}
