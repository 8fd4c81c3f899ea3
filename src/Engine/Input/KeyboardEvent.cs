namespace Engine.Input;

/// <summary>One keyboard event of the frame, in order: a key going down or up, or a typed character (Key is None).</summary>
public readonly record struct KeyboardEvent(KeyCode Key, bool IsPress, char Character)
{
    /// <summary>
    /// True for a typed character (<see cref="Character"/> holds it), false for a key going down or up.
    /// </summary>
    public bool IsCharacter => Key == KeyCode.None;
}
