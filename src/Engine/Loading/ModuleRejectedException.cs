namespace Engine.Loading;

/// <summary>A module refused before it was loaded: it is unsigned, or its signature does not match the trusted key.</summary>
public sealed class ModuleRejectedException : Exception
{
    /// <summary>A refusal for <paramref name="reason"/>; the message reads "Module refused: " and the reason.</summary>
    public ModuleRejectedException(string reason) : base($"Module refused: {reason}") => Reason = reason;

    /// <summary>Why the module was refused, as the end of the sentence "Module refused: ...".</summary>
    public string Reason { get; }
}
