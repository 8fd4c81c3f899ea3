namespace Engine.UI;

/// <summary>Multiplies the alpha of everything below it and can make it ignore pointers or stop being interactable.</summary>
public sealed class CanvasGroup : UIBehaviour
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;
}
