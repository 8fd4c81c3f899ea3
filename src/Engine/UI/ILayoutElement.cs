namespace Engine.UI;

/// <summary>An element that knows the size it would like: read by the content size fitter.</summary>
public interface ILayoutElement
{
    float PreferredWidth { get; }

    float PreferredHeight { get; }
}
