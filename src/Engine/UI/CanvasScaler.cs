using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Sets how many screen pixels one unit of its canvas takes: a constant factor, or a factor that follows the screen
/// against a reference resolution, blending width and height by a match weight (0 width, 1 height) in log space.
/// </summary>
public sealed class CanvasScaler : UIBehaviour
{
    private float _match;

    /// <summary>How the scale factor is found; constant pixel size by default.</summary>
    public ScaleMode UiScaleMode { get; set; } = ScaleMode.ConstantPixelSize;

    /// <summary>The factor of constant pixel size.</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>
    /// The screen size in pixels the layout is made for, when scaling with the screen; 800 x 600 by default.
    /// </summary>
    public Vector2 ReferenceResolution { get; set; } = new(800f, 600f);

    /// <summary>
    /// How far the height rather than the width sets the scale, from 0 (width only) to 1 (height only); clamped, 0 by
    /// default.
    /// </summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set => _match = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// Screen pixels per canvas unit on a screen of this size: <see cref="ScaleFactor"/> (1 when it is not positive) at
    /// constant pixel size or when a reference dimension is not positive, else the blend of the width and height ratios.
    /// </summary>
    public float ComputeScaleFactor(int screenWidth, int screenHeight)
    {
        if (UiScaleMode == ScaleMode.ConstantPixelSize || ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f)
        {
            return ScaleFactor > 0f ? ScaleFactor : 1f;
        }

        float logWidth = MathF.Log2(screenWidth / ReferenceResolution.X);
        float logHeight = MathF.Log2(screenHeight / ReferenceResolution.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * _match);
    }
}
