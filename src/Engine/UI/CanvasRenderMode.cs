namespace Engine.UI;

/// <summary>How a canvas is placed: this engine draws canvases over the screen.</summary>
public enum CanvasRenderMode
{
    /// <summary>The canvas covers the screen and draws over everything else.</summary>
    ScreenSpaceOverlay,
}
