namespace Engine.UI;

/// <summary>
/// Which world objects in front of a canvas stop its pointers. Scenes set it; this engine has no world colliders, so
/// only the canvases' own graphics ever block.
/// </summary>
public enum BlockingObjects
{
    None,
    TwoD,
    ThreeD,
    All,
}
