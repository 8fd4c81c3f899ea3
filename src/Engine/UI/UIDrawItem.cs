using System.Numerics;

namespace Engine.UI;

/// <summary>
/// One graphic to draw: its mesh, where its pivot lies on the screen, the colour multiplier of tints and groups, and
/// the clipping rectangle of the masks above it (screen pixels, y growing upward).
/// </summary>
public readonly record struct UIDrawItem(
    Graphic Graphic,
    Canvas Canvas,
    Vector2 ScreenPivot,
    float ScaleFactor,
    Color ColorMultiplier,
    bool IsClipped,
    Rect ClipRect)
{
    /// <summary>The graphic's mesh as last built, relative to its pivot in canvas units.</summary>
    public UIMesh Mesh => Graphic.Mesh;

    /// <summary>The texture the mesh samples; null for plain colour.</summary>
    public Texture? Texture => Graphic.MainTexture;

    /// <summary>The material to draw with.</summary>
    public Material Material => Graphic.Material;

    /// <summary>Where a mesh position lands on the screen, in pixels with y growing upward.</summary>
    public Vector2 ToScreen(Vector3 meshPosition) => ScreenPivot + new Vector2(meshPosition.X, meshPosition.Y) * ScaleFactor;
}
