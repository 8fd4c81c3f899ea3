namespace Engine.Loading;

/// <summary>A module refused before it was loaded: it is unsigned, or its signature does not match the trusted key.</summary>
public sealed class ModuleRejectedException : Exception
{
    public ModuleRejectedException(string reason) : base($"Module refused: {reason}") => Reason = reason;

    public string Reason { get; }
}
