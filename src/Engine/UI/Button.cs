namespace Engine.UI;

/// <summary>A selectable that raises <see cref="OnClick"/> when a pointer goes down and up on it while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    /// <summary>Raised by a click on the button while it is active, enabled and interactable.</summary>
    public UIEvent OnClick { get; } = new();

    /// <summary>Raises <see cref="OnClick"/> when the button is active, enabled and interactable.</summary>
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            OnClick.Invoke();
        }
    }
}
