using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Sets how many screen pixels one unit of its canvas takes: a constant factor, or a factor that follows the screen
/// against a reference resolution, blending width and height by a match weight (0 width, 1 height) in log space.
/// </summary>
public sealed class CanvasScaler : UIBehaviour
{
    private float _match;

    public ScaleMode UiScaleMode { get; set; } = ScaleMode.ConstantPixelSize;

    /// <summary>The factor of constant pixel size.</summary>
    public float ScaleFactor { get; set; } = 1f;

    public Vector2 ReferenceResolution { get; set; } = new(800f, 600f);

    public float MatchWidthOrHeight
    {
        get => _match;
        set => _match = Math.Clamp(value, 0f, 1f);
    }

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
