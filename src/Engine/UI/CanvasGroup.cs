namespace Engine.UI;

/// <summary>Multiplies the alpha of everything below it and can make it ignore pointers or stop being interactable.</summary>
public sealed class CanvasGroup : UIBehaviour
{
    private float _alpha = 1f;

    /// <summary>
    /// Multiplies the alpha of everything at and below this object while the group is enabled; 0 to 1, clamped, 1 by
    /// default.
    /// </summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// Off (with the group enabled), the selectables at and below this object are not interactable. On by default.
    /// </summary>
    public bool Interactable { get; set; } = true;

    /// <summary>
    /// Off (with the group enabled), the graphics at and below this object take no pointers. On by default.
    /// </summary>
    public bool BlocksRaycasts { get; set; } = true;
}
