namespace Shell.Launcher;

/// <summary>The reply of the platform-id request.</summary>
public class PlatResult
{
    /// <summary>The service's success flag; the launcher does not read it.</summary>
    public bool status;

    /// <summary>The service's message; the launcher does not read it.</summary>
    public string? message;

    /// <summary>The platform id.</summary>
    public int data;
}
