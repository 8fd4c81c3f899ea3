namespace Engine.UI;

/// <summary>How a canvas is placed: this engine draws canvases over the screen.</summary>
public enum CanvasRenderMode
{
    ScreenSpaceOverlay,
}
