namespace Engine;

/// <summary>An operation that completes later (a web request, a package load); a routine can yield it to wait.</summary>
public interface IPendingOperation
{
    /// <summary>True once the operation has completed, successfully or not.</summary>
    bool IsDone { get; }
}
