namespace Engine.UI;

/// <summary>
/// A control that can be pressed and selected, tinting its target graphic by state (normal, highlighted, pressed,
/// selected, disabled). The pointer reactions are virtual: a subclass extends them and calls the base first.
/// </summary>
public class Selectable : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler,
    ISelectHandler, IDeselectHandler
{
    private bool _interactable = true;
    private Graphic? _targetGraphic;

    /// <summary>Whether the control reacts to pointers; on by default. A change re-tints it.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            ApplyTint();
        }
    }

    /// <summary>
    /// The tints of the states; <see cref="ColorBlock.Default"/> unless set. Applied at the next state change.
    /// </summary>
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The graphic that shows the state; the graphic on the same object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic ?? SceneObject.GetComponent<Graphic>();
        set => _targetGraphic = value;
    }

    /// <summary>Whether a pointer is over the control.</summary>
    protected bool IsPointerInside { get; private set; }

    /// <summary>Whether a pointer went down on the control and has not gone up.</summary>
    protected bool IsPointerDown { get; private set; }

    /// <summary>Whether the control is the selected object.</summary>
    protected bool HasSelection { get; private set; }

    /// <summary>Interactable itself and under no canvas group that turned interaction off.</summary>
    public bool IsInteractable()
    {
        if (!_interactable)
        {
            return false;
        }

        for (var o = SceneObject; o is not null; o = o.Parent)
        {
            var group = o.GetComponent<CanvasGroup>();
            if (group is not null && group.Enabled && !group.Interactable)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>When interactable: makes the control the selected object and shows it pressed.</summary>
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }

        eventData.EventSystem?.SetSelectedGameObject(SceneObject, eventData);
        IsPointerDown = true;
        ApplyTint();
    }

    /// <summary>Shows the control no longer pressed.</summary>
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPointerDown = false;
        ApplyTint();
    }

    /// <summary>Shows the control highlighted.</summary>
    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        ApplyTint();
    }

    /// <summary>Shows the control no longer highlighted.</summary>
    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        ApplyTint();
    }

    /// <summary>Shows the control selected.</summary>
    public virtual void OnSelect(BaseEventData eventData)
    {
        HasSelection = true;
        ApplyTint();
    }

    /// <summary>Shows the control no longer selected.</summary>
    public virtual void OnDeselect(BaseEventData eventData)
    {
        HasSelection = false;
        ApplyTint();
    }

    /// <summary>Tints the target graphic for the current state.</summary>
    protected override void OnEnable() => ApplyTint();

    /// <summary>Forgets pointer presses and hovering and re-tints, unless the object is being destroyed.</summary>
    protected override void OnDisable()
    {
        IsPointerDown = false;
        IsPointerInside = false;
        if (!SceneObject.IsDestroyed)
        {
            ApplyTint();
        }
    }

    private void ApplyTint()
    {
        if (IsDestroyed || TargetGraphic is not { } graphic)
        {
            return;
        }

        var colors = Colors;
        graphic.Tint = !IsInteractable() ? colors.DisabledColor
            : IsPointerDown ? colors.PressedColor
            : HasSelection ? colors.SelectedColor
            : IsPointerInside ? colors.HighlightedColor
            : colors.NormalColor;
    }
}
