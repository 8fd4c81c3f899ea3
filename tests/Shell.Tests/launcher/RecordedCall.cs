namespace Shell.Tests.Launcher;

/// <summary>One Java method call: its name, its number of arguments and the string argument, if any.</summary>
public sealed record RecordedCall(string Method, int ArgumentCount, string? Argument);
