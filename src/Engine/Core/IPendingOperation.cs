namespace Engine;

/// <summary>An operation that completes later (a web request, a package load); a routine can yield it to wait.</summary>
public interface IPendingOperation
{
    bool IsDone { get; }
}
