namespace Engine.UI;

/// <summary>Clips what lies below it to its rectangle, for drawing and for pointers. Needs a graphic on its object.</summary>
public sealed class Mask : UIBehaviour
{
    /// <summary>Whether the mask's own graphic draws; off, it only clips.</summary>
    public bool ShowMaskGraphic { get; set; } = true;

    /// <summary>True while enabled with a graphic to clip by.</summary>
    public bool MaskEnabled => IsActiveAndEnabled && SceneObject.GetComponent<Graphic>() is not null;
}
