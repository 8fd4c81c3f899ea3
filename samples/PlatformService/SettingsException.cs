namespace PlatformService;

/// <summary>A setting that is missing or ill-formed; its message names the setting.</summary>
public sealed class SettingsException(string message) : Exception(message);
