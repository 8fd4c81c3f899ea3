namespace Engine.UI;

/// <summary>Sends a UI event to the handlers of one object, or to the first object up the hierarchy that has one.</summary>
public static class ExecuteEvents
{
    /// <summary>Calls every enabled handler of type T on <paramref name="target"/>; true when there was one.</summary>
    public static bool Execute<T>(SceneObject? target, BaseEventData eventData, Action<T, BaseEventData> send) where T : class
    {
        if (target is null || target.IsDestroyed)
        {
            return false;
        }

        bool handled = false;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && IsLive(components[i]))
            {
                handled = true;
                try
                {
                    send(handler, eventData);
                }
                catch (Exception e)
                {
                    EngineLog.LogException(e);
                }
            }
        }

        return handled;
    }

    /// <summary>Sends to the first object from <paramref name="start"/> upward that handles T; that object, or null.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? start, BaseEventData eventData, Action<T, BaseEventData> send) where T : class
    {
        var target = GetEventHandler<T>(start);
        Execute(target, eventData, send);
        return target;
    }

    /// <summary>The first object from <paramref name="start"/> upward with an enabled handler of type T.</summary>
    public static SceneObject? GetEventHandler<T>(SceneObject? start) where T : class
    {
        for (var o = start; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is T && IsLive(components[i]))
                {
                    return o;
                }
            }
        }

        return null;
    }

    private static bool IsLive(Component c) => c.IsActiveAndEnabled;

    /// <summary>Sends pointer-enter; the record must be a <see cref="PointerEventData"/>.</summary>
    public static readonly Action<IPointerEnterHandler, BaseEventData> PointerEnter = static (h, d) => h.OnPointerEnter((PointerEventData)d);

    /// <summary>Sends pointer-exit; the record must be a <see cref="PointerEventData"/>.</summary>
    public static readonly Action<IPointerExitHandler, BaseEventData> PointerExit = static (h, d) => h.OnPointerExit((PointerEventData)d);

    /// <summary>Sends pointer-down; the record must be a <see cref="PointerEventData"/>.</summary>
    public static readonly Action<IPointerDownHandler, BaseEventData> PointerDown = static (h, d) => h.OnPointerDown((PointerEventData)d);

    /// <summary>Sends pointer-up; the record must be a <see cref="PointerEventData"/>.</summary>
    public static readonly Action<IPointerUpHandler, BaseEventData> PointerUp = static (h, d) => h.OnPointerUp((PointerEventData)d);

    /// <summary>Sends click; the record must be a <see cref="PointerEventData"/>.</summary>
    public static readonly Action<IPointerClickHandler, BaseEventData> PointerClick = static (h, d) => h.OnPointerClick((PointerEventData)d);

    /// <summary>Sends begin-drag; the record must be a <see cref="PointerEventData"/>.</summary>
    public static readonly Action<IBeginDragHandler, BaseEventData> BeginDrag = static (h, d) => h.OnBeginDrag((PointerEventData)d);

    /// <summary>Sends drag; the record must be a <see cref="PointerEventData"/>.</summary>
    public static readonly Action<IDragHandler, BaseEventData> Drag = static (h, d) => h.OnDrag((PointerEventData)d);

    /// <summary>Sends end-drag; the record must be a <see cref="PointerEventData"/>.</summary>
    public static readonly Action<IEndDragHandler, BaseEventData> EndDrag = static (h, d) => h.OnEndDrag((PointerEventData)d);

    /// <summary>Sends scroll; the record must be a <see cref="PointerEventData"/>.</summary>
    public static readonly Action<IScrollHandler, BaseEventData> Scroll = static (h, d) => h.OnScroll((PointerEventData)d);

    /// <summary>Sends select.</summary>
    public static readonly Action<ISelectHandler, BaseEventData> Select = static (h, d) => h.OnSelect(d);

    /// <summary>Sends deselect.</summary>
    public static readonly Action<IDeselectHandler, BaseEventData> Deselect = static (h, d) => h.OnDeselect(d);
}
