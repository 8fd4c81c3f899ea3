namespace Engine.UI;

/// <summary>Sizes its rectangle to the preferred size of the layout element on the same object, per axis.</summary>
public sealed class ContentSizeFitter : UIBehaviour
{
    /// <summary>How the width is fitted; unconstrained by default.</summary>
    public FitMode HorizontalFit { get; set; }

    /// <summary>How the height is fitted; unconstrained by default.</summary>
    public FitMode VerticalFit { get; set; }

    /// <summary>Applies the fit; the UI runs it before every drawing.</summary>
    public void SetLayout()
    {
        var element = SceneObject.GetComponent<ILayoutElement>();
        if (element is null || !IsActiveAndEnabled)
        {
            return;
        }

        if (HorizontalFit == FitMode.PreferredSize)
        {
            RectTransform.SetSizeWithCurrentAnchors(Axis.Horizontal, element.PreferredWidth);
        }

        if (VerticalFit == FitMode.PreferredSize)
        {
            RectTransform.SetSizeWithCurrentAnchors(Axis.Vertical, element.PreferredHeight);
        }
    }
}
