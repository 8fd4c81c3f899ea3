namespace Engine.UI;

/// <summary>An element that knows the size it would like: read by the content size fitter.</summary>
public interface ILayoutElement
{
    /// <summary>The width the element would like, in canvas units.</summary>
    float PreferredWidth { get; }

    /// <summary>The height the element would like, in canvas units.</summary>
    float PreferredHeight { get; }
}
