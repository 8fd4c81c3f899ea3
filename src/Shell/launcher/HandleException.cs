namespace Shell.Launcher;

/// <summary>
/// Receives an exception reported to <see cref="BuglyReportManager"/>: the exception, the report text and the
/// caller's uncaught flag. Several handlers may be combined; they run in the order they were added.
/// </summary>
public delegate void HandleException(Exception? e, string message, bool uncaught);
