namespace Engine.UI;

/// <summary>How a canvas scaler sizes its canvas.</summary>
public enum ScaleMode
{
    /// <summary>One canvas unit takes <see cref="CanvasScaler.ScaleFactor"/> screen pixels, whatever the screen.</summary>
    ConstantPixelSize,

    /// <summary>The canvas follows the screen's size against <see cref="CanvasScaler.ReferenceResolution"/>.</summary>
    ScaleWithScreenSize,
}
