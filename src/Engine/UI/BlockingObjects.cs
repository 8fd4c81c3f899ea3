namespace Engine.UI;

/// <summary>
/// Which world objects in front of a canvas stop its pointers. Scenes set it; this engine has no world colliders, so
/// only the canvases' own graphics ever block.
/// </summary>
public enum BlockingObjects
{
    /// <summary>No world object blocks pointers.</summary>
    None,

    /// <summary>2-D world objects would block; there are none here.</summary>
    TwoD,

    /// <summary>3-D world objects would block; there are none here.</summary>
    ThreeD,

    /// <summary>All world objects would block; there are none here.</summary>
    All,
}
