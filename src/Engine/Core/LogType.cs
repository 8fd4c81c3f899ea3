namespace Engine;

/// <summary>Levels of the engine log.</summary>
public enum LogType
{
    /// <summary>An ordinary message.</summary>
    Log,
    /// <summary>A warning.</summary>
    Warning,
    /// <summary>An error.</summary>
    Error,
    /// <summary>An exception that was caught and logged.</summary>
    Exception,
}
