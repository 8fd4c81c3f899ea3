namespace Host;

/// <summary>A missing or ill-formed setting of the desktop program; the message names the setting, never a secret value.</summary>
public sealed class HostSettingsException(string message) : Exception(message);
