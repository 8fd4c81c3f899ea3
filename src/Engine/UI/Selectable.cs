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

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            ApplyTint();
        }
    }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The graphic that shows the state; the graphic on the same object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic ?? SceneObject.GetComponent<Graphic>();
        set => _targetGraphic = value;
    }

    protected bool IsPointerInside { get; private set; }

    protected bool IsPointerDown { get; private set; }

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

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPointerDown = false;
        ApplyTint();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        ApplyTint();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        ApplyTint();
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        HasSelection = true;
        ApplyTint();
    }

    public virtual void OnDeselect(BaseEventData eventData)
    {
        HasSelection = false;
        ApplyTint();
    }

    protected override void OnEnable() => ApplyTint();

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
