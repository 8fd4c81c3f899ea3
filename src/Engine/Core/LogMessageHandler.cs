namespace Engine;

/// <summary>Receives one line of the engine log, on the main thread.</summary>
public delegate void LogMessageHandler(string condition, string stackTrace, LogType type);
