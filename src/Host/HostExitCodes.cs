namespace Host;

/// <summary>The program's exit codes.</summary>
public static class HostExitCodes
{
    public const int Success = 0;

    /// <summary>The window could not start (a font that cannot be read, no graphics device).</summary>
    public const int WindowFailed = 1;

    /// <summary>A setting is missing or ill-formed.</summary>
    public const int BadSettings = 2;

    /// <summary>A screenshot run did not reach the module's screen in time.</summary>
    public const int ModuleNotReached = 3;
}
