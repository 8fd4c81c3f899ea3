namespace Engine.UI;

/// <summary>How a content size fitter sizes one axis.</summary>
public enum FitMode
{
    /// <summary>The fitter leaves the size along the axis alone.</summary>
    Unconstrained,

    /// <summary>The size along the axis becomes the layout element's preferred size.</summary>
    PreferredSize,
}
