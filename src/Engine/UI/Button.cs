namespace Engine.UI;

/// <summary>A selectable that raises <see cref="OnClick"/> when a pointer goes down and up on it while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UIEvent OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            OnClick.Invoke();
        }
    }
}
