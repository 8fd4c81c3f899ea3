using System.Numerics;

namespace Engine.UI;

/// <summary>One graphic under a pointer, with where it sorts: canvas order first, then drawing order.</summary>
public readonly record struct RaycastResult(Graphic? Graphic, int SortingOrder, int Depth, Vector2 ScreenPosition)
{
    /// <summary>The scene object that was hit; null for an empty result.</summary>
    public SceneObject? SceneObject => Graphic?.SceneObject;

    /// <summary>Whether a graphic was hit; false for an empty result.</summary>
    public bool IsValid => Graphic is not null;
}
