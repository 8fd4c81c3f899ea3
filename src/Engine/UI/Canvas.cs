using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The root of a UI tree drawn over the screen. Root canvases draw in sorting order, higher on top; a canvas below
/// another canvas draws as part of it.
/// </summary>
public sealed class Canvas : UIBehaviour
{
    private static readonly List<Canvas> Active = [];

    static Canvas() => EngineRuntime.OnReset(Active.Clear);

    /// <summary>How the canvas is placed; always over the screen here.</summary>
    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>
    /// The drawing order of a root canvas: higher draws on top and takes pointers first; equal orders keep the order of
    /// enabling.
    /// </summary>
    public int SortingOrder { get; set; }

    /// <summary>Snaps vertices to whole pixels when drawn.</summary>
    public bool PixelPerfect { get; set; }

    /// <summary>The vertex channels beyond position, colour and uv0 that the canvas passes to its shaders.</summary>
    public ShaderChannels AdditionalShaderChannels { get; set; }

    /// <summary>True when no canvas lies above this one.</summary>
    public bool IsRootCanvas => SceneObject.Parent?.GetComponentInParent<Canvas>() is null;

    /// <summary>The root canvas this one belongs to (itself for a root).</summary>
    public Canvas RootCanvas => IsRootCanvas ? this : SceneObject.Parent!.GetComponentInParent<Canvas>()!.RootCanvas;

    /// <summary>Screen pixels per canvas unit, from the canvas scaler on the same object (1 without one).</summary>
    public float ScaleFactor
    {
        get
        {
            var scaler = SceneObject.GetComponent<CanvasScaler>();
            return scaler is null || !scaler.Enabled ? 1f : scaler.ComputeScaleFactor(Screen.Width, Screen.Height);
        }
    }

    /// <summary>The canvas's size in its own units.</summary>
    public Vector2 Size => new Vector2(Screen.Width, Screen.Height) / ScaleFactor;

    /// <summary>The enabled root canvases, in the order they were enabled.</summary>
    internal static IReadOnlyList<Canvas> ActiveCanvases => Active;

    /// <summary>Adds the canvas to those drawn and hit by pointers.</summary>
    protected override void OnEnable() => Active.Add(this);

    /// <summary>Removes the canvas from those drawn and hit by pointers.</summary>
    protected override void OnDisable() => Active.Remove(this);
}
