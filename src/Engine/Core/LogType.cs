namespace Engine;

/// <summary>Levels of the engine log.</summary>
public enum LogType
{
    Log,
    Warning,
    Error,
    Exception,
}
