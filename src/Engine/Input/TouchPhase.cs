namespace Engine.Input;

/// <summary>What a touch did this frame.</summary>
public enum TouchPhase
{
    /// <summary>The finger touched the screen this frame.</summary>
    Began,

    /// <summary>The finger moved this frame.</summary>
    Moved,

    /// <summary>The finger stayed down without moving this frame.</summary>
    Stationary,

    /// <summary>The finger left the screen this frame; the touch is gone the next frame.</summary>
    Ended,
}
