namespace Engine.UI;

/// <summary>Runs the callbacks of its entries for the events its object receives.</summary>
public sealed class EventTrigger : UIBehaviour,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, ISelectHandler, IDeselectHandler
{
    public List<EventTriggerEntry> Triggers { get; } = [];

    public void OnPointerEnter(PointerEventData eventData) => Run(EventTriggerType.PointerEnter, eventData);

    public void OnPointerExit(PointerEventData eventData) => Run(EventTriggerType.PointerExit, eventData);

    public void OnPointerDown(PointerEventData eventData) => Run(EventTriggerType.PointerDown, eventData);

    public void OnPointerUp(PointerEventData eventData) => Run(EventTriggerType.PointerUp, eventData);

    public void OnPointerClick(PointerEventData eventData) => Run(EventTriggerType.PointerClick, eventData);

    public void OnBeginDrag(PointerEventData eventData) => Run(EventTriggerType.BeginDrag, eventData);

    public void OnDrag(PointerEventData eventData) => Run(EventTriggerType.Drag, eventData);

    public void OnEndDrag(PointerEventData eventData) => Run(EventTriggerType.EndDrag, eventData);

    public void OnScroll(PointerEventData eventData) => Run(EventTriggerType.Scroll, eventData);

    public void OnSelect(BaseEventData eventData) => Run(EventTriggerType.Select, eventData);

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
