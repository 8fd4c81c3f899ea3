namespace Engine;

/// <summary>Raised when a destroyed scene object or component is used.</summary>
public sealed class MissingObjectException(Type type)
    : InvalidOperationException($"The {type.Name} has been destroyed but is still being accessed.")
{
}
